using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>The hero window's controller.</summary>
public sealed class HeroCtrl : CtrlBase<HeroCtrl>
{
    public const string FigurePath = "UI/Hero/HeroFigureView";

    /// <summary>The figure window, once made.</summary>
    public Node? figureView;

    /// <summary>Shows or hides the figure window in front of its layer; nothing until its template exists.</summary>
    public void ShowFigureView(bool show) => ResManager.ShowIfMade(ref figureView, FigurePath, Main.Ist.winLayer, show);
}
