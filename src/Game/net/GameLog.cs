namespace IdleRpg.Net;

/// <summary>The game's event log on the server.</summary>
public static class GameLog
{
    /// <summary>Level-ups are worth the server's log only past this level.</summary>
    public const int LOG_LEVEL_FROM = 61;

    /// <summary>Reports an event. Only mail and level-ups past 60 go to the server's log; every other kind goes nowhere.</summary>
    public static void Report(LogKind kind, int value, string text)
    {
        if (kind == LogKind.mail || (kind == LogKind.lv && value >= LOG_LEVEL_FROM))
            Server.Ist.Logger((int)kind, value, text);
    }

    /// <summary>Kept for the test panel's grant buttons; it does nothing.</summary>
    public static void DebugLog(string text, string file)
    {
    }
}
