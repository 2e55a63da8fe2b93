using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Dragons: 8 kinds × qualities 1-14; from quality 5 a step up eats quality-4 dragons. Levels
/// 1-121 raised with 龙纹晶石 (goods 21). Icons 3000 + kind, under "Goods/" and "Dragon/".
/// </summary>
public static class DragonData
{
    public static readonly string[] Kind = ["", "赤焰龙", "碧水龙", "青木龙", "金甲龙", "玄土龙", "风暴龙", "雷鸣龙", "暗影龙"];

    public static int ColorOf(int qua) => qua switch { <= 4 => qua, <= 9 => 5, _ => 6 };

    public static List<Base_dragon> Dragons()
    {
        var rows = new List<Base_dragon>();
        for (int type = 1; type <= 8; type++)
            for (int qua = 1; qua <= 14; qua++)
            {
                var w = MagicData.Weights[type];
                var row = new Base_dragon
                {
                    type = type, qua = qua, color = ColorOf(qua), name = Kind[type], icon = 3000 + type,
                    rate = qua * (qua + 1) / 2, stid = qua >= 5 ? 4 : 0, snum = qua >= 5 ? 1 + (qua - 5) / 3 : 0,
                    atk_x = w.Atk, def_x = w.Def, mhp_x = w.Hp, res_x = w.Res,
                };
                if (qua >= 5) row.hurt_add = 30 * (qua - 4);
                rows.Add(row);
            }
        return rows;
    }

    public static List<Base_dragon_lv> DragonLevels() =>
        [.. Enumerable.Range(1, 121).Select(lv => new Base_dragon_lv { id = lv, exp = 20 + 10 * lv, exa = 5 * lv, pow = 5 + 1.5f * lv })];
}
