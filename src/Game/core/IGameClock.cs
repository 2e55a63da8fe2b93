namespace IdleRpg.Core;

/// <summary>The game's only source of wall-clock time.</summary>
public interface IGameClock
{
    /// <summary>The device clock in UTC, as seconds since 1970-01-01 00:00:00.</summary>
    double UtcNowSeconds { get; }

    /// <summary>Seconds since the application started (monotonic).</summary>
    double SinceStart { get; }
}
