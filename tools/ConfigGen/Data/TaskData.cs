using IdleRpg;

namespace ConfigGen;

/// <summary>
/// Tasks: the main chain from 101 (each opens the next), which takes a new player through the
/// windows in the order they open, and the daily tasks from 1001, listed from level 31.
/// Kinds: 2 elite kill, 3 boss kill, 4 kill, 5 skill, 6 sell, 7 strengthen, 8 mystery buy, 9 map,
/// 11 ad, 12 put on, 13 level, 14 tower, 15 box draw, 16 elite box, 17 arena.
/// Guides: 1 hero, 2 skills, 3 bag, 4 forge, 5 maps, 6 bosses, 7 dungeons, 8 shop, 9 boxes.
/// A task of a window that opens at a level carries that level, so it is listed and paid from it.
/// </summary>
public static class TaskData
{
    private record struct Step(int Cond, int Num, int Guide, string Des, int Lv = 0);

    private static Step Kill(int n) => new(4, n, 0, $"击杀{n}只怪物");
    private static Step Level(int n) => new(13, n, 0, $"角色等级达到{n}级");
    private static Step Map(int index) => new(9, 100 + index, 5, $"进入地图【{WorldData.MapName(index)}】", WorldData.MapLevel(index));
    private static Step Tower(int n) => new(14, n, 7, $"通天塔达到{n}层", TowerLevel);

    // The levels the windows open at (the menu's unlock levels and the tower map's).
    private const int EliteLevel = 10, ShopLevel = 12, TowerLevel = 25, BoxLevel = 31, ArenaLevel = 50;

    public static List<Base_task> Tasks()
    {
        var chain = new List<Step>
        {
            new(12, 1, 1, "穿戴1件装备"), Kill(10), new(6, 2, 3, "出售2件装备"), new(5, 1, 2, "升级1次技能"),
            Level(5), Map(2), new(7, 1, 4, "强化1次装备"), Kill(50),
            new(2, 1, 0, "击杀1只精英怪"), Level(10), new(16, 1, 0, "开启1个精英宝箱", EliteLevel), Map(3),
            new(3, 1, 6, "击杀1个首领"), new(8, 1, 8, "在神秘商店购买1次", ShopLevel), Level(15), new(7, 5, 4, "强化5次装备"),
            Level(20), Map(5), Kill(300), Level(25),
            Tower(5), new(6, 20, 3, "出售20件装备"), Level(31), new(15, 1, 9, "抽取1次宝箱", BoxLevel),
            new(11, 1, 0, "观看1次广告"), new(5, 10, 2, "升级10次技能"), Level(40), Map(9),
            Tower(20), new(7, 20, 4, "强化20次装备"), Level(50), new(17, 1, 7, "参加1次竞技场", ArenaLevel),
        };
        for (int lv = 60; lv <= 200; lv += 10)
        {
            chain.Add(Level(lv));
            chain.Add(Map(Math.Min(WorldData.NormalMaps, lv / 5 + 1)));
            chain.Add(Kill(lv * 20));
            chain.Add(Tower(Math.Min(399, lv * 2)));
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
                condType = c.Cond, condNum = c.Num, guide = c.Guide, lv = c.Lv,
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
