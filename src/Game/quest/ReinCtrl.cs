using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>The reincarnation window's controller.</summary>
public sealed class ReinCtrl : CtrlBase<ReinCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    /// <summary>Reincarnation needs nothing at login.</summary>
    public void OnLoginSuccess()
    {
    }
}
