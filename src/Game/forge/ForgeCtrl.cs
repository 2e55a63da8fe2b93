using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>The forge window's controller.</summary>
public sealed class ForgeCtrl : CtrlBase<ForgeCtrl>
{
    public const string TemplatePath = "UI/Forge/ForgeView";

    /// <summary>The forge window, once made.</summary>
    public Node? forgeView;

    /// <summary>Opens the forge in front of its layer; nothing until its template exists.</summary>
    public void Show() => ResManager.ShowIfMade(ref forgeView, TemplatePath, Main.Ist.winLayer);
}
