using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Stone;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the stones and the badge (--demo stones): a fresh VIP game at
/// level 80 with stone materials and gold. The hero page opens with the life stone's red point
/// and first-upgrade hint; from 2.5 s each cell in turn opens its window, whose button is pressed
/// a second later (the life stone, the defence stone, the badge; the attack stone, without a
/// table, shows its top); at 10 s the last window closes on the page with the new levels and power.
/// </summary>
public static class StoneDemo
{
    public const string Mode = "stones";

    public const int HeroLevel = 80;

    private static HeroEquipView? page;

    static StoneDemo() => GameReset.Register(() => page = null);

    public static void Start() => LoginDemo.StartFresh(Play);

    private static void Play()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        hero.lifeStone = new LifeStoneVo(3);
        hero.defStone = new DefStoneVo(12);
        hero.gbadge = new GbadgeVo(5);
        VdManager.Ist.vip = 1;
        HeroManager.Ist.UpdatePower();
        UserData.Ist.AddGold(500000);
        GoodsManager.Ist.AddGoods(GoodsManager.LIFE_STONE, 5);
        GoodsManager.Ist.AddGoods(GoodsManager.DEF_STONE, 2);
        HeroCtrl.Ist.ShowView(1);
        page = HeroCtrl.Ist.heroView?.Node.GetViewInChildren<HeroEquipView>();

        At(2500, () => page?.lifeStone.OnClick());
        At(3500, () => SpecialController.Ist.lifeStoneView?.OnClick());
        At(4500, () => { SpecialController.Ist.lifeStoneView?.Close(); page?.defStone.OnClick(); });
        At(5500, () => SpecialController.Ist.defStoneView?.OnClick());
        At(6500, () => { SpecialController.Ist.defStoneView?.Close(); page?.atkStone.OnClick(); });
        At(8000, () => { SpecialController.Ist.atkStoneView?.Close(); page?.gbadge.OnClick(); });
        At(9000, () => SpecialController.Ist.gbadgeView?.OnClick());
        At(10000, () => SpecialController.Ist.gbadgeView?.Close());
    }

    private static void At(int ms, Action step) => TimeManager.After(ms).Subscribe(step);
}
