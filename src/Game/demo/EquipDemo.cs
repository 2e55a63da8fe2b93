using Engine;
using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the equipment (--demo equip): a fresh game at level 60 whose bag
/// holds items of every quality. The bag opens; 1.5 s later the tooltip of a red item; at 3 s its
/// "穿戴" is pressed (the power rise shows); at 4.5 s the bag gives way to the hero's equipment page.
/// With --demo drop a fresh game fights for a while and then opens the bag on what the kills dropped.
/// </summary>
public static class EquipDemo
{
    public const string Mode = "equip";
    public const string DropMode = "drop";

    public static readonly string[] Modes = [Mode, DropMode];

    /// <summary>Seconds of battle before the drop show-case opens the bag.</summary>
    public const int DropSeconds = 40;

    public const int HeroLevel = 60;

    private static EquipVo? redItem;

    static EquipDemo() => GameReset.Register(() =>
    {
        redItem = null;
    });

    public static void Start(string? demo)
    {
        if (demo == Mode) LoginDemo.StartFresh(Play);
        else if (demo == DropMode) LoginDemo.StartFresh(() => TimeManager.After(DropSeconds * 1000).Subscribe(BagCtrl.Ist.Show));
    }

    private static void Play()
    {
        FillBag();
        BagCtrl.Ist.Show();
        TimeManager.After(1500).Subscribe(() => EquipTip.Show(redItem, TipMenu.actions));
        TimeManager.After(3000).Subscribe(() => EquipTip.Ist.OnClick_On());
        TimeManager.After(4500).Subscribe(ShowHeroPage);
    }

    /// <summary>A level-60 hero with some worn items and a bag of every quality, as drops and rewards bring them.</summary>
    public static void FillBag()
    {
        var hero = HeroManager.Ist.data;
        hero.level = HeroLevel;
        hero.body = 1;
        hero.exp_lim = LevelExpTable.GetExp(HeroLevel + 1);
        hero.exp = hero.exp_lim * 2 / 5;
        AccountInfo.nickname = "勇者小明";
        AccountInfo.signature = "一路向前，永不回头";
        var m = EquipManager.Ist;
        var rewards = new List<MixVo>();
        int[] types = [110005, 120005, 130004, 140004, 150005, 160005, 170004, 180004, 110004, 160004, 120003, 150003];
        for (int i = 0; i < types.Length; i++) rewards.Add(new MixVo(Make(types[i], i % 5, 0), null));
        redItem = Make(110006, ItemColor.red, 14);
        rewards.Insert(3, new MixVo(redItem, null));
        rewards.Add(new MixVo(Make(150006, ItemColor.orange, 0), null));
        m.AddRewards(rewards);
        foreach (var e in m.list.ToArray())
            if (e.typeid is 120005 or 170004 or 160001) m.PutOn(e.id);
        m.list[4].locked = 1;
    }

    private static EquipVo Make(int typeid, int color, int star)
    {
        var e = new EquipVo(typeid, EquipPos.bag) { color = color };
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, color, e.basic.level);
        e.SetStar(star);
        e.Refresh();
        return e;
    }

    private static void ShowHeroPage()
    {
        EquipTip.Ist.Close();
        BagCtrl.Ist.bagView?.Close();
        HeroCtrl.Ist.ShowView(1); // as the menu's hero button opens it, with the window's tabs
    }
}
