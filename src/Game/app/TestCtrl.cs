using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>Opens the developers' test panel, and adds random dragons for it.</summary>
public sealed class TestCtrl : CtrlBase<TestCtrl>
{
    public TestView? testView;

    /// <summary>Shows the panel on the menu layer where it lies; it is not brought to the front.</summary>
    public void Show() => WindowStack.Open(ref testView);

    /// <summary>A level-1 dragon of a random type (1 to 8) and quality (1 to 4), into the bag.</summary>
    public static void AddRandomDragon() => DragonManager.Ist.AddRandomDragon();
}
