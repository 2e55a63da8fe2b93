using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Arena tiers 0-115 (0: not yet placed): five classes of four ranks with five stars each, then 大师 and 王者; past
/// 115 the game names the tiers 至尊 n 星 itself.
/// </summary>
public static class ArenaData
{
    private static readonly string[] ClassName = ["青铜", "白银", "黄金", "铂金", "钻石"];
    private static readonly string[] Rank = ["四阶", "三阶", "二阶", "一阶"];

    public static List<Base_arena_lv> Tiers()
    {
        // Level 0: no arena status yet; it names the tier and pays nothing.
        var rows = new List<Base_arena_lv> { new() { id = 0, lv = 1, name = "未定级", gem = 0 } };
        for (int id = 1; id <= 115; id++)
        {
            string name;
            int lv;
            if (id <= 100)
            {
                int c = (id - 1) / 20, r = (id - 1) % 20 / 5, s = (id - 1) % 5 + 1;
                name = $"{ClassName[c]}{Rank[r]}{s}星";
                lv = c + 1;
            }
            else if (id <= 110) { name = $"大师{id - 100}星"; lv = 6; }
            else { name = $"王者{id - 110}星"; lv = 7; }
            rows.Add(new Base_arena_lv { id = id, lv = lv, name = name, gem = 50 + 20 * id });
        }
        return rows;
    }
}
