using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The daily sign-in's controller: it starts the day check at start-up and opens the sign-in window.</summary>
public sealed class SignCtrl : CtrlBase<SignCtrl>
{
    public const string ViewPath = "UI/Sign/SignView";

    /// <summary>The sign-in window, once made.</summary>
    public SignView? signView;

    public override void Init() => SignManager.Ist.Init();

    /// <summary>Opens the sign-in window in front; later calls reuse it.</summary>
    public void Show() => WindowStack.Open(ref signView);
}
