using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The box window's controller; it starts the box manager when the game runs.</summary>
public sealed class BoxController : CtrlBase<BoxController>
{
    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess()
    {
        // The box manager starts here once it exists.
    }

    /// <summary>The box window, once made.</summary>
    public Node? boxView;

    /// <summary>Opens the box window in front of its layer on the page of the tab; nothing until its template exists.</summary>
    public void Show(int tab) => ResManager.ShowIfMade(ref boxView, "UI/Box/BoxView", Main.Ist.winLayer);
}
