namespace IdleRpg.Core;

/// <summary>
/// The game's one random generator. Every draw of the game goes through it, so a test that
/// seeds it replays the same game. The reset hook seeds it with <see cref="TestSeed"/>.
/// </summary>
public static class GameRandom
{
    public const int TestSeed = 20240101;

    private static Random _rng = new();

    static GameRandom() => GameReset.Register(() => _rng = new Random(TestSeed));

    public static void Seed(int seed) => _rng = new Random(seed);

    /// <summary>Draws from the given generator from now on (a test's scripted draws).</summary>
    public static void Use(Random rng) => _rng = rng;

    /// <summary>A uniform integer with 0 ≤ r &lt; max (0 when max ≤ 0).</summary>
    public static int Next(int max) => max <= 0 ? 0 : _rng.Next(max);

    /// <summary>A uniform integer from min to max, both included.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        return (int)_rng.NextInt64(min, (long)max + 1);
    }

    /// <summary>
    /// The index of an item drawn by weight: a draw below the total weight picks the first item
    /// whose running total lies above it, so every item of positive weight can come up. -1 when
    /// no item has a positive weight.
    /// </summary>
    public static int PickIndex<T>(IReadOnlyList<T> items, Func<T, int> weight)
    {
        long total = 0;
        for (int i = 0; i < items.Count; i++) total += Math.Max(weight(items[i]), 0);
        if (total <= 0) return -1;
        long roll = _rng.NextInt64(total);
        long sum = 0;
        for (int i = 0; i < items.Count; i++)
        {
            sum += Math.Max(weight(items[i]), 0);
            if (roll < sum) return i;
        }
        return -1;
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value() => _rng.NextSingle();
}
