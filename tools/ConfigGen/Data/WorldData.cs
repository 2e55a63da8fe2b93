using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Maps and monsters. Ordinary maps 101-140 unlock at levels 1, 5, 10 ... 195, each with three
/// monsters and an elite (ids 10000 + map index × 10 + 1..4); world bosses 301-320 every 10
/// levels (monsters 3001-3020); the tower 400 (monsters 401-405); daily dungeons 501 and 502;
/// the arena 600; the magic dungeon 701 (monsters 7001-7005); the dragon dungeon 801 (8001-8017).
/// </summary>
public static class WorldData
{
    public const int NormalMaps = 40;

    private static readonly string[] Region = ["青石", "幽暗", "落日", "寒霜", "赤炎", "迷雾", "雷鸣", "幽冥", "天空", "混沌"];
    private static readonly string[] Place = ["平原", "森林", "峡谷", "山脉"];
    private static readonly string[] Creature =
    [
        "野狼", "哥布林", "骷髅兵", "毒蜘蛛", "石像鬼", "兽人战士", "暗影刺客", "火焰元素",
        "冰霜巨人", "雷鸟", "亡灵法师", "深渊魔", "巨魔", "九头蛇", "堕落天使", "混沌巨兽",
    ];
    private static readonly string[] BossName =
    [
        "狼王", "哥布林首领", "骷髅王", "蛛后", "石魔", "兽人酋长", "影之王", "炎魔", "冰霜巨人王", "雷鸟之王",
        "巫妖", "深渊领主", "巨魔之王", "九头蛇王", "堕天使长", "混沌之主", "远古魔龙", "虚空吞噬者", "灭世魔神", "万古魔尊",
    ];
    private static readonly string[] DragonBoss =
    [
        "幼年火龙", "熔岩龙", "冰晶龙", "风暴龙", "雷霆龙", "暗影龙", "圣光龙", "毒雾龙", "巨岩龙",
        "深海龙", "烈焰龙王", "寒冰龙王", "雷霆龙王", "暗影龙王", "圣光龙王", "混沌龙王", "远古龙神",
    ];

    // Battle backdrops (res_id): 101-110 the ten regions, 111-120 the same regions at another
    // time of day, 201 the boss lair, 401 ruins, 501 a crystal valley, 502 the abyss.
    private const int BossLair = 201, Ruins = 401, CrystalValley = 501, Abyss = 502;

    /// <summary>The backdrop of ordinary map i: its region's landscape, the last two maps of a region later in the day.</summary>
    public static int Backdrop(int index) => 101 + (index - 1) / 4 % Region.Length + ((index - 1) % 4 >= 2 ? 10 : 0);

    public static int MapLevel(int index) => index == 1 ? 1 : (index - 1) * 5;

    public static int MonsterId(int mapIndex, int k) => 10000 + mapIndex * 10 + k;

    public static string MapName(int index) =>
        index == 1 ? "新手村" : Region[(index - 1) / 4 % Region.Length] + Place[(index - 1) % 4];

    public static List<Base_map> Maps()
    {
        var rows = new List<Base_map>();
        for (int i = 1; i <= NormalMaps; i++)
        {
            int lv = MapLevel(i);
            rows.Add(new Base_map
            {
                id = 100 + i, type = 1, name = MapName(i), level = lv, icon = (i - 1) % 10 + 1, res_id = Backdrop(i),
                mons = [MonsterId(i, 1), MonsterId(i, 2), MonsterId(i, 3)], boss = MonsterId(i, 4),
                btime = 60, dcd = 3, gold = Curves.ClampInt(2 + lv * 1.5 + lv * lv / 25.0),
                exp = Curves.ClampInt(Math.Min(int.MaxValue, MonsterExp(lv) * 10.0)),
            });
        }
        for (int b = 1; b <= 20; b++)
            rows.Add(new Base_map
            {
                id = 300 + b, type = 3, name = BossName[b - 1] + "巢穴", level = b * 10, icon = b, res_id = BossLair,
                mons = [3000 + b], btime = 1800,
            });
        rows.Add(new Base_map { id = 400, type = 4, name = "通天塔", level = 25, icon = 1, res_id = Ruins });
        rows.Add(new Base_map { id = 501, type = 5, name = "经验副本", level = 20, icon = 1, res_id = CrystalValley });
        rows.Add(new Base_map { id = 502, type = 5, name = "修为副本", level = 40, icon = 2, res_id = Abyss });
        rows.Add(new Base_map { id = 600, type = 6, name = "竞技场", level = 30, icon = 1, res_id = Ruins });
        rows.Add(new Base_map { id = 701, type = 7, name = "魔幻副本", level = 50, icon = 1, res_id = Abyss });
        rows.Add(new Base_map { id = 801, type = 8, name = "屠龙副本", level = 60, icon = 1, res_id = BossLair });
        return rows;
    }

    /// <summary>
    /// Experience of a normal kill: a level takes about 30 + L kills, the first levels fewer
    /// (3 + 2L), so a new hero opens the second map in its first few minutes.
    /// </summary>
    public static int MonsterExp(int level) => Math.Max(1, Curves.ClampInt(Curves.ExpToNext(level) / Math.Min(30 + level, 3 + 2 * level)));

    public static List<Base_mon> Monsters()
    {
        var rows = new List<Base_mon>();
        for (int i = 1; i <= NormalMaps; i++)
        {
            int lv = MapLevel(i);
            for (int k = 1; k <= 3; k++)
            {
                int mlv = Math.Max(1, lv + k - 1);
                rows.Add(Make(MonsterId(i, k), 1, Region[(i - 1) / 4 % Region.Length] + Creature[(i + k - 2) % Creature.Length],
                    (i + k - 2) % 20 + 1, mlv, 1, 1, 1, MonsterExp(mlv)));
            }
            var elite = Make(MonsterId(i, 4), 2, Creature[(i - 1) % Creature.Length] + "统领", (i - 1) % 20 + 1, lv, 4, 1.3, 1.2, Curves.ClampInt(MonsterExp(lv) * 5.0));
            elite.drop = 201 + Math.Min(4, (lv - 1) / 40);
            elite.drop2 = 301 + Math.Min(4, (lv - 1) / 40);
            elite.skill_id_lv = [[1, Math.Max(1, lv / 4)]];
            rows.Add(elite);
        }
        for (int b = 1; b <= 20; b++)
        {
            var boss = Make(3000 + b, 3, BossName[b - 1], 20 + b, b * 10, 25, 1.6, 1.5, Curves.ClampInt(MonsterExp(b * 10) * 30.0));
            boss.skill_id_lv = [[1, b * 5], [2, b * 4]];
            rows.Add(boss);
        }
        for (int t = 1; t <= 5; t++)
            rows.Add(Make(400 + t, 1, "塔之" + Creature[t + 2], 40 + t, 20, 2, 1, 1, 0));
        for (int m = 1; m <= 5; m++)
            rows.Add(Make(7000 + m, 1, "魔幻" + Creature[m + 6], 45 + m, 40, 2, 1, 1, 0));
        for (int d = 1; d <= 17; d++)
        {
            int lv = 50 + d * 8;
            var dragon = Make(8000 + d, 3, DragonBoss[d - 1], 50 + d, lv, 120, 1.5, 1.5, 0);
            dragon.skill_id_lv = [[3, d * 5]];
            rows.Add(dragon);
        }
        for (int t = 1; t <= 2; t++)
            for (int k = 1; k <= 3; k++)
                rows.Add(Make(5000 + t * 10 + k, 1, (t == 1 ? "经验" : "修为") + Creature[k + 8], 60 + t * 3 + k, 20, 2, 1, 1, 0));
        return rows;
    }

    // A monster fitted to the reference hero of its level (Curves.HitsToKill and HitsToDie);
    // the hp, atk and def factors scale elites and bosses.
    private static Base_mon Make(int id, int type, string name, int icon, int level, double hpF, double atkF, double defF, int exp)
    {
        double a = Curves.RefAtk(level), d = Curves.RefDef(level), h = Curves.RefHp(level);
        double def = 0.25 * a;
        double heroHit = a * a / (a + 2 * def);
        double k = h / Curves.HitsToDie(level);
        double m = (k + Math.Sqrt(k * k + 8 * d * k)) / 2; // m² / (m + 2d) = k
        return new Base_mon
        {
            id = id, type = type, name = name, icon = icon, level = level, exp = exp,
            atk = Curves.ClampInt(m * atkF), def = Curves.ClampInt(def * defF), mhp = Curves.ClampLong(Curves.HitsToKill(level) * heroHit * hpF),
            hit = level * 5, crit = type == 1 ? 0 : 300 + level * 5,
        };
    }

    /// <summary>Daily dungeons: type 1 pays experience, type 2 xiu; a band every 10 levels from 20.</summary>
    public static List<Base_dungeon> Dungeons()
    {
        var rows = new List<Base_dungeon>();
        int id = 1;
        for (int type = 1; type <= 2; type++)
        {
            for (int lv = type == 1 ? 20 : 40; lv <= Curves.MaxLevel; lv += 10)
            {
                int diff = 1 + lv / 40;
                rows.Add(new Base_dungeon
                {
                    id = id++, type = type, level = lv, maxnum = 3, time = 3600, mapid = 500 + type, diff = diff,
                    exp = type == 1 ? Curves.ClampInt(Math.Min(int.MaxValue, MonsterExp(lv) * 40.0)) : 0,
                    xiu = type == 2 ? 20 + lv * 2 : 0,
                    mons = [5000 + type * 10 + 1, 5000 + type * 10 + 2, 5000 + type * 10 + 3],
                    reward = [[50, 11, 10 + lv / 4, 20 + lv / 2], [30, 14, 2 + lv / 40, 5 + lv / 20], [20, 12, 1, 2 + lv / 50]],
                    prev = type == 1 ? [4, 11, 14, 12] : [3, 11, 14, 12],
                });
            }
        }
        // The dungeon monsters are level-20 monsters; the band's difficulty and level lift them.
        return rows;
    }

    /// <summary>The magic dungeon ladder, levels 1-135.</summary>
    public static List<DunMagicCfg> MagicDungeon()
    {
        var rows = new List<DunMagicCfg>();
        for (int i = 1; i <= 135; i++)
        {
            int diff = 1 + (i - 1) / 3;
            rows.Add(new DunMagicCfg
            {
                id = i, lv = 50 + i, mapid = 701, mons = [7001, 7002, 7003, 7004, 7005], diff = diff,
                pow = Curves.Power(Curves.RefAtk(40) * diff * 0.8, Curves.RefDef(40) * diff * 0.8, Curves.RefHp(40) * diff * 0.8),
                snum1 = 5 + i / 3, snum2 = 1 + i / 20, fnum1 = 10 + i / 2, fnum2 = 2 + i / 15, fnum3 = 20 + i,
            });
        }
        return rows;
    }

    /// <summary>The dragon dungeon ladder: bosses 1-17, fought over many attempts.</summary>
    public static List<DunDragonCfg> DragonDungeon() =>
        [.. Enumerable.Range(1, 17).Select(i => new DunDragonCfg
        {
            id = i, lv = 50 + i * 8, mapid = 801, mons = [8000 + i],
            fnum1 = 20 * i, fnum2 = 100 * i, fnum3 = 1, fnum4 = 2 + i / 5,
        })];
}
