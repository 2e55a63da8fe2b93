/*
 * Fills ConfigManager with small rows for the side modes, so their tests can work from known
 * numbers. Start is the entry point: it runs MapFixture.Start, adds these rows through Tables and
 * then rebuilds the map list. Rows are stored by key, so calling Tables again replaces them.
 */
namespace IdleRpg.Tests;

/// <summary>
/// The side modes' small tables on top of the map fixture: an experience dungeon of two bands
/// on map 501 and a xiu dungeon sharing that map, three magic levels on map 701, two dragon
/// bosses on map 801 and the five tower monsters.
/// </summary>
public static class ModeFixture
{
    public const int Magic = 701, Dragon = 801;
    public const int DunMon = 5011, MagicMon = 7011, DragonMon = 8101, DragonMon2 = 8102;

    /// <summary>
    /// The order matters: the map fixture has already started the maps when these rows arrive, so
    /// CreateList must run again to take them in, and UnlockMaps must follow to work on the new
    /// list.
    /// </summary>
    public static MapManager Start(int heroLevel = 30, Random? rng = null)
    {
        var maps = MapFixture.Start(heroLevel, rng);
        Tables();
        maps.CreateList();
        maps.UnlockMaps(false);
        return maps;
    }

    public static void Tables()
    {
        // The side maps carry empty mons lists; the monsters are named on the dungeon rows below.
        ConfigManager.mapDic[Magic] = new Base_map { id = Magic, type = 7, level = 1, name = "封魔战场", mons = [] };
        ConfigManager.mapDic[Dragon] = new Base_map { id = Dragon, type = 8, level = 1, name = "屠龙副本", mons = [] };
        ConfigManager.mapDic[MapFixture.Dungeon] = new Base_map { id = MapFixture.Dungeon, type = 5, level = 1, name = "经验副本", mons = [] };
        // The bands start at levels 20 and 40, so the default hero of level 30 is past the first
        // and short of the second.
        ConfigManager.dungeonDic[1] =
        [
            new Base_dungeon { id = 1, type = 1, level = 20, maxnum = 5, time = 3600, mapid = MapFixture.Dungeon, diff = 3, exp = 960, mons = [DunMon], reward = [[50, 101, 1, 3], [50, 102, 2, 2]], prev = [4, 101] },
            new Base_dungeon { id = 2, type = 1, level = 40, maxnum = 5, time = 3600, mapid = MapFixture.Dungeon, diff = 3, exp = 4000, mons = [DunMon], reward = [[50, 101, 1, 3]] },
        ];
        ConfigManager.dungeonDic[2] =
        [
            new Base_dungeon { id = 3, type = 2, level = 20, maxnum = 2, time = 7200, mapid = MapFixture.Dungeon, diff = 1, xiu = 300, mons = [DunMon] },
        ];
        ConfigManager.monDic[DunMon] = new Base_mon { id = DunMon, type = 1, name = "经验傀儡", level = 20, exp = 1, atk = 100, def = 40, mhp = 5000, hit = 7 };
        ConfigManager.monDic[MagicMon] = new Base_mon { id = MagicMon, type = 1, name = "封魔守卫", level = 50, atk = 100, def = 10, mhp = 2000, hit = 9 };
        ConfigManager.monDic[DragonMon] = new Base_mon { id = DragonMon, type = 3, name = "赤炎魔龙", level = 58, atk = 10, mhp = 100_000 };
        ConfigManager.monDic[DragonMon2] = new Base_mon { id = DragonMon2, type = 3, name = "玄冰魔龙", level = 66, atk = 10, mhp = 200_000 };
        // Figures scale with the level: level 3 has pow 3000, snum1 30 and fnum1 60. Level 2 alone
        // has fnum3 at 0, which gives tests a row without that value.
        for (int i = 1; i <= 3; i++)
            ConfigManager.dun_magicDic[i] = new DunMagicCfg { id = i, mapid = Magic, mons = [MagicMon], diff = i, pow = 1000 * i, snum1 = 10 * i, snum2 = i, fnum1 = 20 * i, fnum2 = 2 * i, fnum3 = i == 2 ? 0 : 5 };
        ConfigManager.dun_dragonDic[1] = new DunDragonCfg { id = 1, mapid = Dragon, mons = [DragonMon], fnum1 = 20, fnum2 = 100, fnum3 = 1, fnum4 = 2 };
        ConfigManager.dun_dragonDic[2] = new DunDragonCfg { id = 2, mapid = Dragon, mons = [DragonMon2], fnum1 = 40, fnum2 = 200, fnum3 = 1, fnum4 = 2 };
        // The tower monsters share the same base figures, so differences between floors come from
        // the floor's growth and not from the monster picked.
        foreach (int id in TowerManager.MonIds)
            ConfigManager.monDic[id] = new Base_mon { id = id, type = 1, name = "塔怪" + id, level = 1, atk = 100, def = 20, mhp = 1000, hit = 5 };
        ConfigManager.dragonDic[(1, 4)] = new Base_dragon { type = 1, qua = 4, name = "火龙" };
    }
}
