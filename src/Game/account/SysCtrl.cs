using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;
using IdleRpg.App;

namespace IdleRpg.Account;

/// <summary>The settings window's controller.</summary>
public sealed class SysCtrl : CtrlBase<SysCtrl>
{
    /// <summary>The settings window, once made.</summary>
    public Node? view;

    /// <summary>Opens the settings in front of its layer; nothing until its template exists.</summary>
    public void Show() => ResManager.ShowIfMade(ref view, "UI/Setting/SysView", Main.Ist.winLayer);
}
