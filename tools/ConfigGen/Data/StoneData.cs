using IdleRpg;

namespace ConfigGen;

/// <summary>Life, defence and attack stones (levels 1-220, each needing hero level − 20) and the badge (0-100).</summary>
public static class StoneData
{
    public const int MaxStone = 220;

    public static List<Base_lifeStone> LifeStones() =>
        [.. Enumerable.Range(1, MaxStone).Select(lv => new Base_lifeStone
        {
            level = lv, icon = 15, stid = 15, snum = 1 + lv / 10, mhp = (long)lv * (50 + 2 * lv),
        })];

    public static List<Base_defStone> DefStones() =>
        [.. Enumerable.Range(1, MaxStone).Select(lv => new Base_defStone
        {
            level = lv, icon = 16, stid = 16, snum = 1 + lv / 10, def = lv * (3 + lv / 10),
        })];

    public static List<Base_atkStone> AtkStones() =>
        [.. Enumerable.Range(1, MaxStone).Select(lv => new Base_atkStone
        {
            level = lv, icon = 20, stid = 20, snum = 1 + lv / 10, atk = lv * (5 + lv / 8),
        })];

    /// <summary>Badge levels: gold to rise and the level's strength.</summary>
    public static List<Base_gbadge> Badges() =>
        [.. Enumerable.Range(0, 101).Select(lv => new Base_gbadge
        {
            id = lv, exp = lv < 100 ? 10000 * (lv + 1) * (lv + 1) : 0, pow = lv * (100 + 10 * lv),
        })];
}
