using IdleRpg.Account;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Mail;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-cases of the main screen, each from a fresh start as the start screen's
/// scripted player makes it: --demo hero presses the menu's hero button 1.5 s into the game;
/// --demo menu shows every control of the menu at once (a hero of level 60 after two
/// reincarnations with a large purse, both boosts running, a mail waiting, the shop dot lit).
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
        hero.level = 60;
        hero.exp_lim = LevelExpTable.GetExp(61);
        ReinManager.Ist.data.SetLevel(2);
        HeroManager.Ist.UpdatePower();
        UserData.Ist.AddGem(1234567);
        UserData.Ist.AddGold(987654321);
        BuffManager.AddAtkTime(3600);
        BuffManager.AddExpTime(1800);
        MailManager.SetMail(new MailVo { id = 1, title = "系统邮件" });
        ShopManager.Ist.mystery_red = 1;
        ShopManager.event_update.Fire();
    }
}
