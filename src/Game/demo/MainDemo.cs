using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Mail;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the main screen, each from a fresh start as the start screen's
/// scripted player makes it: --demo hero presses the menu's hero button 1.5 s into the game;
/// --demo menu shows every control of the menu at once, in a state a player reaches: a hero of
/// level 200 after two reincarnations, farming a map a quarter of its level, with a large
/// purse, both boosts running, a mail of an hour ago waiting and the shop dot lit.
/// </summary>
public static class MainDemo
{
    public const string Hero = "hero";
    public const string Menu = "menu";

    public static readonly string[] Modes = [Hero, Menu];

    private static string mode = "";

    static MainDemo() => GameReset.Register(() => mode = "");

    public static void Start(string? demo)
    {
        if (demo is null || Array.IndexOf(Modes, demo) < 0) return;
        mode = demo;
        LoginDemo.Start(LoginDemo.New);
        LoginCtrl.event_loginSuccess += OnEntered;
    }

    private static void OnEntered()
    {
        LoginCtrl.event_loginSuccess -= OnEntered;
        if (mode == Hero)
        {
            TimeManager.After(1500).Subscribe(() => MainController.Ist.mainUI?.OnClick3_Hero());
            return;
        }
        var hero = HeroManager.Ist.data;
        // Reincarnation takes points that only a hero of the exchange level earns.
        hero.level = ReinManager.EXCHANGE_LV;
        hero.exp_lim = LevelExpTable.GetExp(hero.level + 1);
        hero.exp = hero.exp_lim * 2 / 5;
        ReinManager.Ist.data.SetLevel(2);
        WearDropsOfTheLevel(hero.level);
        MapManager.Ist.UnlockMaps(false);
        MapManager.Ist.ChangeMap(FarmingMap(hero.level / 4));
        UserData.Ist.AddGem(1234567);
        UserData.Ist.AddGold(987654321);
        BuffManager.AddAtkTime(3600);
        BuffManager.AddExpTime(1800);
        MailManager.SetMail(new MailVo { id = 1, title = "系统邮件", content = "感谢您的支持，祝您游戏愉快！", time = TimeManager.Now - 3600 });
        ShopManager.Ist.mystery_red = 1;
        ShopManager.event_update.Fire();
    }

    // What the maps of the level drop, the better piece of every slot worn: the gear such a hero fights in.
    private static void WearDropsOfTheLevel(int level)
    {
        var drops = new List<MixVo>();
        for (int i = 0; i < 60; i++) drops.AddRange(DropManager.Ist.NormalDrops(level));
        var m = EquipManager.Ist;
        m.AddRewards(drops);
        for (int type = 1; type <= SLOTS; type++)
            if (m.FindBetter(type) is { } better) m.PutOn(better.id);
        HeroManager.Ist.UpdatePower();
    }

    // The highest open map up to a level: where a hero not yet strong enough for its newest maps gathers.
    private static int FarmingMap(int level)
    {
        var best = MapManager.Ist.list[0];
        foreach (var m in MapManager.Ist.GetMapsByType(MapKind.normal))
            if (m.isActive != 0 && m.basic.level <= level && m.basic.level > best.basic.level) best = m;
        return best.id;
    }

    // The hero's equipment slots, numbered from 1.
    private const int SLOTS = 8;
}
