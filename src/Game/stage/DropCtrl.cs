using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The drops' controller; it starts the drop manager when the game runs.</summary>
public sealed class DropCtrl : CtrlBase<DropCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess() => DropManager.Ist.Init();
}
