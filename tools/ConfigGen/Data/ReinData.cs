/*
 * Builds the reincarnation level table, the pieces and the level table of the pieces, each from a
 * formula or a short list.
 */
using IdleRpg;

namespace ConfigGen;

/// <summary>Reincarnation levels 0-30 and the four reincarnation pieces with levels 0-100 (orange crystals).</summary>
public static class ReinData
{
    /// <summary>
    /// exp_lim grows with the square of the next level, from 5000 at level 0 to 4,500,000 at level
    /// 29; level 30 has 0 because it is the last.
    /// </summary>
    public static List<Base_rein> Rein() =>
        [.. Enumerable.Range(0, 31).Select(lv => new Base_rein
        {
            lv = lv, exp_lim = lv < 30 ? 5000 * (lv + 1) * (lv + 1) : 0,
            atk = 400 * lv, def = 200 * lv, mhp = 4000 * lv,
            atk_per = 300 * lv, def_per = 300 * lv, hp_per = 300 * lv, hit = 20 * lv, crit = 20 * lv, hurt_add = 50 * lv,
        })];

    /// <summary>
    /// The position in this list becomes the type and icon number, so reordering the entries
    /// renumbers the pieces.
    /// </summary>
    private static readonly (string Name, int Open, float Atk, float Def, float Hp, float Res)[] Pieces =
    [
        ("轮回之刃", 1, 1f, 0, 0, 0), ("轮回之心", 3, 0, 0, 1f, 0.2f), ("轮回之冠", 6, 0.3f, 0.7f, 0, 0), ("轮回之铠", 10, 0, 0.6f, 0.6f, 0),
    ];

    public static List<Base_rein_equip> ReinEquip() =>
        [.. Pieces.Select((p, i) => new Base_rein_equip
        {
            type = i + 1, qua = 1, color = 5, name = p.Name, icon = i + 1, open = p.Open, rate = 20,
            atk_x = p.Atk, def_x = p.Def, mhp_x = p.Hp, res_x = p.Res,
        })];

    /// <summary>
    /// Level 0 has no power and level 1 starts at 15, then each level adds 5. Level 100 has exp 0,
    /// as no level follows.
    /// </summary>
    public static List<Base_rein_equip_lv> ReinEquipLevels() =>
        [.. Enumerable.Range(0, 101).Select(lv => new Base_rein_equip_lv { id = lv, exp = lv < 100 ? 5 + 2 * lv : 0, pow = lv == 0 ? 0 : 10 + 5f * lv })];
}
