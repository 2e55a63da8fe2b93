using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the dragons (--demo dragons): a fresh game at level 130 with
/// dragon crystals, whose bag the developer panel's random dragon fills, plus two orange dragons
/// of one type. The hero window opens on its dragon page; at 1.5 s the tip of the orange bag
/// dragon; at 3 s its "穿戴" is pressed (the power rise shows); at 4.5 s the worn dragon's upgrade
/// window opens, at 6 s its step is taken (the bag loses the material dragon) and the game is
/// saved; at 7.5 s the window closes on the page, and at 9 s the worn dragon's tip shows its
/// level-up and change buttons. --demo dragons-saved then continues that save
/// and opens the same page, with every dragon back.
/// </summary>
public static class DragonDemo
{
    public const string Mode = "dragons";
    public const string SavedMode = "dragons-saved";

    public static readonly string[] Modes = [Mode, SavedMode];

    public const int HeroLevel = 130;

    /// <summary>Dragons the developer panel's button adds to the bag.</summary>
    public const int Random = 40;

    private static DragonVo? orange;

    static DragonDemo() => GameReset.Register(() => orange = null);

    public static void Start(string? demo)
    {
        if (demo == Mode) LoginDemo.StartFresh(Play);
        else if (demo == SavedMode) LoginDemo.StartContinue(() => HeroCtrl.Ist.ShowView(4));
    }

    private static void Play()
    {
        FillBag();
        HeroCtrl.Ist.ShowView(4);
        TimeManager.After(1500).Subscribe(() => DragonTip.Show(orange, TipMenu.actions));
        TimeManager.After(3000).Subscribe(() => DragonTip.Ist.OnClick_On());
        TimeManager.After(4500).Subscribe(() => HeroCtrl.Ist.OpenDragonUpgradeView(orange!));
        TimeManager.After(6000).Subscribe(() =>
        {
            HeroCtrl.Ist.dragonUpgradeView?.OnClick();
            SaveManager.Save();
        });
        TimeManager.After(7500).Subscribe(() => HeroCtrl.Ist.dragonUpgradeView?.Close());
        TimeManager.After(9000).Subscribe(() => DragonTip.Show(orange, TipMenu.actions));
    }

    /// <summary>A level-130 hero with crystals, a bag of random dragons, two orange fire dragons and a worn water dragon.</summary>
    public static void FillBag()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        AccountInfo.nickname = "勇者小明";
        GoodsManager.Ist.AddAndNotify(new GoodsVo(DragonVo.CRYSTAL, 5000));
        var m = DragonManager.Ist;
        for (int i = 0; i < Random; i++) TestCtrl.AddRandomDragon();
        orange = new DragonVo(1, 4, 6, DragonVo.bag);
        m.AddDragon(orange);
        m.AddDragon(new DragonVo(1, 4, 1, DragonVo.bag));
        var water = new DragonVo(2, 3, 3, DragonVo.bag);
        m.AddDragon(water);
        m.Wear(water);
    }
}
