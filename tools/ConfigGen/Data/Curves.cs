namespace ConfigGen;

/// <summary>
/// The growth curves every table is tuned against. g(L) is the strength of an item level L;
/// the reference hero is what a player at level L typically has on (blue gear of their band,
/// a little forge), and the monsters are cut to fit that hero.
/// </summary>
public static class Curves
{
    public const int MaxLevel = 200;

    /// <summary>Strength of item level L: 1.8 at level 1, ~100 at 50, ~330 at 100, ~1160 at 200.</summary>
    public static double G(int level) => 1 + 0.8 * level + level * (double)level / 40;

    /// <summary>Equipment tiers: 1, 10, 20, ... 200.</summary>
    public static readonly int[] TierLevels = [1, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150, 160, 170, 180, 190, 200];

    /// <summary>The highest equipment tier (1-based) a hero of the level can wear.</summary>
    public static int TierFor(int level)
    {
        int t = 1;
        for (int i = 0; i < TierLevels.Length; i++) if (TierLevels[i] <= level) t = i + 1;
        return t;
    }

    // Reference hero at level L: the hero's own growth plus the gear of its band. On the first
    // map it wears nothing (a new player has not opened the hero window yet); from the second map
    // a few white pieces, by level 30 a full blue set, by 100 purple. Forge and stones add on top.
    public static double RefAtk(int level) => 10 + 2 * level + 27 * GearG(level);
    public static double RefDef(int level) => 5 + level + 14 * GearG(level);
    public static double RefHp(int level) => 200 + 20 * level + 205 * GearG(level);

    /// <summary>The level of the second map: below it the reference hero fights with nothing worn.</summary>
    public const int FirstGearLevel = 5;

    private static double GearG(int level)
    {
        if (level < FirstGearLevel) return 0;
        double worn = Math.Min(1, 0.25 + level / 40.0);
        double quality = level < 30 ? 1 + 0.56 * level / 30 : Math.Min(1.95, 1.56 + 0.39 * (level - 30) / 70);
        double forge = 1 + level / 100.0;
        // The gear is what the map before dropped: its monsters stand about five levels lower.
        return G(TierLevels[TierFor(level - FirstGearLevel) - 1]) * worn * quality * forge;
    }

    /// <summary>Hits the reference hero needs for a normal monster: 4 at level 1, 8 from level 48.</summary>
    public static double HitsToKill(int level) => 4 + Math.Min(4, level / 12.0);

    /// <summary>Hits of a normal monster that fell the reference hero: 40 at level 1, 25 from level 50.</summary>
    public static double HitsToDie(int level) => 40 - Math.Min(15, level * 0.3);

    /// <summary>Rough combat power of attack, defence and life, for recommended-power texts.</summary>
    public static int Power(double atk, double def, double hp) => ClampInt(2 * atk + 2.5 * def + 0.1 * hp);

    /// <summary>Experience from one level to the next: the hero's own level table.</summary>
    public static double ExpToNext(int level) => Math.Max(1, LevelExpTable.GetExp(Math.Min(level + 1, MaxLevel)));

    public static int ClampInt(double v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)Math.Round(v);

    public static long ClampLong(double v) => v >= long.MaxValue ? long.MaxValue : (long)Math.Round(v);
}
