using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the forge (--demo forge): a fresh game at level 90 wearing a set
/// of every quality, with forge materials. The forge opens on the strengthen page; at 2 s a
/// strengthen is made (the "+1" and the power rise show); then each page in turn every 1.5 s:
/// gems, souls (with the soul-stone compose window at 6.5 s), compose with a purple item picked,
/// the red upgrade with an orange one picked, and refine. With --demo forgenew a new player wears
/// the starter items, takes the developers' forge materials and opens the forge from the menu;
/// at 1.5 s the compose tab says from which level it opens, at 2.5 s the sword is strengthened.
/// </summary>
public static class ForgeDemo
{
    public const string Mode = "forge";
    public const string NewMode = "forgenew";

    public static readonly string[] Modes = [Mode, NewMode];

    public const int HeroLevel = 90;

    public static void Start(string? demo)
    {
        if (demo == Mode) LoginDemo.StartFresh(Play);
        else if (demo == NewMode) LoginDemo.StartFresh(PlayNew);
    }

    private static void PlayNew()
    {
        var m = EquipManager.Ist;
        foreach (var e in m.list.ToArray()) m.PutOn(e.id);
        TestCtrl.Ist.Show();
        TestCtrl.Ist.testView?.OnTest4();
        TestCtrl.Ist.testView?.Close();
        var ctrl = ForgeCtrl.Ist;
        TimeManager.After(800).Subscribe(() => MainController.Ist.mainUI?.OnClick_Forge());
        TimeManager.After(1500).Subscribe(() => ctrl.forgeView?.OnClick4());
        TimeManager.After(2500).Subscribe(() => ctrl.forgeView?.strenView.OnClick());
    }

    private static void Play()
    {
        Dress();
        var ctrl = ForgeCtrl.Ist;
        TimeManager.After(800).Subscribe(ctrl.Show);
        TimeManager.After(2000).Subscribe(() => ctrl.forgeView?.strenView.OnClick());
        TimeManager.After(3500).Subscribe(() => ctrl.forgeView?.OnClick2());
        TimeManager.After(5000).Subscribe(() => ctrl.forgeView?.OnClick3());
        TimeManager.After(6500).Subscribe(() => Soul_compView.OpenView(ForgeManager.GetSoulCompRow(GoodsManager.SOUL_ID_1, false)!));
        TimeManager.After(8000).Subscribe(() =>
        {
            Soul_compView.Ist.Close();
            ctrl.forgeView?.OnClick4();
            Pick(ctrl.forgeView?.compView, 0);
        });
        TimeManager.After(9500).Subscribe(() =>
        {
            ctrl.forgeView?.OnClick5();
            Pick(ctrl.forgeView?.compRedView, 1);
        });
        TimeManager.After(11000).Subscribe(() => ctrl.forgeView?.OnClick6());
    }

    private static void Pick(ForgeItemPage? page, int cell)
    {
        if (page != null) page.equips[cell].item.OnClick();
    }

    /// <summary>A level-90 hero wearing one item of each slot, purple to red, with some forge levels and materials.</summary>
    public static void Dress()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        var m = EquipManager.Ist;
        (int typeid, int color, int star)[] worn =
        [
            (110009, ItemColor.purple, 0), (120009, ItemColor.orange, 0), (130009, ItemColor.red, 3), (140008, ItemColor.blue, 0),
            (150009, ItemColor.orange, 0), (160009, ItemColor.purple, 0), (170008, ItemColor.red, 1), (180009, ItemColor.green, 0),
        ];
        var rewards = new List<MixVo>();
        foreach (var (typeid, color, star) in worn)
        {
            var e = new EquipVo(typeid, EquipPos.bag) { color = color };
            e.enchatList = EnchantManager.RollEnchants(e.basic.type, color, e.basic.level);
            e.SetStar(star);
            e.Refresh();
            rewards.Add(new MixVo(e, null));
        }
        m.AddRewards(rewards);
        foreach (var r in rewards) m.PutOn(r.evo!.id);
        int[] stren = [12, 10, 11, 9, 10, 12, 11, 10];
        for (int type = 1; type <= ForgeManager.SLOT_COUNT; type++)
        {
            var slot = ForgeManager.GetSlot(type);
            slot.stren = stren[type - 1];
            slot.gem = stren[type - 1] / 2;
            slot.soul = type % 3;
            slot.refine = type % 2;
            slot.max_star = 1;
            slot.UpdateData();
            ForgeManager.NotifySlot(slot);
        }
        var goods = GoodsManager.Ist;
        foreach (var (id, n) in new[] { (11, 3000), (12, 400), (13, 20), (14, 600), (101, 40), (102, 8), (103, 2), (104, 1) })
            goods.AddAndNotify(new GoodsVo(id, n));
        HeroManager.Ist.UpdatePower();
    }
}
