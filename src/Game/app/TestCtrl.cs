using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.App;

/// <summary>Opens the developers' test panel.</summary>
public sealed class TestCtrl : CtrlBase<TestCtrl>
{
    public TestView? testView;

    /// <summary>Shows the panel on the menu layer where it lies; it is not brought to the front.</summary>
    public void Show() => WindowStack.Open(ref testView);
}
