using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the hero window (--demo hero): a fresh start as the start screen's
/// scripted player makes it; in the game the menu's hero button is pressed 1.5 s later.
/// </summary>
public static class MainDemo
{
    public const string Mode = "hero";

    public static void Start()
    {
        LoginDemo.Start(LoginDemo.New);
        LoginCtrl.event_loginSuccess += OnEntered;
    }

    private static void OnEntered()
    {
        LoginCtrl.event_loginSuccess -= OnEntered;
        TimeManager.After(1500).Subscribe(() => MainController.Ist.mainUI?.OnClick3_Hero());
    }
}
