using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the magic items: a fresh game at level 110 with magic materials;
/// six items forged, a few better ones from rewards, four worn. --demo magic opens the hero's
/// magic page (about 1 s in); magictip also opens a worn item's tip at 1.5 s, levels it at 2.5 s
/// and shows a bag item's tip with its sale at 4 s; magicforge opens the forge at 1 s and forges at 1.5 s (the result shows from 2.3 s);
/// magicbox opens the free box at 1.5 s; magicup opens the quality upgrade of the worn orange
/// item at 1.5 s.
/// </summary>
public static class MagicDemo
{
    public const string Page = "magic", Tip = "magictip", Forge = "magicforge", Box = "magicbox", Up = "magicup";

    public static readonly string[] Modes = [Page, Tip, Forge, Box, Up];

    public const int HeroLevel = 110;

    public static void Start(string? demo)
    {
        if (Array.IndexOf(Modes, demo) < 0) return;
        LoginDemo.StartFresh(() => Play(demo!));
    }

    private static void Play(string demo)
    {
        Fill();
        TimeManager.After(800).Subscribe(() => HeroCtrl.Ist.ShowView(3));
        var m = MagicManager.Ist;
        switch (demo)
        {
            case Tip:
                TimeManager.After(1500).Subscribe(() => MagicTip.Show(m.GetWorn(1), TipMenu.actions));
                TimeManager.After(2500).Subscribe(() => MagicTip.Ist.OnClick_Up());
                TimeManager.After(4000).Subscribe(() => MagicTip.Show(m.ListInBagByType(6).LastOrDefault(), TipMenu.actions));
                break;
            case Forge:
                TimeManager.After(1000).Subscribe(HeroCtrl.Ist.OpenMagicForgeView);
                TimeManager.After(1500).Subscribe(() => HeroCtrl.Ist.magicForgeView?.OnClick());
                break;
            case Box:
                TimeManager.After(1500).Subscribe(() => HeroCtrl.Ist.heroView?.Node.FindDeep("magicView")?.GetView<HeroMagicView>()?.OnClickOpenBox());
                break;
            case Up:
                TimeManager.After(1500).Subscribe(() => HeroCtrl.Ist.OpenMagicUpgradeView(m.GetWorn(2)!));
                break;
        }
    }

    /// <summary>A level-110 hero with forged items, some better ones from rewards, four of them worn.</summary>
    public static void Fill()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.body = 2;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        AccountInfo.nickname = "勇者小明";
        var goods = GoodsManager.Ist;
        goods.AddAndNotify(new GoodsVo(GoodsManager.MMK_ID, 37));
        goods.AddAndNotify(new GoodsVo(GoodsManager.MLV_ID, 3000));
        goods.AddAndNotify(new GoodsVo(GoodsManager.MQU_ID, 40));
        var m = MagicManager.Ist;
        for (int i = 0; i < 6; i++) m.Make();
        m.AddMagic(new MagicVo(1, 8, 12, MagicVo.bag));
        m.AddMagic(new MagicVo(2, 4, 9, MagicVo.bag));
        m.AddMagic(new MagicVo(5, 5, 15, MagicVo.bag));
        m.AddMagic(new MagicVo(7, 12, 20, MagicVo.bag));
        m.AddMagic(new MagicVo(6, 3, 4, MagicVo.bag));
        foreach (var type in new[] { 1, 2, 5, 7 })
            if (m.FindBetterInBag(type) is { } better) m.PutOn(better);
    }
}
