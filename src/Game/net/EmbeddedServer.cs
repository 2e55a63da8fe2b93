using IdleRpg.Backend;

namespace IdleRpg;

/// <summary>
/// The game's own server, started inside the game on a free loopback port when no other server
/// is named, so every online feature works on a single desktop. Its data lives in the data folder.
/// </summary>
public static class EmbeddedServer
{
    public const string DbFile = "server.db";

    private static GameServerHandle? _handle;

    /// <summary>
    /// Applies the "--server" option: null starts the embedded server, "none" plays offline, an
    /// address uses that server.
    /// </summary>
    public static void Configure(string? serverOption, string dataDir)
    {
        if (serverOption is not null)
        {
            ServerConfig.SetServer(serverOption);
            return;
        }
        try
        {
            ServerConfig.SetServer(Start(dataDir));
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            CoreLog.Error("net: the game's own server did not start (" + ex.Message + "); playing offline");
            ServerConfig.SetServer(null);
        }
    }

    /// <summary>Starts the server on 127.0.0.1 and returns its address.</summary>
    public static string Start(string dataDir)
    {
        Stop();
        Directory.CreateDirectory(dataDir);
        _handle = GameServer.Start("http://127.0.0.1:0", Path.Combine(dataDir, DbFile), new GameServerOptions
        {
            Settings = new ServerSettings { SignKey = ServerConfig.SignKey, AppId = ServerConfig.AppId },
            // The server logs from its own threads; the lines join the game's log on the main thread.
            LogSink = line => NetDispatch.Post(() => CoreLog.Info(line)),
        });
        return _handle.Url;
    }

    public static void Stop()
    {
        var h = Interlocked.Exchange(ref _handle, null);
        h?.StopAsync().GetAwaiter().GetResult();
    }
}
