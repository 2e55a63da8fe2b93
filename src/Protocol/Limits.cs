namespace IdleRpg.Protocol;

/// <summary>The sizes and times both sides hold each other to.</summary>
public static class Limits
{
    /// <summary>Longest nickname, in UTF-16 code units.</summary>
    public const int MaxNameLength = 20;

    /// <summary>The longest device or local key accepted; the game's are 8 characters.</summary>
    public const int MaxKeyLength = 64;

    /// <summary>The largest save or team text an upload may carry, in UTF-16 code units.</summary>
    public const int MaxSaveText = 4 * 1024 * 1024;

    /// <summary>
    /// The largest reply body the game reads: a save download, the biggest reply there is, at its
    /// worst three UTF-8 bytes per code unit, and room to spare.
    /// </summary>
    public const int MaxReplyBytes = 3 * MaxSaveText + 64 * 1024;

    /// <summary>
    /// A request whose "ts" lies further than this from the server's clock, in seconds, is refused
    /// as a replay. The game stamps its requests with the server-corrected clock, so minutes are plenty.
    /// </summary>
    public const long MaxClockSkew = 600;
}
