namespace IdleRpg.Core;

/// <summary>A clock that only moves when told to; tests and tools set the time with it.</summary>
public sealed class ManualClock(double utcNowSeconds = 0, double sinceStart = 0) : IGameClock
{
    public double UtcNowSeconds { get; set; } = utcNowSeconds;

    public double SinceStart { get; set; } = sinceStart;

    /// <summary>Moves both readings forward by the given seconds.</summary>
    public void Advance(double seconds)
    {
        UtcNowSeconds += seconds;
        SinceStart += seconds;
    }
}
