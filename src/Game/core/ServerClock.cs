namespace IdleRpg.Core;

/// <summary>
/// The game's clock, corrected by the time server once it answers: its answer and the moment it
/// came are kept, and the time now is that answer plus the engine seconds since. Until it answers
/// the device clock is the time. Asking the server is the network's job; this is what it sets.
/// </summary>
public static class ServerClock
{
    /// <summary>The time server's Unix seconds from its last answer; 0 until it answers.</summary>
    public static int time;

    /// <summary>Seconds since the application started when that answer arrived.</summary>
    public static float localTime;

    /// <summary>True once the time server has answered.</summary>
    public static bool webTime;

    static ServerClock() => GameReset.Register(() => { time = 0; localTime = 0; webTime = false; });

    /// <summary>Takes an answer of the time server.</summary>
    public static void Set(int unixSeconds)
    {
        time = unixSeconds;
        localTime = (float)GameClock.Current.SinceStart;
        webTime = true;
    }

    public static int NowTime
    {
        get
        {
            if (!webTime) return LocalTime;
            double since = (float)GameClock.Current.SinceStart - localTime;
            return ClampToInt(time + Math.Round(since, MidpointRounding.ToEven));
        }
    }

    public static int Today => TimeManager.DayStart(NowTime);

    /// <summary>The device clock in UTC, whole seconds (halves to even).</summary>
    public static int LocalTime => ClampToInt(Math.Round(GameClock.Current.UtcNowSeconds, MidpointRounding.ToEven));

    private static int ClampToInt(double v) =>
        v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
}
