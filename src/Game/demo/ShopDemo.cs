using Engine;
using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the goods windows (--demo shop, reward, goods, offline): a fresh
/// start (a continued one for offline) as the start screen's scripted player makes it, then in the
/// game: the shop opened from the main screen and its first offer bought; a reward popup counting
/// down; the bag's goods tab full of goods, the gift boxes' tip and one box opened; or the offline rewards of a last-seen time set two hours back.
/// </summary>
public static class ShopDemo
{
    public const string Shop = "shop";
    public const string RewardMode = "reward";
    public const string Goods = "goods";
    public const string Offline = "offline";

    public static readonly string[] Modes = [Shop, RewardMode, Goods, Offline];

    /// <summary>Seconds the offline show-case moves the last-seen time back.</summary>
    public const int AWAY = 7200;

    private static string mode = "";

    static ShopDemo() => GameReset.Register(() => mode = "");

    public static void Start(string? demo)
    {
        if (demo is null || Array.IndexOf(Modes, demo) < 0) return;
        mode = demo;
        LoginDemo.Start(demo == Offline ? LoginDemo.Continue : LoginDemo.New);
        LoginCtrl.event_loginSuccess += OnEntered;
    }

    private static void OnEntered()
    {
        LoginCtrl.event_loginSuccess -= OnEntered;
        switch (mode)
        {
            case Shop:
                HeroManager.Ist.data.level = 20;
                UserData.Ist.AddGem(600);
                UserData.Ist.AddGold(80000);
                ShopManager.Ist.OnTimer();
                TimeManager.After(800).Subscribe(() => MainController.Ist.mainUI?.OnClick_Shop());
                TimeManager.After(1800).Subscribe(BuyFirst);
                break;
            case RewardMode:
                Reward.Show("挑战成功", Entries((2, 25000), (15, 12), (16, 12), (12, 30), (13, 2), (101, 5), (204, 1)), "确定", true);
                break;
            case Goods:
                foreach (var (id, n) in new[] { (11, 3200), (12, 45), (13, 6), (14, 120), (15, 30), (16, 28), (18, 60), (21, 150), (101, 9), (102, 3), (201, 2), (203, 1), (301, 4) })
                    GoodsManager.Ist.AddAndNotify(new GoodsVo(id, n));
                UserData.Ist.AddGbox(3);
                OpenGoodsPage();
                TimeManager.After(1000).Subscribe(() => GoodsTip.Ist.Show(new GoodsVo(GoodsManager.GBOX_ID, UserData.Ist.gbox)));
                TimeManager.After(2500).Subscribe(() => GoodsTip.Ist.OnClickUse());
                break;
            case Offline:
                OfflineManager.Ist.lastTime -= AWAY;
                // A fresh folder had no last-seen time, so the start made no check: make it as a resume does.
                TimeManager.After(600).Subscribe(() =>
                {
                    if (OffCtrl.Ist.offView is not { IsOpen: true }) OffCtrl.Ist.CheckOffline();
                });
                break;
        }
    }

    private static void BuyFirst()
    {
        var m = ShopManager.Ist;
        if (m.mysteryList.Count > 0) m.BuyMystery(m.mysteryList[0]);
    }

    private static List<MixVo> Entries(params (int id, long num)[] goods)
    {
        var list = new List<MixVo>(goods.Length);
        foreach (var (id, num) in goods) list.Add(new MixVo(null, new GoodsVo(id, num)));
        return list;
    }

    /// <summary>The bag on its goods tab.</summary>
    private static void OpenGoodsPage()
    {
        BagCtrl.Ist.Show();
        BagCtrl.Ist.bagView?.OpenSubView(2);
    }
}
