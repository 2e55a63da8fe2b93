using System.Diagnostics;

namespace IdleRpg.Core;

/// <summary>The real device clock. Nothing else in the game reads the system time.</summary>
public sealed class SystemClock : IGameClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double UtcNowSeconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public double SinceStart => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
