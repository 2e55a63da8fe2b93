using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Shop;

/// <summary>The shop window's controller; it starts the shop manager when the game runs.</summary>
public sealed class ShopCtrl : CtrlBase<ShopCtrl>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The shop manager starts here once it exists.
    }
}
