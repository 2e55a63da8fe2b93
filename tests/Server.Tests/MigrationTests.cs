/*
 * Prepares SQLite files by hand and then starts the server over them, to check that an old file is
 * upgraded, a new one starts at the current version and one from a newer server is left alone.
 * Control lies with the tests: each writes its file through RunSql first, if it needs one, and
 * only then calls the fixture's InitializeAsync, which opens the database. DisposeAsync copes with
 * both a started server and a refused start.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Backend.Tests;

/// <summary>A "server.db" left in a player's data folder by an older server opens in this one with everything it held.</summary>
[Trait("Store", "Sqlite")]
public sealed class MigrationTests : IAsyncLifetime
{
    /// <summary>
    /// Pinned to SQLite because the tests run SQLite's own SQL and compare the database file
    /// itself.
    /// </summary>
    private readonly ServerFixture _s = new(onSqlite: true);

    // The schema as the server wrote it before it kept schema versions (user_version 0), kept here
    // as it was: this is the file players have.
    private const string UnversionedSchema = """
        CREATE TABLE IF NOT EXISTS meta (name TEXT PRIMARY KEY, value BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS key_pairs (lskey TEXT PRIMARY KEY, device TEXT NOT NULL, bound_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS devices (device TEXT PRIMARY KEY, gm INTEGER NOT NULL DEFAULT 0,
            last_login INTEGER NOT NULL, logins INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS players (lskey TEXT PRIMARY KEY, nickname TEXT UNIQUE, pkey TEXT NOT NULL DEFAULT '',
            power INTEGER NOT NULL DEFAULT 0, level INTEGER NOT NULL DEFAULT 0, rein INTEGER NOT NULL DEFAULT 0,
            stats TEXT, created INTEGER NOT NULL, updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS vip (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, points INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS saves (lskey TEXT PRIMARY KEY, data TEXT NOT NULL, updated INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS teams (lskey TEXT PRIMARY KEY, power INTEGER NOT NULL, data TEXT NOT NULL, updated INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS teams_power ON teams (power);
        CREATE TABLE IF NOT EXISTS arena (lskey TEXT PRIMARY KEY, level INTEGER NOT NULL, num INTEGER NOT NULL,
            day INTEGER NOT NULL, pending TEXT);
        CREATE TABLE IF NOT EXISTS transfers (code INTEGER PRIMARY KEY, lskey TEXT NOT NULL, data TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS mail (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, title TEXT NOT NULL,
            content TEXT NOT NULL, reward TEXT NOT NULL, time INTEGER NOT NULL, claimed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS mail_owner ON mail (lskey, claimed);
        CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, kind INTEGER NOT NULL,
            value INTEGER NOT NULL, text TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS reports (id INTEGER PRIMARY KEY AUTOINCREMENT, reporter TEXT NOT NULL, nickname TEXT NOT NULL,
            time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS adverts (id INTEGER PRIMARY KEY AUTOINCREMENT, lskey TEXT NOT NULL, play INTEGER NOT NULL,
            type INTEGER NOT NULL, click INTEGER NOT NULL, cpm TEXT NOT NULL, time INTEGER NOT NULL);
        """;

    /// <summary>
    /// The bytes 1 to 32, fixed so that the same salt can be stored in "meta" and used to compute
    /// the device id below.
    /// </summary>
    private static readonly byte[] Salt = [.. Enumerable.Range(1, 32).Select(i => (byte)i)];

    // A database as the unversioned server left it: a player bound to a device, named, with a
    // save, a parked transfer and a mail waiting.
    private void MakeUnversionedDb()
    {
        long t = _s.Time.Now - 100;
        // The stored device id is the lower-case hex of HMAC-SHA256 over the device key, keyed
        // with the salt. It must equal what the server derives from the same salt, or the owner
        // would be refused after the upgrade.
        var device = Convert.ToHexStringLower(HMACSHA256.HashData(Salt, Encoding.UTF8.GetBytes("DEVICEA1")));
        // Nothing here sets user_version, so it stays at SQLite's default of 0, which marks the
        // file as unversioned.
        _s.RunSql("PRAGMA journal_mode=WAL;" + UnversionedSchema);
        // Rows for key_pairs, saves and transfers are filled by position, so their values must
        // follow the column order of the schema above.
        _s.RunSql("""
            INSERT INTO meta (name, value) VALUES ('device_salt', $salt);
            INSERT INTO key_pairs VALUES ('LOCALA01', $dev, $t);
            INSERT INTO players (lskey, nickname, pkey, power, level, created, updated) VALUES ('LOCALA01', '甲', 'VQA-1', 5000, 30, $t, $t);
            INSERT INTO saves VALUES ('LOCALA01', '{"old":1}', $t);
            INSERT INTO transfers VALUES (123456789, 'LOCALA01', 'parked before the upgrade', $t);
            INSERT INTO mail (lskey, title, content, reward, time) VALUES ('LOCALA01', '补偿', '维护补偿', '1:100', $t);
            """, ("$salt", Salt), ("$dev", device), ("$t", t));
    }

    /// <summary>
    /// xUnit calls this before each test. It does nothing on purpose: starting the server here
    /// would open the database before a test could put its own file in place.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    [Fact]
    public async Task A_database_made_before_schema_versions_is_upgraded_and_keeps_everything()
    {
        MakeUnversionedDb();
        // The Latin name that the Cyrillic look-alike below must collide with. The old UNIQUE
        // column sees the two as different texts, so the refusal shows that the upgrade also
        // processed names already stored.
        _s.RunSql("INSERT INTO players (lskey, nickname, created, updated) VALUES ('LOCALB01', 'pay', 1, 1);");
        await _s.InitializeAsync();
        Assert.Equal(SqliteGameDb.SchemaVersion, _s.Db.Version);
        // The stored names are given their skeletons: a look-alike in another script is taken.
        Assert.Equal("该名字已被使用", (string)(await _s.NewPlayer("DEVICEE1", "LOCALE01").Register("\u0440\u0430\u0443"))["msg"]!);

        var owner = _s.NewPlayer("DEVICEA1", "LOCALA01");
        Assert.Equal("甲", _s.Db.NicknameOf("LOCALA01"));
        Assert.Equal("{\"old\":1}", _s.Db.Save("LOCALA01"));
        // The mail was inserted without a "claimed" value and so defaults to 0, which is why it
        // should still be listed.
        Assert.Contains("维护补偿", await owner.PostText("/mail/mail.php", owner.Keys(), ["uskey", "lskey", "ts"]));
        // The device binding holds: the stored salt still turns the owner's key into the stored id.
        Assert.Equal(1, (int)(await owner.PlayerData(5100, 31))["res"]!);
        // DEVICEB1 hashes to another id under the same salt, so the binding written before the
        // upgrade refuses it.
        using (var r = await _s.NewPlayer("DEVICEB1", "LOCALA01").Post("/player_data.php",
                   _s.NewPlayer("DEVICEB1", "LOCALA01").PlayerDataFields(1, 1), ["uskey", "lskey", "ts"]))
            Assert.Equal(HttpStatusCode.Forbidden, r.StatusCode);

        // A transfer parked before the upgrade is handed out to one device, like a new one.
        var target = _s.NewPlayer("DEVICEC1", "RUNKEYC1");
        (string, string)[] code = [.. target.Keys(), ("code", "123456789")];
        string[] signed = ["uskey", "lskey", "code", "ts"];
        Assert.Equal("parked before the upgrade", await target.PostText("/tran_down.php", code, signed));
        var other = _s.NewPlayer("DEVICED1", "RUNKEYD1");
        // The code was handed to DEVICEC1 just above, so a second device gets the text "error" and
        // not the data.
        Assert.Equal("error", await other.PostText("/tran_down.php", [.. other.Keys(), ("code", "123456789")], signed));

        // Opened again, nothing is done twice and nothing is lost.
        await _s.RestartAsync();
        Assert.Equal(SqliteGameDb.SchemaVersion, _s.Db.Version);
        // 5100 is the power uploaded after the upgrade; 5000 would mean the inserted row had come
        // back.
        Assert.Equal(5100, _s.Db.Player("LOCALA01")!.Power);
    }

    [Fact]
    public async Task A_new_database_starts_at_the_current_version()
    {
        await _s.InitializeAsync();
        Assert.Equal(SqliteGameDb.SchemaVersion, _s.Db.Version);
        // "code_failures" is not in the old schema. Counting it shows that the table exists in a
        // new database, and that it starts empty.
        Assert.Equal(0, _s.Db.Count("code_failures"));
    }

    [Fact]
    public async Task A_database_from_a_newer_server_is_refused_and_left_as_it_is()
    {
        MakeUnversionedDb();
        _s.RunSql("PRAGMA user_version = " + (SqliteGameDb.SchemaVersion + 1) + ";");
        // Read after the last change made by the test and before the server sees the file, so any
        // difference later comes from the refused start.
        var before = await File.ReadAllBytesAsync(_s.DbPath);

        var ex = await Assert.ThrowsAsync<InvalidDataException>(_s.InitializeAsync);
        Assert.Contains("newer version", ex.Message);
        Assert.Equal(before, await File.ReadAllBytesAsync(_s.DbPath));
    }

    public async Task DisposeAsync()
    {
        // Server is still null when the start was refused, as in the newer-version test. Only the
        // fixture's folder is then left to remove.
        if (_s.Server is not null) await _s.DisposeAsync();
        else Directory.Delete(_s.Dir, recursive: true);
    }
}
