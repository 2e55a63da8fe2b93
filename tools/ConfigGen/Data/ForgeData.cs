using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Forge tables of the eight slots: strengthen 1-200 (stones, goods 11), gems 1-100 (fragments,
/// goods 14), refine 1-100 (orange crystals, goods 12), soul 1-50 (soul stones 101-105), stars
/// 1-21 (red stones, goods 13), and the enchantment scale by item level.
/// </summary>
public static class ForgeData
{
    // Share of attack, defence and life of each slot's forge levels (slot 1-8).
    private static readonly (double Atk, double Def, double Hp)[] SlotWeight =
    [
        (0, 0, 0), (1, 0, 0), (0.5, 0, 5), (0.6, 0.2, 0), (0.6, 0, 0), (0, 0.4, 4), (0, 0.6, 6), (0, 0, 8), (0, 0.4, 2),
    ];

    public static List<Base_stren> Stren()
    {
        var rows = new List<Base_stren>();
        for (int slot = 1; slot <= 8; slot++)
            for (int lv = 1; lv <= 200; lv++)
            {
                double v = 3 * lv + 0.08 * lv * lv;
                var w = SlotWeight[slot];
                rows.Add(new Base_stren
                {
                    type = slot, level = lv, stid = 11, snum = 5 + 2 * lv + lv * lv / 20,
                    atk = Curves.ClampInt(v * w.Atk * 2), def = Curves.ClampInt(v * w.Def * 2), mhp = Curves.ClampInt(v * w.Hp * 2),
                });
            }
        return rows;
    }

    public static List<Base_gem> Gem()
    {
        var rows = new List<Base_gem>();
        for (int slot = 1; slot <= 8; slot++)
            for (int lv = 1; lv <= 100; lv++)
            {
                double v = 8 * lv + 0.3 * lv * lv;
                var row = new Base_gem { type = slot, level = lv, icon = 14, stid = 14, snum = 2 + lv + lv * lv / 30 };
                // One gem kind per slot: attack gems on the attack slots, defence on helmet and
                // clothes, life on belt and shoes.
                if (slot <= 4) row.atk = Curves.ClampInt(v);
                else if (slot <= 6) row.def = Curves.ClampInt(v * 0.6);
                else row.mhp = Curves.ClampInt(v * 8);
                rows.Add(row);
            }
        return rows;
    }

    public static List<Base_refine> Refine()
    {
        var rows = new List<Base_refine>();
        for (int slot = 1; slot <= 8; slot++)
            for (int lv = 1; lv <= 100; lv++)
            {
                double v = 10 * lv + 0.5 * lv * lv;
                rows.Add(new Base_refine
                {
                    type = slot, level = lv, stid = 12, snum = 1 + lv / 2 + lv * lv / 100,
                    atk = Curves.ClampInt(v * 0.5), def = Curves.ClampInt(v * 0.3), mhp = Curves.ClampInt(v * 4),
                });
            }
        return rows;
    }

    public static List<Base_soul> Soul()
    {
        var rows = new List<Base_soul>();
        for (int lv = 1; lv <= 50; lv++)
            for (int slot = 1; slot <= 8; slot++)
            {
                var row = new Base_soul { id = lv, type = slot, star = lv, stid = 101 + (lv - 1) / 10, snum = 1 + (lv - 1) % 10 };
                // Each slot's soul raises one secondary attribute.
                switch (slot)
                {
                    case 1: row.crit = 20 * lv; break;
                    case 2: row.crit_atk = 50 * lv; break;
                    case 3: row.hit = 20 * lv; break;
                    case 4: row.hurt_add = 20 * lv; break;
                    case 5: row.ten = 20 * lv; break;
                    case 6: row.hurt_rec = 20 * lv; break;
                    case 7: row.hp_per = 10 * lv; break;
                    case 8: row.dge = 20 * lv; break;
                }
                rows.Add(row);
            }
        return rows;
    }

    /// <summary>Three soul stones of a grade (and some strengthening stones) make one of the next.</summary>
    public static List<Base_soul_comp> SoulComp() =>
        [.. Enumerable.Range(101, 4).Select(id => new Base_soul_comp { id = id, num = 3, stid = 11, snum = 100 * (id - 100), next = id + 1 })];

    public static List<Base_star> Stars()
    {
        var rows = new List<Base_star>();
        for (int slot = 1; slot <= 8; slot++)
            for (int star = 1; star <= 21; star++)
                rows.Add(new Base_star
                {
                    type = slot, star = star, rate = 1000 * star, stid = 13, snum = 1 + star / 2,
                    hurt_boss = star >= 10 ? 50 * (star - 9) : 0,
                });
        return rows;
    }

    /// <summary>Enchantment strength by item level, in ten-thousandths.</summary>
    public static List<Base_enchant> Enchants() =>
        [.. Enumerable.Range(1, Curves.MaxLevel).Select(lv => new Base_enchant { level = lv, rate = Curves.ClampInt(Curves.G(lv) * 4000) })];
}
