using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The reincarnation windows' controller: each is made once and then shown again in front.</summary>
public sealed class ReinCtrl : CtrlBase<ReinCtrl>
{
    public const string TemplatePath = "UI/Rein/ReinView";
    public const string ExchangePath = "UI/Rein/ReinExchange";
    public const string EquipPath = "UI/Rein/ReinEquipView";
    public const string EquipItemPath = "UI/Rein/ReinEquipItem";

    public ReinView? reinView;
    public ReinExchange? exchangeView;
    public ReinEquipView? reinEquipView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    /// <summary>Reincarnation needs nothing at login: the hero reads its totals itself.</summary>
    public void OnLoginSuccess()
    {
    }

    public void Show() => WindowStack.Open(ref reinView);

    public void ShowExchange() => WindowStack.Open(ref exchangeView);

    public void ShowEquipView() => WindowStack.Open(ref reinEquipView);
}
