using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of reincarnation (--demo rein): a fresh game whose hero the test
/// panel's buttons take to level 200 with ten billion experience and a stock of orange crystals.
/// The reincarnation window opens; at 1.5 s the exchange window with its preview; at 3 s its
/// "兑换" is pressed; at 4.5 s the exchange closes and "转生" is pressed (the level label turns to
/// "1转200级"); at 6 s the equipment window opens; at 7.5 s the first piece is activated and at
/// 9 s upgraded; at 10.5 s the windows give way to the figure chooser, the figure of the first
/// reincarnation unlocked; at 12 s the activity hub opens on the dungeon page with its
/// reincarnation panel.
/// </summary>
public static class ReinDemo
{
    public const string Mode = "rein";

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        var panel = TestCtrl.Ist;
        var test = WindowStack.Get(ref panel.testView);
        test.OnClick_Uplv(ReinManager.EXCHANGE_LV - HeroManager.GetLevel());
        test.OnClick_Exp();
        test.OnTest4();
        var rein = ReinCtrl.Ist;
        rein.Show();
        TimeManager.After(1500).Subscribe(rein.ShowExchange);
        TimeManager.After(3000).Subscribe(() => rein.exchangeView?.OnClick_Exchange());
        TimeManager.After(4500).Subscribe(() =>
        {
            rein.exchangeView?.Close();
            rein.reinView?.OnClick_UpLevel();
        });
        TimeManager.After(6000).Subscribe(rein.ShowEquipView);
        TimeManager.After(7500).Subscribe(UpgradeFirst);
        TimeManager.After(9000).Subscribe(UpgradeFirst);
        TimeManager.After(10500).Subscribe(() =>
        {
            rein.reinEquipView?.Close();
            rein.reinView?.Close();
            HeroCtrl.Ist.ShowFigureView(true);
        });
        TimeManager.After(12000).Subscribe(() =>
        {
            HeroCtrl.Ist.ShowFigureView(false);
            ActListCtrl.Ist.Show(1);
        });
    }

    private static void UpgradeFirst()
    {
        if (ReinCtrl.Ist.reinEquipView is { } v && v.cellList.list.Count > 0) v.cellList.list[0].OnClickUp();
    }
}
