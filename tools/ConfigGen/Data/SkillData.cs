/*
 * Turns one list of skills into two tables: a row per skill, and a row per skill and level. Both
 * read Rows, so the ids match, and the base price of a skill also sets its upgrade costs.
 */
using IdleRpg;

namespace ConfigGen;

/// <summary>The hero's eight skills and their levels 1-100 (a level needs the same hero level).</summary>
public static class SkillData
{
    public static readonly (int Id, string Name, int Level, int Rand, int Price, int Cd, int Pp, int Ap)[] Rows =
    [
        (1, "烈焰斩", 1, 1500, 100, 3, 100, 10),
        (2, "雷霆一击", 5, 1400, 500, 4, 150, 12),
        (3, "寒冰刺", 15, 1300, 3000, 5, 200, 15),
        (4, "旋风斩", 30, 1200, 20000, 6, 300, 20),
        (5, "破甲击", 50, 1100, 100000, 7, 400, 25),
        (6, "嗜血狂击", 80, 1000, 500000, 8, 500, 30),
        (7, "天雷灭世", 110, 900, 2000000, 10, 650, 40),
        (8, "龙魂咆哮", 150, 800, 10000000, 12, 800, 50),
    ];

    /// <summary>
    /// One text serves all the skills, so the numbered placeholders must keep their meaning for
    /// each of them.
    /// </summary>
    public const string Des = "有{0}%的几率发动，造成{1}%的伤害并额外附加{2}点伤害，冷却{3}秒";

    public static List<Base_skill> Skills() =>
        [.. Rows.Select(r => new Base_skill
        {
            id = r.Id, name = r.Name, level = r.Level, rand = r.Rand, price = r.Price, cd = r.Cd, pp = r.Pp, ap = r.Ap, des = Des,
        })];

    public static List<Base_skill_up> SkillLevels()
    {
        var rows = new List<Base_skill_up>();
        // Level 1 has g = 0. After that the cost grows with the square of the level: skill 1 needs
        // 140 at level 2. The 2e9 cap keeps it within int range, and skill 8 reaches it from level
        // 45.
        foreach (var r in Rows)
            for (int lv = 1; lv <= 100; lv++)
                rows.Add(new Base_skill_up
                {
                    id = r.Id, lv = lv,
                    p = 1000 * r.Id + 150 * lv,
                    a = Curves.ClampInt(Curves.G(lv) * (2 + r.Id)),
                    g = lv == 1 ? 0 : Curves.ClampInt(Math.Min(2e9, r.Price * (1 + lv * lv / 10.0))),
                });
        return rows;
    }
}
