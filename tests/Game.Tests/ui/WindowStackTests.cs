/*
 * Runs windows on a headless stage and checks the rules they share through WindowStack: which
 * window is in front, what Escape closes, which windows take clicks and text, and when a window's
 * timers end. Each test starts from the stage its base class sets up, reaches the windows through
 * their static Ist instances and sends input through Host. The order of the opening calls is part
 * of each test, because a window opened or raised later lies over the earlier ones.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class WindowStackTests : WindowTest
{
    [Fact]
    public void A_window_is_made_hidden_and_opening_shows_the_same_one_in_front()
    {
        var help = HelpView.Ist;
        Assert.False(help.IsOpen);
        Assert.Null(WindowStack.Top);

        BuffController.Ist.Open();
        HelpView.Show("规则", "帮助说明");
        Assert.True(help.IsOpen);
        Assert.Same(help, WindowStack.Top);
        // Opening a window that is already open raises it over the help instead of adding a second
        // entry. The list checked below runs from the front window backwards.
        BuffController.Ist.Open();
        Assert.Same(BuffController.Ist.buffView, WindowStack.Top);
        Assert.Equal([BuffController.Ist.buffView!, help], WindowStack.OpenWindows());
    }

    [Fact]
    public void Escape_closes_the_top_window_only_passing_displays_and_stopping_at_a_modal_one()
    {
        MainController.Ist.OpenPowerChange();
        WindowStack.Open(ref MainController.Ist.mainUI);
        HelpView.Show("规则", "帮助说明");
        MainController.Ist.powerChange!.ShowInFront(); // a display over the help: not modal, not closable

        Host.Press(KeyCode.Escape);
        Assert.False(HelpView.Ist.IsOpen);
        Assert.True(MainController.Ist.powerChange.IsOpen);

        // The main screen under everything is not closed by Escape either.
        Host.Press(KeyCode.Escape);
        Assert.True(MainController.Ist.mainUI!.IsOpen);

        // The start screen covers what lies under it and may not be closed: Escape leaves both.
        HelpView.Show("规则", "帮助说明");
        LoginCtrl.Ist.Show();
        Host.Press(KeyCode.Escape);
        Assert.True(HelpView.Ist.IsOpen);
        Assert.True(LoginCtrl.Ist.view!.IsOpen);
        Assert.False(WindowStack.CloseTop());
    }

    [Fact]
    public void Nothing_under_a_modal_window_takes_a_click_and_a_hidden_window_takes_no_text()
    {
        BuffController.Ist.Open();
        // The path is taken while the window is open and reused at the end, when the same button
        // takes the click once nothing modal covers it.
        var adBtn = PathOf(BuffController.Ist.buffView!.Node) + "/panel/adBtn";
        NoticeView.Show("维护公告");
        Assert.False(Host.Click(adBtn));

        NoticeView.Ist.Close();
        RegView.Show();
        Assert.True(Host.Click(PathOf(RegView.Ist.Node) + "/panel/input"));
        Host.Type("甲");
        RegView.Ist.Close();
        // Closing the window must also end its hold on the keyboard, so the field keeps only the
        // text typed while it was open.
        Host.Type("乙");
        Assert.Equal("甲", RegView.Ist.input.Text);
        Assert.False(Host.Click(PathOf(RegView.Ist.Node) + "/panel/okBtn"));
        Assert.True(Host.Click(adBtn));
    }

    [Fact]
    public void A_one_shot_owned_by_a_window_dies_with_it()
    {
        int fired = 0;
        var help = HelpView.Ist;
        TimeManager.After(100, help, () => fired++);
        // A second one-shot with the same owner and delay does not replace the first, so the count
        // reaches 2.
        TimeManager.After(100, help, () => fired++);
        Host.Run(0.2f);
        Assert.Equal(2, fired);

        TimeManager.After(100, help, () => fired++);
        Assert.Single(TimeManager.timerList);
        help.Node.Destroy();
        Assert.Empty(TimeManager.timerList);
        Host.Run(0.2f);
        Assert.Equal(2, fired);
    }
}
