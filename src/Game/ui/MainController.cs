using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Ui;

/// <summary>The main screen's controller: the battle view, the menu bar and the power display open when the game runs.</summary>
public sealed class MainController : CtrlBase<MainController>
{
    /// <summary>The power-change display, made at login and kept for the run.</summary>
    public PowerChange? powerChange;

    /// <summary>The main screen until the battle view and the menus exist.</summary>
    public MainPlaceholderView? mainView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin()
    {
        // The battle view and the menu bar open here once they exist.
        OpenPowerChange();
        WindowStack.Open(ref mainView);
    }

    /// <summary>Makes the power display on the message layer; it hides itself until the power rises.</summary>
    public void OpenPowerChange() => WindowStack.Get(ref powerChange);
}
