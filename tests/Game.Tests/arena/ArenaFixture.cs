using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>A small tier table (level 0, three classes below platinum, platinum and up) and teams that can fight.</summary>
public static class ArenaFixture
{
    public static int GemOf(int level) => 100 + 10 * level;

    public static void Tiers()
    {
        string[] names = ["未定级", "青铜1星", "青铜2星", "白银1星", "黄金1星", "铂金1星", "铂金2星", "钻石1星"];
        int[] groups = [1, 1, 1, 2, 3, 4, 4, 5];
        for (int id = 0; id < names.Length; id++)
            ConfigManager.arenaDic[id] = new Base_arena_lv { id = id, lv = groups[id], name = names[id], gem = GemOf(id) };
    }

    public static TeamVo Team(string name, string lk = "LK") => new() { nickname = name, lk = lk, hero = new HeroVo(20) };
}
