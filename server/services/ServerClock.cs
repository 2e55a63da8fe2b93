namespace IdleRpg.Backend;

/// <summary>The server's clock in Unix seconds; tests hand in a time provider they move by hand.</summary>
public sealed class ServerClock(TimeProvider time)
{
    /// <summary>The offset of the game's day (UTC+8) in seconds.</summary>
    public const long DayOffset = 28800;

    public long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The Unix second at which the UTC+8 day holding the given second began.</summary>
    public static long DayStart(long now) => (long)Math.Floor((now + DayOffset) / 86400.0) * 86400 - DayOffset;

    public long Today => DayStart(Now);
}
