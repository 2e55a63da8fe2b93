using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Shop;

/// <summary>The offline-reward controller: checks the time away when the game runs and after a pause.</summary>
public sealed class OffCtrl : CtrlBase<OffCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The offline clock starts here once offline rewards exist.
    }

    /// <summary>Grants or offers the rewards for the time away.</summary>
    public void CheckOffline()
    {
        // Nothing is earned offline until the offline rewards exist.
    }
}
