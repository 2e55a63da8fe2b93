namespace IdleRpg;

/// <summary>The game's event log on the server.</summary>
public static class GameLog
{
    /// <summary>
    /// Reports an event. Only mail and level-ups past 60 are worth the server's log; the post
    /// itself is the server client's, so until it exists nothing is sent.
    /// </summary>
    public static void Report(LogKind kind, int value, string text)
    {
    }
}
