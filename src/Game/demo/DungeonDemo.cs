using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the fights beyond the idle map (--demo dungeons): a fresh game
/// at level 130. The world boss list opens with three bosses counting down (0 to 3 s); then the
/// activity hub's dungeon page, whose experience dungeon is entered and won, showing its reward
/// window (about 4 to 9 s); then the hub scrolled down to its tower panel (from 10 s).
/// </summary>
public static class DungeonDemo
{
    public const string Mode = "dungeons";

    public const int HeroLevel = 130;

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        HeroManager.Ist.UpdatePower();
        var maps = MapManager.Ist;
        maps.UnlockMaps(false);
        int n = 0;
        foreach (var m in maps.GetMapsByType(MapKind.boss))
            if (m.isActive >= 1 && n < 3) m.ftime = TimeManager.Now + 59 + 1800 * n++;
        MapCtrl.Ist.ShowBossView();
        TimeManager.After(3000).Subscribe(() =>
        {
            MapCtrl.Ist.bossView?.Close();
            ActListCtrl.Ist.Show(1);
        });
        TimeManager.After(4500).Subscribe(() =>
            DungeonManager.Ist.Enter((int)DungeonType.exp, () =>
            {
                ActListCtrl.Ist.Close();
                // The show-case's fight ends at the first blow: the new hero wears nothing yet.
                var mon = BattleManager.Ist.mon;
                mon.hp = 1;
                mon.atk = 0;
            }));
        TimeManager.After(10000).Subscribe(() =>
        {
            DbReward._Ist?.Close();
            ActListCtrl.Ist.Show(1);
            ActListCtrl.Ist.actList?.dungeonView.entries.ScrollTo(1);
        });
    }
}
