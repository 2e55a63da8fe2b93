using Npgsql;

namespace IdleRpg.Backend.Tests;

/// <summary>The PostgreSQL store's own schema steps, and what of its setting reaches a log.</summary>
[Trait("Store", "Postgres")]
public sealed class PostgresStoreTests : IDisposable
{
    private readonly string _db = TestPostgres.Admin is null ? "" : TestPostgres.CreateDatabase();

    private long Scalar(string sql)
    {
        using var c = new NpgsqlConnection(_db);
        c.Open();
        using var cmd = new NpgsqlCommand(sql, c);
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [PostgresFact]
    public async Task Servers_starting_together_on_a_new_database_migrate_it_once()
    {
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => GameDb.Open(_db))));
        try
        {
            Assert.All(stores, s => Assert.Equal(PostgresGameDb.SchemaVersion, s.Version));
            Assert.Equal(PostgresGameDb.SchemaVersion, Scalar("SELECT count(*) FROM schema_version"));
            // One salt for all of them: a device key hashes the same on every server.
            Assert.Single(stores.Select(s => s.DeviceId("DEVICEA1")).Distinct());
        }
        finally
        {
            foreach (var s in stores) s.Dispose();
        }

        // Opened again, nothing is done twice.
        using var again = GameDb.Open(_db);
        Assert.Equal(PostgresGameDb.SchemaVersion, Scalar("SELECT count(*) FROM schema_version"));
    }

    [PostgresFact]
    public void A_database_from_a_newer_server_is_refused_and_left_as_it_is()
    {
        TestPostgres.Run(_db, "CREATE TABLE schema_version (version INTEGER PRIMARY KEY); INSERT INTO schema_version VALUES (@v);",
            ("v", PostgresGameDb.SchemaVersion + 1));
        var ex = Assert.Throws<InvalidDataException>(() => GameDb.Open(_db));
        Assert.Contains("newer version", ex.Message);
        Assert.Equal(1, Scalar("SELECT count(*) FROM pg_tables WHERE schemaname = 'public'"));
        Assert.Equal(PostgresGameDb.SchemaVersion + 1, Scalar("SELECT max(version) FROM schema_version"));
    }

    [PostgresFact]
    public async Task The_password_of_the_connection_string_never_reaches_the_log()
    {
        // The test cluster trusts its socket, so any password lets the server in.
        var withPassword = new NpgsqlConnectionStringBuilder(_db) { Password = "pw-never-logged" }.ToString();
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        await using (var server = await GameServer.StartAsync("http://127.0.0.1:0", withPassword, new GameServerOptions { LogSink = log.Enqueue }))
        {
            using var http = new HttpClient { BaseAddress = new Uri(server.Url) };
            await http.GetStringAsync("/loadjson/ranking_list.json");
        }
        Assert.Contains(log, l => l.Contains("PostgreSQL database", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("pw-never-logged", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (_db.Length > 0) TestPostgres.DropDatabase(_db);
    }
}
