using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>The system window's controller: the main menu's settings button opens it.</summary>
public sealed class SysCtrl : CtrlBase<SysCtrl>
{
    /// <summary>The system window, once made.</summary>
    public SysView? view;

    /// <summary>Opens the system window in front of its layer; it is made on the first call.</summary>
    public void Show() => WindowStack.Open(ref view);
}
