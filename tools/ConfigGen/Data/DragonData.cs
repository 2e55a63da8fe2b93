using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Dragons: 8 kinds × qualities 1-14; from quality 5 a step up eats quality-4 dragons. Levels
/// 1-121 raised with 龙纹晶石 (goods 21). Icons 3000 + kind, under "Goods/" and "Dragon/". From
/// quality 2 each kind adds its own percentage attribute, more with every quality.
/// </summary>
public static class DragonData
{
    public static readonly string[] Kind = ["", "赤焰龙", "碧水龙", "青木龙", "金甲龙", "玄土龙", "风暴龙", "雷鸣龙", "暗影龙"];

    // Weights of attack, defence, life and regeneration per kind.
    public static readonly (float Atk, float Def, float Hp, float Res)[] Weights =
    [
        (0, 0, 0, 0), (1f, 0, 0, 0), (0.5f, 0, 0.5f, 0), (0.7f, 0.3f, 0, 0), (0.8f, 0, 0, 0.2f),
        (0, 0.5f, 0.5f, 0), (0, 0.7f, 0.3f, 0), (0, 0, 0.8f, 0.2f), (0, 0.6f, 0.2f, 0.2f),
    ];

    /// <summary>The kind's own bonus, in hundredths of a percent: 0.5 % per quality above the first.</summary>
    public static void AddBonus(Base_dragon row)
    {
        int v = 50 * (row.qua - 1);
        switch (row.type)
        {
            case 1: row.atk_per = v; break;
            case 2: row.hp_per = v; break;
            case 3: row.crit = v; break;
            case 4: row.def_per = v; break;
            case 5: row.hurt_rec = v; break;
            case 6: row.dge = v; break;
            case 7: row.hit = v; break;
            case 8: row.ten = v; break;
        }
    }

    public static int ColorOf(int qua) => qua switch { <= 4 => qua, <= 9 => 5, _ => 6 };

    public static List<Base_dragon> Dragons()
    {
        var rows = new List<Base_dragon>();
        for (int type = 1; type <= 8; type++)
            for (int qua = 1; qua <= 14; qua++)
            {
                var w = Weights[type];
                var row = new Base_dragon
                {
                    type = type, qua = qua, color = ColorOf(qua), name = Kind[type], icon = 3000 + type,
                    rate = qua * (qua + 1) / 2, stid = qua >= 5 ? 4 : 0, snum = qua >= 5 ? 1 + (qua - 5) / 3 : 0,
                    atk_x = w.Atk, def_x = w.Def, mhp_x = w.Hp, res_x = w.Res,
                };
                if (qua >= 5) row.hurt_add = 30 * (qua - 4);
                if (qua >= 2) AddBonus(row);
                rows.Add(row);
            }
        return rows;
    }

    public static List<Base_dragon_lv> DragonLevels() =>
        [.. Enumerable.Range(1, 121).Select(lv => new Base_dragon_lv { id = lv, exp = 20 + 10 * lv, exa = 5 * lv, pow = 5 + 1.5f * lv })];
}
