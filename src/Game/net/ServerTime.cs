using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// The server-corrected clock. Once the time server has answered, now is its answer plus the
/// seconds the application has run since; before that (or with no server at all) it is the
/// device clock, so days and countdowns still work offline.
/// </summary>
public static class ServerTime
{
    /// <summary>The time server's Unix seconds from its last answer; 0 until it answers.</summary>
    public static int time { get => ServerClock.time; set => ServerClock.time = value; }

    /// <summary>Seconds since the application started when that answer arrived.</summary>
    public static float localTime { get => ServerClock.localTime; set => ServerClock.localTime = value; }

    /// <summary>True once the time server has answered.</summary>
    public static bool webTime { get => ServerClock.webTime; set => ServerClock.webTime = value; }

    // A time request is out; the once-a-second poll sends no second one meanwhile.
    private static bool _asking;

    // The last time request failed (refused, an error status, no time in the answer): waiting on it is in vain.
    private static bool _failed;

    static ServerTime() => GameReset.Register(() => { _asking = false; _failed = false; });

    /// <summary>
    /// Asks the time server now and then once a second for as long as no answer has come and no
    /// game is loaded (game state 0). Called once at start-up.
    /// </summary>
    public static void StartPolling()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(Poll);
        timer.Subscribe(Poll);
        Poll();
    }

    /// <summary>
    /// False when no time request can be answered: the game plays offline by choice, its own
    /// server failed to start, or the last time request failed (a server that refuses
    /// connections fails at once). Then nothing is worth waiting for; only a server that is
    /// reachable but slow keeps the start screen loading.
    /// </summary>
    public static bool CanBeAnswered => !_failed && (ServerConfig.TimeUrl is not null || ServerConfig.IsOnline);

    public static void Poll()
    {
        if (webTime || _asking || UserData.GameState != GameStates.None) return;
        if (ServerConfig.TimeUrl is null && EmbeddedServer.KeepsTheClock)
        {
            // The game's own server would answer with the game's own clock: no need to wait
            // for it to listen before the start screen is ready.
            SetServerTime(LocalTime);
            CoreLog.Info("net: clock set by the game's own server on frame " + Engine.Time.frameCount);
            return;
        }
        Request();
    }

    /// <summary>One get of the time server with the device key; its first answer sets the clock.</summary>
    public static void Request()
    {
        var url = ServerConfig.TimeServer;
        if (url is null) return;
        _asking = true;
        NetClient.Get(Api.TimePath, url + "?uskey=" + Uri.EscapeDataString(AccountInfo.GetUserKey()), body =>
        {
            _asking = false;
            if (webTime) return;
            if (int.TryParse(body.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int t) && t > 0)
            {
                SetServerTime(t);
                CoreLog.Info("net: clock set by the time server on frame " + Engine.Time.frameCount);
            }
            else
            {
                _failed = true;
                CoreLog.Error("net: time server answered no time");
            }
        }, () =>
        {
            _asking = false;
            _failed = true;
        });
    }

    /// <summary>Takes an answer of the time server.</summary>
    public static void SetServerTime(int unixSeconds) => ServerClock.Set(unixSeconds);

    public static int NowTime => ServerClock.NowTime;

    public static int Today => ServerClock.Today;

    /// <summary>The device clock in UTC, whole seconds (halves to even).</summary>
    public static int LocalTime => ServerClock.LocalTime;
}
