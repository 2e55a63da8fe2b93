using IdleRpg.Account;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The reincarnation window's controller.</summary>
public sealed class ReinCtrl : CtrlBase<ReinCtrl>
{
    public const string TemplatePath = "UI/Rein/ReinView";

    /// <summary>The reincarnation window, once made.</summary>
    public Node? reinView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    /// <summary>Reincarnation needs nothing at login.</summary>
    public void OnLoginSuccess()
    {
    }

    /// <summary>Shows the reincarnation window in front of its layer; nothing until its template exists.</summary>
    public void Show() => ResManager.ShowIfMade(ref reinView, TemplatePath, Main.Ist.winLayer);
}
