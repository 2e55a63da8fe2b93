using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Magic items: 8 kinds × qualities 1-14 (colours 1-5), advanced with 玄铁 (goods 19); levels
/// 1-121 raised with 魔幻晶石 (goods 18). Icons 2000 + kind.
/// </summary>
public static class MagicData
{
    public static readonly string[] Kind = ["", "魔剑", "魔链", "魔手", "魔戒", "魔冠", "魔袍", "魔带", "魔靴"];
    private static readonly string[] Grade = ["", "一品", "二品", "三品", "四品", "五品", "六品", "七品", "八品", "九品", "十品", "十一品", "十二品", "十三品", "十四品"];

    // Weights of attack, defence, life and regeneration per kind.
    public static readonly (float Atk, float Def, float Hp, float Res)[] Weights =
    [
        (0, 0, 0, 0), (1f, 0, 0, 0), (0.5f, 0, 0.5f, 0), (0.7f, 0.3f, 0, 0), (0.8f, 0, 0, 0.2f),
        (0, 0.5f, 0.5f, 0), (0, 0.7f, 0.3f, 0), (0, 0, 0.8f, 0.2f), (0, 0.6f, 0.2f, 0.2f),
    ];

    public static int ColorOf(int qua) => qua switch { <= 2 => 1, <= 5 => 2, <= 8 => 3, <= 11 => 4, _ => 5 };

    public static List<Base_magic> Magic()
    {
        var rows = new List<Base_magic>();
        for (int type = 1; type <= 8; type++)
            for (int qua = 1; qua <= 14; qua++)
            {
                var w = Weights[type];
                var row = new Base_magic
                {
                    type = type, qua = qua, color = ColorOf(qua), name = Kind[type] + "·" + Grade[qua], icon = 2000 + type,
                    rate = qua * (qua + 1) / 2, stid = qua > 1 ? 19 : 0, snum = qua > 1 ? 2 * qua : 0,
                    atk_x = w.Atk, def_x = w.Def, mhp_x = w.Hp, res_x = w.Res,
                };
                if (qua >= 9) row.crit = 50 * (qua - 8);
                if (qua >= 12) row.atk_per = 100 * (qua - 11);
                rows.Add(row);
            }
        return rows;
    }

    public static List<Base_magic_lv> MagicLevels() =>
        [.. Enumerable.Range(1, 121).Select(lv => new Base_magic_lv { id = lv, exp = 10 + 5 * lv, exa = 3 * lv, pow = 10 + 2.5f * lv })];
}
