using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Tasks: the main chain from 101 (each opens the next) and the daily tasks from 1001.
/// Kinds: 4 kill, 2 elite kill, 3 boss kill, 5 skill, 6 sell, 7 strengthen, 8 mystery buy, 9 map,
/// 11 ad, 12 put on, 13 level, 14 tower, 15 box draw, 16 elite box, 17 arena.
/// Guides: 1 hero, 2 skills, 3 bag, 4 forge, 5 maps, 6 bosses, 7 dungeons, 8 shop, 9 boxes.
/// </summary>
public static class TaskData
{
    private static (int Cond, int Num, int Guide, string Des) Kill(int n) => (4, n, 0, $"击杀{n}只怪物");
    private static (int Cond, int Num, int Guide, string Des) Level(int n) => (13, n, 0, $"角色等级达到{n}级");
    private static (int Cond, int Num, int Guide, string Des) Map(int index) => (9, 100 + index, 5, $"进入地图【{WorldData.MapName(index)}】");

    public static List<Base_task> Tasks()
    {
        var chain = new List<(int Cond, int Num, int Guide, string Des)>
        {
            (12, 1, 1, "穿戴1件装备"), Kill(10), (5, 1, 2, "升级1次技能"), Level(5), Map(2), (7, 1, 4, "强化1次装备"),
            (6, 3, 3, "出售3件装备"), Kill(50), (2, 1, 0, "击杀1只精英怪"), Level(10), Map(3), (15, 1, 9, "抽取1次宝箱"),
            (3, 1, 6, "击杀1个世界BOSS"), (16, 1, 9, "开启1个精英宝箱"), Level(20), Map(5), (7, 10, 4, "强化10次装备"),
            (14, 5, 7, "通天塔达到5层"), Kill(200), Level(30), (17, 1, 7, "参加1次竞技场"), (8, 1, 8, "在神秘商店购买1次"),
            Map(8), (11, 1, 0, "观看1次广告"), (5, 10, 2, "升级10次技能"), Level(40), (14, 20, 7, "通天塔达到20层"), Map(10),
        };
        for (int lv = 50; lv <= 200; lv += 10)
        {
            chain.Add(Level(lv));
            chain.Add(Map(Math.Min(WorldData.NormalMaps, lv / 5 + 1)));
            chain.Add(Kill(lv * 20));
            chain.Add((14, Math.Min(399, lv * 2), 7, $"通天塔达到{Math.Min(399, lv * 2)}层"));
        }
        var rows = new List<Base_task>();
        for (int i = 0; i < chain.Count; i++)
        {
            var c = chain[i];
            int stage = i / 4 + 1;
            rows.Add(new Base_task
            {
                id = 101 + i, type = 1, name = "主线任务" + (i + 1), des = c.Des,
                next_tasks = i + 1 < chain.Count ? [102 + i] : null,
                condType = c.Cond, condNum = c.Num, guide = c.Guide,
                gem = 10 * stage, gold = Curves.ClampInt(Math.Min(2e9, 500 * Math.Pow(stage, 2.5))),
                goods = [[11, 20 * stage]],
                equip = i % 6 == 5 ? [[EquipData.TypeId(i / 6 % 8 + 1, Math.Min(21, stage / 2 + 1)), Math.Min(3, 1 + stage / 4)]] : null,
            });
        }
        (int Cond, int Num, int Guide, string Des, int Gem)[] daily =
        [
            (4, 300, 0, "击杀300只怪物", 20), (2, 5, 0, "击杀5只精英怪", 20), (3, 1, 6, "击杀1个世界BOSS", 30),
            (7, 5, 4, "强化5次装备", 20), (5, 3, 2, "升级3次技能", 20), (6, 10, 3, "出售10件装备", 10),
            (15, 1, 9, "抽取1次宝箱", 30), (8, 2, 8, "在神秘商店购买2次", 30), (11, 2, 0, "观看2次广告", 50), (17, 3, 7, "参加3次竞技场", 30),
        ];
        for (int i = 0; i < daily.Length; i++)
        {
            var d = daily[i];
            rows.Add(new Base_task
            {
                id = 1001 + i, type = 2, name = "每日任务" + (i + 1), des = d.Des, condType = d.Cond, condNum = d.Num, guide = d.Guide,
                gem = d.Gem, gold = 20000, goods = [[11, 50]], lv = 31,
            });
        }
        return rows;
    }
}
