using Engine;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>The ranking window's controller.</summary>
public sealed class RankCtrl : CtrlBase<RankCtrl>
{
    public const string TemplatePath = "UI/Rank/RankViewList";

    /// <summary>The ranking window, once made.</summary>
    public Node? rankView;

    /// <summary>Shows the ranking window (1 power, 2 level, 3 arena) in front; nothing until its template exists.</summary>
    public void ShowView(int subView) => ResManager.ShowIfMade(ref rankView, TemplatePath, Main.Ist.winLayer);
}
