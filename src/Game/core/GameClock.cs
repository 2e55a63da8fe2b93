namespace IdleRpg.Core;

/// <summary>Holds the clock the game reads; tests replace it with a <see cref="ManualClock"/>.</summary>
public static class GameClock
{
    public static IGameClock Current { get; set; } = new SystemClock();

    static GameClock() => GameReset.Register(() => Current = new SystemClock());
}
