using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// A real server on a free loopback port with its own temporary database, one per test: a
/// SQLite file, or a PostgreSQL database of its own when the run is on PostgreSQL.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly bool _onSqlite;

    /// <param name="onSqlite">Always on a SQLite file, for tests of the file itself.</param>
    public ServerFixture(bool onSqlite = false)
    {
        _onSqlite = onSqlite;
        Directory.CreateDirectory(Dir);
    }

    /// <summary>The test's own folder, deleted afterwards.</summary>
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "idlerpg-server-" + Guid.NewGuid().ToString("N"));

    public TestTime Time { get; } = new(1_700_000_000);
    public ConcurrentQueue<string> Log { get; } = new();
    public GameServerHandle Server { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;
    public ServerSettings Settings { get; } = new() { RankingMaxAge = 0 };

    public GameDb Db => Server.Services.Db;

    /// <summary>The server's database file.</summary>
    public string DbPath => Path.Combine(Dir, "game.db");

    /// <summary>What the server opens: the file, or the test's PostgreSQL database; null until the first start.</summary>
    public string? Store { get; private set; }

    public async Task InitializeAsync()
    {
        Store ??= TestPostgres.StoreTests && !_onSqlite ? TestPostgres.CreateDatabase() : DbPath;
        Server = await GameServer.StartAsync("http://127.0.0.1:0", Store,
            new GameServerOptions { Settings = Settings, Time = Time, Seed = 7, LogSink = Log.Enqueue });
        Http = new HttpClient { BaseAddress = new Uri(Server.Url) };
    }

    /// <summary>Stops the server and starts it again on the same database, as a restart of the machine would.</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Server.StopAsync();
        await InitializeAsync();
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.StopAsync();
        if (Store is not null && Store != DbPath) TestPostgres.DropDatabase(Store);
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }

    public Player NewPlayer(string device, string local) => new(this, device, local);

    /// <summary>Runs statements on the test's database directly, as an older server or an operator would (before the first start: on the file).</summary>
    public void RunSql(string sql, params (string, object)[] args)
    {
        if (Store is not null && Store != DbPath)
        {
            TestPostgres.Run(Store!, sql, args);
            return;
        }
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }

    public bool Logged(string part) => Log.Any(l => l.Contains(part, StringComparison.Ordinal));
}
