using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Magic items: 8 kinds × qualities 1-14, advanced with 玄铁 (goods 19); levels 1-121 raised with
/// 魔幻晶石 (goods 18). Qualities 1-4 are green to orange (forging makes only these); 5 and up are
/// red, their stars counting from 6. From purple on each kind carries its own percentage line, and
/// red ones a critical-damage line too. Icons 2000 + kind.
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

    public static int ColorOf(int qua) => Math.Min(qua, 5);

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
                    rate = qua * (qua + 1), stid = qua > 1 ? 19 : 0, snum = qua > 1 ? 2 * qua : 0,
                    atk_x = w.Atk, def_x = w.Def, mhp_x = w.Hp, res_x = w.Res,
                };
                if (qua >= 3) Secondary(row, type, 100 * (qua - 2));
                if (qua >= 5) row.crit_atk = 300 * (qua - 4);
                rows.Add(row);
            }
        return rows;
    }

    // The percentage line of each kind (hundredths of a percent).
    private static void Secondary(Base_magic row, int type, int value)
    {
        switch (type)
        {
            case 1: row.atk_per = value; break;
            case 2: row.hp_per = value; break;
            case 3: row.hit = value; break;
            case 4: row.crit = value; break;
            case 5: row.def_per = value; break;
            case 6: row.hp_per = value; break;
            case 7: row.ten = value; break;
            default: row.dge = value; break;
        }
    }

    public static List<Base_magic_lv> MagicLevels() =>
        [.. Enumerable.Range(1, 121).Select(lv => new Base_magic_lv { id = lv, exp = 10 + 5 * lv, exa = 3 * lv, pow = 10 + 2.5f * lv })];
}
