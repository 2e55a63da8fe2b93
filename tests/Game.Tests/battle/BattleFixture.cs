/*
 * Builds the repeatable world the battle tests run in: scripted random draws, a fixed clock, a few
 * config rows and a way to step the timers. Clock, Tables and GameRandom.Use replace global state,
 * so they must be called before the code under test reads it. Start does so in that order and then
 * enters the map.
 */
namespace IdleRpg.Tests;

/// <summary>Draws handed out in a fixed order; once they run out, the lowest value.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> _draws = new(draws);

    public void Add(params int[] draws)
    {
        foreach (var d in draws) _draws.Enqueue(d);
    }

    /// <summary>
    /// Zero says that the scripted draws were all taken, not that no further roll was made.
    /// </summary>
    public int Left => _draws.Count;

    /// <summary>
    /// Ignores maxValue, so a scripted draw must already lie in the range the caller asks for. Both
    /// overrides feed from one queue; Random's other methods are not scripted.
    /// </summary>
    public override int Next(int maxValue) => _draws.Count > 0 ? _draws.Dequeue() : 0;

    public override long NextInt64(long minValue, long maxValue) => _draws.Count > 0 ? _draws.Dequeue() : minValue;
}

/// <summary>A small world for the fight: two skills, an ordinary map with one monster and an elite, a map without monsters.</summary>
public static class BattleFixture
{
    public const int Now = 1_700_000_000;
    public const int Mon = 9001;
    public const int Elite = 9002;
    public const int EmptyMap = 190;
    public const int Arena = 600;

    public static ManualClock Clock()
    {
        var clock = new ManualClock(Now);
        GameClock.Current = clock;
        return clock;
    }

    public static void Tables()
    {
        // Rows are written by key, so calling this again restores a row that a test has altered.
        ConfigManager.skillDic[1] = new Base_skill { id = 1, level = 1, rand = 1500, price = 100, cd = 3, pp = 100, ap = 10, name = "烈焰斩", des = "有{0}%的几率发动，造成{1}%的伤害并额外附加{2}点伤害，冷却{3}秒" };
        ConfigManager.skillDic[2] = new Base_skill { id = 2, level = 5, rand = 1400, price = 500, cd = 4, name = "雷霆一击", des = "冷却{3}秒" };
        for (int lv = 1; lv <= 101; lv++)
        {
            // Skill 1 grows with its level: level 1 gives p 1150 and a 3, level 100 gives p 16000
            // and a 300. Skill 2 stays the same at each level.
            ConfigManager.skill_upDic[(1, lv)] = new Base_skill_up { id = 1, lv = lv, p = 1000 + 150 * lv, a = 3 * lv, g = lv == 1 ? 0 : 40 * lv };
            ConfigManager.skill_upDic[(2, lv)] = new Base_skill_up { id = 2, lv = lv, p = 2000, a = 10, g = 50 };
        }
        ConfigManager.mapDic[101] = new Base_map { id = 101, type = 1, name = "新手村", level = 1, res_id = 101, mons = [Mon], boss = Elite, btime = 60, dcd = 3, gold = 4 };
        ConfigManager.mapDic[Arena] = new Base_map { id = Arena, type = 6, name = "竞技场", level = 1, res_id = 401 };
        ConfigManager.mapDic[EmptyMap] = new Base_map { id = EmptyMap, type = 1, name = "荒原", level = 1, res_id = 101, mons = [] };
        ConfigManager.monDic[Mon] = new Base_mon { id = Mon, type = 1, name = "野狼", icon = 1, level = 1, exp = 7, atk = 20, def = 5, mhp = 100 };
        ConfigManager.monDic[Elite] = new Base_mon { id = Elite, type = 2, name = "野狼统领", icon = 1, level = 1, exp = 30, atk = 30, def = 8, mhp = 300, skill_id_lv = [[1, 1]] };
    }

    /// <summary>
    /// The fighter starts at full health, and hit, dodge and crit are not set here, so a test adds
    /// just what it examines.
    /// </summary>
    public static FighterVo Fighter(int kind = 2, int atk = 100, int def = 0, long hp = 1000, int type = 1) =>
        new() { kind = (FighterKind)kind, type = (FighterType)type, atk = atk, def = def, mhp = hp, hp = hp, name = "f" };

    /// <summary>The small world, a fixed clock and the scripted draws, with the start map entered.</summary>
    public static BattleManager Start(ScriptedRandom rng)
    {
        // Entering the map comes last, so that it already finds the fixed clock, the rows and the
        // scripted draws.
        Clock();
        Tables();
        GameRandom.Use(rng);
        MapManager.Ist.EnterGame();
        MapManager.Ist.Init();
        return BattleManager.Ist;
    }

    /// <summary>Steps the game's timers by whole frames.</summary>
    public static void Run(float seconds, float dt = 1f / 60f)
    {
        // The small tolerance keeps float rounding from adding a frame: 0.05 s at 1/60 is 3 ticks.
        // Other spans round up to whole frames, so 0.48 s is 29 ticks.
        for (float t = 0; t < seconds - 1e-4f; t += dt) TimeManager.Ist.Tick(dt);
    }
}
