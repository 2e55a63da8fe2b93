using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>The shop window's controller; it starts the shop manager when the game runs.</summary>
public sealed class ShopCtrl : CtrlBase<ShopCtrl>
{
    public const string ViewPath = "UI/Shop/ShopView";

    public ShopView? shopView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess() => ShopManager.Ist.Init();

    /// <summary>Opens the shop in front; opening it clears the mystery shop's dot.</summary>
    public void Show()
    {
        var view = WindowStack.Open(ref shopView);
        view.Refresh();
        ShopManager.Ist.ClearMysteryRed();
    }
}
