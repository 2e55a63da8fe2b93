using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace IdleRpg.Backend;

/// <summary>
/// The embedded store: one SQLite file, which needs nothing installed. It is right for the game's
/// own server and a small community server: one process writes it.
/// </summary>
public sealed class SqliteGameDb : GameDb
{
    /// <summary>How long a statement waits for a lock held by another process before it fails, in milliseconds.</summary>
    public const int BusyTimeoutMs = 5000;

    private readonly string _connectionString;
    private readonly string _path;

    // Every write goes through this one connection, one at a time, so writers never wait on
    // each other's locks inside SQLite; reads run in parallel on connections of their own (WAL
    // lets them read while the writer writes).
    private readonly SqlSession _writer;
    private readonly Lock _writeGate = new();
    private readonly ConcurrentBag<SqlSession> _readers = [];
    private int _disposed;

    public SqliteGameDb(string path)
    {
        _path = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The connections are kept here, set up once each.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _writer = Connect();
        try
        {
            Open();
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The steps that bring a database from one schema version to the next, in order; the version
    /// a database is at is kept in its user_version. A step is never changed once released: a
    /// change of the schema is a new step at the end.
    /// </summary>
    private static readonly string[] Migrations =
    [
        // 1: the first schema. Databases made before versions were kept already hold it.
        """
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
        """,
        // 2: a transfer is spent by its first download; wrong transfer codes are counted across restarts.
        """
        ALTER TABLE transfers ADD COLUMN taken INTEGER;
        CREATE TABLE code_failures (who TEXT PRIMARY KEY, count INTEGER NOT NULL, since INTEGER NOT NULL);
        """,
        // 3: the ranking lists are read in index order, a list's length of rows, not sorted from every player.
        """
        CREATE INDEX players_by_power ON players (power DESC, level DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE INDEX players_by_level ON players (level DESC, power DESC, lskey) WHERE nickname IS NOT NULL;
        CREATE INDEX arena_by_level ON arena (level DESC);
        """,
        // 4: requests already served within the clock window, so a replayed one is refused.
        """
        CREATE TABLE seen_requests (key TEXT PRIMARY KEY, at INTEGER NOT NULL);
        CREATE INDEX seen_requests_at ON seen_requests (at);
        """,
    ];

    /// <summary>The schema version this server writes.</summary>
    public static int SchemaVersion => Migrations.Length;

    public override int LatestVersion => SchemaVersion;

    public override int Version => Read(s => (int)s.Scalar<long>("PRAGMA user_version;"));

    protected override void Migrate() =>
        Upgrade(_writer, Migrations, (int)_writer.Scalar<long>("PRAGMA user_version;"), "SQLite file " + _path,
            (s, v) => s.Exec("PRAGMA user_version = " + v.ToString(CultureInfo.InvariantCulture) + ";"));

    protected override bool IsUniqueViolation(DbException ex) =>
        ex is SqliteException { SqliteErrorCode: 19, SqliteExtendedErrorCode: 2067 or 1555 };

    // The one writer, held for the duration of the write.
    protected override T Write<T>(Func<SqlSession, T> write)
    {
        lock (_writeGate)
        {
            ObjectDisposedException.ThrowIf(_disposed == 1, this);
            return write(_writer);
        }
    }

    // A reading connection borrowed for the call and handed back after it.
    protected override T Read<T>(Func<SqlSession, T> read)
    {
        ObjectDisposedException.ThrowIf(_disposed == 1, this);
        var s = _readers.TryTake(out var kept) ? kept : Connect();
        try
        {
            return read(s);
        }
        finally
        {
            if (_disposed == 1) s.Dispose();
            else _readers.Add(s);
        }
    }

    public override void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        lock (_writeGate) _writer.Dispose();
        while (_readers.TryTake(out var s)) s.Dispose();
    }

    // A connection set up the way every one of this database's is: WAL, which lets reads go on
    // while one write runs; synchronous=NORMAL, which in WAL mode syncs at checkpoints rather than
    // at every commit (a crash of the machine may lose the last commits, never the file); and a
    // busy timeout, so a lock held by another process is waited for inside SQLite. Each keeps its
    // statements prepared: a statement's text is parsed once per connection, not once per request.
    private SqlSession Connect()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        var s = new SqlSession(c, keepStatements: true);
        s.Exec("PRAGMA busy_timeout = " + BusyTimeoutMs.ToString(CultureInfo.InvariantCulture)
            + "; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        return s;
    }
}
