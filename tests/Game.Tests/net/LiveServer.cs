using System.Collections.Concurrent;
using IdleRpg.Backend;

namespace IdleRpg.Tests;

/// <summary>
/// The real game server on a free loopback port with its own temporary database (a SQLite file,
/// or on PostgreSQL a database of its own), and the game's client pointed at it. Its log lines
/// are kept for the test to read.
/// </summary>
public sealed class LiveServer : IDisposable
{
    // The test's PostgreSQL database, dropped afterwards; null on SQLite.
    private readonly string? _postgres;

    public LiveServer(ServerSettings? settings = null, bool onPostgres = false)
    {
        _postgres = onPostgres ? TestPostgres.CreateDatabase() : null;
        Handle = GameServer.Start("http://127.0.0.1:0", _postgres ?? Path.Combine(Dir, "server.db"),
            new GameServerOptions { Settings = settings ?? new ServerSettings { RankingMaxAge = 0 }, Time = Time, LogSink = Log.Enqueue });
        ServerConfig.SetServer(Handle.Url);
    }

    /// <summary>The test's own folder, deleted afterwards.</summary>
    public string Dir { get; } = Directory.CreateTempSubdirectory("idlerpg-net").FullName;

    public GameServerHandle Handle { get; }

    /// <summary>What the server logged (it logs from its own threads).</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    public GameDb Db => Handle.Services.Db;

    public bool Logged(string part) => Log.Any(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>The server's clock: the game's device clock moved by <see cref="GameTime.Offset"/>.</summary>
    public GameTime Time { get; } = new();

    /// <summary>
    /// The server reads the game's clock, as the game's own server shares the machine's: a test
    /// that sets the game's clock moves the server's with it, so requests stay within its window.
    /// </summary>
    public sealed class GameTime : TimeProvider
    {
        /// <summary>Seconds the server's clock is ahead of the device's.</summary>
        public double Offset { get; set; }

        public override DateTimeOffset GetUtcNow() =>
            DateTimeOffset.UnixEpoch.AddSeconds(GameClock.Current.UtcNowSeconds + Offset);
    }

    public void Dispose()
    {
        Handle.StopAsync().GetAwaiter().GetResult();
        if (_postgres is not null) TestPostgres.DropDatabase(_postgres);
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
