using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Equip;

/// <summary>The bag window's controller; it starts the elite boxes when the game runs.</summary>
public sealed class BagCtrl : CtrlBase<BagCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The elite-box manager starts here once it exists.
    }
}
