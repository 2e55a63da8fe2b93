namespace IdleRpg.Backend.Tests;

/// <summary>A clock the test moves by hand.</summary>
public sealed class TestTime(long unixSeconds) : TimeProvider
{
    public long Now { get; set; } = unixSeconds;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);
}
