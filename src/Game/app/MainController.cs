using IdleRpg.Account;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>The main screen's controller: the battle view, the menu bar and the power display open when the game runs.</summary>
public sealed class MainController : CtrlBase<MainController>
{
    /// <summary>The battle panel on the scene layer, made at login and kept for the run.</summary>
    public BattleView? battleView;

    /// <summary>The menu bar, made at login and kept for the run.</summary>
    public MainMenu? mainUI;

    /// <summary>The power-change display, made at login and kept for the run.</summary>
    public PowerChange? powerChange;
    public SystemMessage? systemMessage;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin()
    {
        OpenBattle();
        // The developers' entry to the test panel shows only behind the developer switch.
        if (GameOptions.DevPanel)
        {
            battleView!.testContainer.SetActive(true);
            battleView.openTestPanel ??= () => TestCtrl.Ist.Show();
        }
        WindowStack.Open(ref mainUI);
        OpenPowerChange();
        OpenSystemMessage();
    }

    /// <summary>Makes the battle panel on the scene layer the first time and shows it.</summary>
    public void OpenBattle() => WindowStack.Open(ref battleView);

    /// <summary>Makes the power display on the message layer; it hides itself until the power rises.</summary>
    public void OpenPowerChange() => WindowStack.Get(ref powerChange);

    /// <summary>Makes the system-message strip on the message layer; it hides itself until a message comes.</summary>
    public void OpenSystemMessage() => WindowStack.Get(ref systemMessage);
}
