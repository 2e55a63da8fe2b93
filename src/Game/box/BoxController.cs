using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The box window's controller: it starts the box draws when the game runs and opens the window on a tab.</summary>
public sealed class BoxController : CtrlBase<BoxController>
{
    public const string ViewPath = "UI/Box/BoxView";

    /// <summary>The box window, made on the first <see cref="Show"/> and kept for the run.</summary>
    public BoxView? boxView;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLoginSuccess;

    public void OnLoginSuccess() => BoxManager.Ist.Init();

    /// <summary>Opens the window in front on a page: 1 the elite boxes, 2 the draws.</summary>
    public void Show(int tab)
    {
        var view = WindowStack.Open(ref boxView);
        view.OpenSubView(tab);
    }
}
