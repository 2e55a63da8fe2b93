using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Life and defence stones (levels 1-220, each open from hero level − 20, so the last twenty
/// levels wait for a hero at the cap) and the badge (0-100). The attack stone has no table.
/// </summary>
public static class StoneData
{
    public const int MaxStone = 220;

    public const int MaxBadge = 100;

    /// <summary>Material per step: one more every ten levels.</summary>
    private static int Material(int lv) => 1 + lv / 10;

    /// <summary>One percent more of the stone's own attribute every ten levels, in hundredths of a percent.</summary>
    private static int Percent(int lv) => lv / 10 * 100;

    public static List<Base_lifeStone> LifeStones() =>
        [.. Enumerable.Range(1, MaxStone).Select(lv => new Base_lifeStone
        {
            level = lv, icon = 15, stid = 15, snum = Material(lv),
            atk = 2 * lv, mhp = (long)lv * (50 + 2 * lv), hp_res = lv * (3 + lv / 10), hp_per = Percent(lv),
        })];

    public static List<Base_defStone> DefStones() =>
        [.. Enumerable.Range(1, MaxStone).Select(lv => new Base_defStone
        {
            level = lv, icon = 16, stid = 16, snum = Material(lv),
            atk = lv, def = lv * (3 + lv / 10), def_per = Percent(lv),
        })];

    /// <summary>Badge levels: gold to rise from the level, and the level's strength; the last level costs nothing, as it cannot rise.</summary>
    public static List<Base_gbadge> Badges() =>
        [.. Enumerable.Range(0, MaxBadge + 1).Select(lv => new Base_gbadge
        {
            id = lv, exp = lv < MaxBadge ? 10000 * (lv + 1) * (lv + 1) : 0, pow = lv * (100 + 10 * lv),
        })];
}
