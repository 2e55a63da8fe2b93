using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>The bag window's controller: makes the bag on first use and opens it; starts the elite boxes when the game runs.</summary>
public sealed class BagCtrl : CtrlBase<BagCtrl>
{
    public const string TemplatePath = "UI/Goods/BagView";

    public BagView? bagView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess() => EliteBoxManager.Ist.Init();

    /// <summary>Opens the bag in front of the other windows, on its equipment list.</summary>
    public void Show() => WindowStack.Open(ref bagView);
}
