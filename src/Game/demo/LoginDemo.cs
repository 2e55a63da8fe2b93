using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// A scripted player for screenshot runs (the hidden option <c>--demo</c>): once the start
/// screen has loaded it presses "continue" or "fresh start" (agreeing to replace a save), and
/// after a fresh start it plays a little, so that a later run that continues shows the saved
/// state.
/// </summary>
public static class LoginDemo
{
    public const string Continue = "continue";
    public const string New = "new";

    private static string mode = "";
    private static bool pressed;
    private static Action? then;

    static LoginDemo() => GameReset.Register(() =>
    {
        mode = "";
        pressed = false;
        then = null;
    });

    public static void Start(string? demo)
    {
        if (demo is not (Continue or New)) return;
        Begin(demo, null);
    }

    /// <summary>A fresh start for another show-case, which takes over once the new game runs.</summary>
    public static void StartFresh(Action entered) => Begin(New, entered);

    /// <summary>A continued save for another show-case, which takes over once the game runs.</summary>
    public static void StartContinue(Action entered) => Begin(Continue, entered);

    private static void Begin(string demo, Action? entered)
    {
        mode = demo;
        then = entered;
        pressed = false;
        Stage.OnFrame -= Step;
        Stage.OnFrame += Step;
    }

    private static void Step(float dt)
    {
        if (LoginCtrl.Ist.view is not { show: true } view) return;
        if (!pressed)
        {
            pressed = true;
            if (mode == Continue) view.OnClickLoad();
            else view.OnLoginLocal();
            return;
        }
        if (UserData.GameState != GameStates.Running)
        {
            if (Alert._Ist is { } alert && alert.Node.ActiveInHierarchy && alert.noBtn.ActiveSelf) alert.OnClickYes();
            return;
        }
        Stage.OnFrame -= Step;
        if (then is { } entered)
        {
            then = null;
            entered();
            return;
        }
        if (mode != New) return;
        UserData.Ist.AddGold(12345);
        UserData.Ist.AddGem(678);
        HeroManager.Ist.data.AddExp(300);
    }
}
