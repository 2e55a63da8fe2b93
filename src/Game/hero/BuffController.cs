using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>Opens the ad-boost window from the main menu and starts the boosts' clock when the game runs.</summary>
public sealed class BuffController : CtrlBase<BuffController>
{
    public BuffView? buffView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    public void OnLogin() => BuffManager.Init();

    public void Open() => WindowStack.Open(ref buffView);
}
