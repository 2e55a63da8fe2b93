namespace IdleRpg.Tests;

/// <summary>
/// A small map table: four ordinary maps (two of the same level), a boss map, the tower, a daily
/// dungeon, the arena and a row of no kind; one monster per map, an elite on the first.
/// </summary>
public static class MapFixture
{
    public const int Now = 1_700_000_000;
    public const int First = 101, Second = 102, Twin = 103, High = 104, Boss = 301, Tower = 400, Dungeon = 501, Arena = 600, NoKind = 990;
    public const int Mon = 8001, Elite = 8002, BossMon = 8003, HighMon = 8004;
    public const int EliteTime = 300, BossTime = 1800, Gold = 7;

    public static ManualClock Clock()
    {
        var clock = new ManualClock(Now);
        GameClock.Current = clock;
        return clock;
    }

    public static void Tables()
    {
        Map(First, 1, 1, "新手村", [Mon], boss: Elite, btime: EliteTime, gold: Gold);
        Map(Second, 1, 5, "青石森林", [HighMon], boss: Elite, btime: EliteTime, gold: Gold);
        Map(Twin, 1, 5, "青石峡谷", [Mon], gold: Gold);
        Map(High, 1, 20, "幽暗平原", [HighMon], boss: Elite, btime: 60, gold: 2_000_000);
        Map(Boss, 3, 10, "狼王巢穴", [BossMon], btime: BossTime);
        Map(Tower, 4, 1, "试炼塔", []);
        Map(Dungeon, 5, 1, "金币副本", []);
        Map(Arena, 6, 1, "竞技场", []);
        Map(NoKind, 2, 1, "无名之地", [Mon]);
        ConfigManager.monDic[Mon] = new Base_mon { id = Mon, type = 1, name = "野狼", icon = 1, level = 1, exp = 1, atk = 10, mhp = 50 };
        ConfigManager.monDic[HighMon] = new Base_mon { id = HighMon, type = 1, name = "幽暗兽人", icon = 5, level = 20, exp = 5, atk = 10, mhp = 50 };
        ConfigManager.monDic[Elite] = new Base_mon { id = Elite, type = 2, name = "野狼统领", icon = 1, level = 1, exp = 3, atk = 10, mhp = 90 };
        ConfigManager.monDic[BossMon] = new Base_mon { id = BossMon, type = 3, name = "狼王", icon = 21, level = 10, exp = 9, atk = 10, mhp = 500 };
    }

    private static void Map(int id, int type, int level, string name, int[] mons, int boss = 0, int btime = 0, int gold = 0) =>
        ConfigManager.mapDic[id] = new Base_map
        {
            id = id, type = type, level = level, name = name, icon = id % 20 + 1, res_id = type == 1 ? id : 101, mons = mons,
            boss = boss, btime = btime, dcd = 3, gold = gold,
        };

    /// <summary>Tables, clock and generator set, the hero at the level, play entered and the manager started.</summary>
    public static MapManager Start(int heroLevel = 1, Random? rng = null)
    {
        Clock();
        Tables();
        GameRandom.Use(rng ?? new Random(7));
        HeroManager.Ist.data.level = heroLevel;
        var maps = MapManager.Ist;
        maps.EnterGame();
        maps.Init();
        return maps;
    }

    /// <summary>Whole seconds of the one-second beat, one tick each.</summary>
    public static void Seconds(int n)
    {
        for (int i = 0; i < n; i++) TimeManager.Ist.Tick(1f);
    }

    /// <summary>A hero level-up the way the hero manager announces it.</summary>
    public static void LevelUp(int level)
    {
        HeroManager.Ist.data.level = level;
        HeroManager.event_LevelUp.Fire();
    }

    public static FighterVo Killed(int type) => new() { kind = FighterKind.Monster, type = (FighterType)type };
}
