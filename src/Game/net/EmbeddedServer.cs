using IdleRpg.Backend;
using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// The game's own server, started inside the game on a free loopback port when no other server
/// is named, so every online feature works on a single desktop. Its data lives in the data folder.
/// It starts in the background: the first frame does not wait for it, and requests made before
/// it listens wait for its address instead of failing.
/// </summary>
public static class EmbeddedServer
{
    public const string DbFile = "server.db";

    // The start under way, or done: its handle (null when it failed) is what Stop shuts down.
    private static Task<GameServerHandle?>? _start;

    static EmbeddedServer() => GameReset.Register(Stop);

    // Held shut until the first picture is shown (true: start), or by a stop before it (false).
    private static TaskCompletionSource<bool>? _gate;

    /// <summary>
    /// Applies the "--server" option: null starts the game's own server in the background,
    /// "none" plays offline, an address uses that server. With <paramref name="afterFirstFrame"/>
    /// the start waits until the first frame has been shown (<see cref="Release"/>): starting a
    /// server costs a few tenths of a second of CPU that the first picture need not wait for;
    /// requests made meanwhile wait for it as they do during any start.
    /// </summary>
    public static void Configure(string? serverOption, string dataDir, bool afterFirstFrame = false)
    {
        if (serverOption is not null)
        {
            ServerConfig.SetServer(serverOption);
            Stop();
            return;
        }
        Stop();
        var gate = afterFirstFrame ? new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously) : null;
        _gate = gate;
        var start = Begin(dataDir, gate?.Task);
        ServerConfig.SetStarting(start.ContinueWith(t => t.Result?.Url, TaskContinuationOptions.ExecuteSynchronously));
    }

    /// <summary>
    /// True while the game's own server starts or runs. Its clock is the game's own
    /// (<see cref="GameClockTime"/>), so its time answer is known without asking.
    /// </summary>
    public static bool KeepsTheClock => _start is { } s && !(s.IsCompletedSuccessfully && s.Result is null);

    /// <summary>True once the game's own server listens and the game talks to it.</summary>
    public static bool Running => _start is { IsCompletedSuccessfully: true, Result: { } h } && ServerConfig.Url == h.Url;

    /// <summary>The first frame has been shown: a start held for it goes ahead.</summary>
    public static void Release() => _gate?.TrySetResult(true);

    private static Task<GameServerHandle?> Begin(string dataDir, Task<bool>? gate)
    {
        var start = Task.Run(async () =>
        {
            if (gate is not null && !await gate.ConfigureAwait(false)) return null; // stopped before it began
            try
            {
                Directory.CreateDirectory(dataDir);
                var handle = await GameServer.StartAsync("http://127.0.0.1:0", Path.Combine(dataDir, DbFile), new GameServerOptions
                {
                    Settings = new ServerSettings { SignKey = ServerConfig.SignKey, AppId = ServerConfig.AppId },
                    Time = GameClockTime.Instance,
                    // The server logs from its own threads; the lines join the game's log on the main thread.
                    LogSink = line => NetDispatch.Post(() => CoreLog.Info(line)),
                }).ConfigureAwait(false);
                await NetClient.WarmUp(handle.Url + Api.TimePath).ConfigureAwait(false);
                return handle;
            }
            catch (Exception ex) // whatever keeps it from starting, the game goes on offline
            {
                var reason = ex.Message.ReplaceLineEndings(" ");
                NetDispatch.Post(() => CoreLog.Error("net: the game's own server did not start (" + reason + "); playing offline"));
                return null;
            }
        });
        _start = start;
        start.ContinueWith(_ => NetDispatch.Post(() => Started(start)), TaskContinuationOptions.ExecuteSynchronously);
        return start;
    }

    // On the main thread once the start has ended: the game talks to the server, or plays offline.
    private static void Started(Task<GameServerHandle?> start)
    {
        if (_start != start) return; // stopped, or started again, meanwhile
        var handle = start.Result;
        ServerConfig.SetServer(handle?.Url);
        if (handle is null)
        {
            // The clock taken from it at the start was the device's after all.
            ServerTime.webTime = false;
            return;
        }
        CoreLog.Info("net: the game's own server listens on " + handle.Url);
    }

    /// <summary>Stops the game's own server (waiting for a start under way); the game is then offline.</summary>
    public static void Stop()
    {
        Interlocked.Exchange(ref _gate, null)?.TrySetResult(false);
        var start = Interlocked.Exchange(ref _start, null);
        if (start is null) return;
        var handle = start.GetAwaiter().GetResult();
        if (ServerConfig.Starting is not null || (handle is not null && ServerConfig.Url == handle.Url))
            ServerConfig.SetServer(null);
        handle?.StopAsync().GetAwaiter().GetResult();
    }
}
