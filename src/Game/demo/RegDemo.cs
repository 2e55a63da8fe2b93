using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of the nickname popup (--demo reg): a fresh start as the start
/// screen's scripted player makes it, then, in the game, the popup with a name typed in,
/// confirmed against the server one and a half seconds later.
/// </summary>
public static class RegDemo
{
    public const string Mode = "reg";
    public const string Name = "放置勇者";

    public static void Start()
    {
        LoginDemo.Start(LoginDemo.New);
        LoginCtrl.event_loginSuccess += OnEntered;
    }

    private static void OnEntered()
    {
        LoginCtrl.event_loginSuccess -= OnEntered;
        RegView.Show();
        RegView.Ist.input.Text = Name;
        TimeManager.After(1500).Subscribe(RegView.Ist.OnClick);
    }
}
