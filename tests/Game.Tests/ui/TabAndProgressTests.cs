/*
 * Exercises TabGroup, Tab and Progress on small hand-written templates instead of the game's own
 * windows. The constructor writes the templates into a temporary assets folder, each test
 * instantiates one under the window layer, and the headless host then supplies clicks and time.
 * Tab tests compare the Select images with the pages that belong to them. Progress tests step the
 * clock and compare the fill with the value expected at that moment, on a plain bar and on one
 * with a second, leading image.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class TabAndProgressTests : WindowTest
{
    private readonly TempTemplates templates;

    public TabAndProgressTests()
    {
        // Created in the constructor body, which runs after the base constructor. A field
        // initializer would run before it, and a base constructor that sets Assets.Root would then
        // undo the switch to the temporary folder.
        templates = new TempTemplates();
        templates.Write("Test/Tabs", """
            <Node name="win" size="600,400">
              <Node name="tabs" view="TabGroup" anchor="top" size="600,60" layout="horizontal">
                <Button name="t0" view="Tab" onClick="OnClick" size="120,60"><Image name="Select"/></Button>
                <Button name="t1" view="Tab" onClick="OnClick" size="120,60"><Image name="Select"/></Button>
                <Button name="t2" view="Tab" onClick="OnClick" size="120,60"><Image name="Select"/></Button>
              </Node>
              <Node name="t0Page"/><Node name="t1Page"/><Node name="t2Page"/>
            </Node>
            """);
        templates.Write("Test/Bar", """
            <Node name="bar" view="Progress" size="200,20">
              <Image name="mask" fill="horizontal"/>
            </Node>
            """);
        // The topMask image is what makes this a trailing bar: topMask jumps to the target and
        // mask follows later. Test/Bar has none, so its mask moves at once.
        templates.Write("Test/TrailBar", """
            <Node name="bar" view="Progress" size="200,20">
              <Image name="mask" fill="horizontal"/>
              <Image name="topMask" fill="horizontal"/>
              <Label name="text"/>
            </Node>
            """);
    }

    public override void Dispose()
    {
        // Puts Assets.Root back and deletes the temporary folder before the base class tears down
        // the rest.
        templates.Dispose();
        base.Dispose();
    }

    private Node Make(string path) => Templates.Instantiate(path, Main.Ist.winLayer)!;

    /// <summary>
    /// A tab counts as selected only when its Select image and its page are both active, so a pair
    /// that got out of step reads as false.
    /// </summary>
    private static bool[] Selected(Node win) =>
        [.. Enumerable.Range(0, 3).Select(i => win.Find($"tabs/t{i}/Select")!.ActiveSelf && win.Find($"t{i}Page")!.ActiveSelf)];

    [Fact]
    public void A_click_selects_its_tab_and_page_again_and_again_with_the_window_sound()
    {
        // The temporary assets folder has no sounds of its own, so an empty file stands there for
        // the clip to be found.
        templates.Touch("Sounds/openWindows.wav");
        var sound = new RecordingAudio();
        Audio.SetDevice(sound);
        var win = Make("Test/Tabs");
        Assert.Equal([true, false, false], Selected(win));

        Assert.True(Host.Click(PathOf(win) + "/tabs/t1"));
        Assert.True(Host.Click(PathOf(win) + "/tabs/t1"));
        Assert.Equal([false, true, false], Selected(win));
        Assert.Equal(["openWindows", "openWindows"], sound.OneShots);
        Assert.Equal(1, win.Find("tabs")!.GetView<TabGroup>()!.CurIndex);
    }

    /// <summary>
    /// Index 2 is selected before the window is hidden. Models 0 and -1 leave it selected when the
    /// window shows again, while model 2 moves the selection to index 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, true })]
    [InlineData(2, new[] { false, true, false })]
    [InlineData(-1, new[] { false, false, true })]
    public void Showing_again_selects_by_the_tab_model(int tabModel, bool[] expected)
    {
        var win = Make("Test/Tabs");
        var group = win.Find("tabs")!.GetView<TabGroup>()!;
        group.tabModel = tabModel;
        group.SelectIndex(2);
        win.SetActive(false);
        win.SetActive(true);
        Assert.Equal(expected, Selected(win));
    }

    [Fact]
    public void An_index_with_no_tab_deselects_all_and_keeps_the_current_index()
    {
        var win = Make("Test/Tabs");
        var group = win.Find("tabs")!.GetView<TabGroup>()!;
        group.SelectIndex(1);
        // The group has indexes 0 to 2, so 7 matches no tab: tab 1 loses its selection, yet
        // CurIndex still says 1.
        group.SelectIndex(7);
        Assert.Equal([false, false, false], Selected(win));
        Assert.Equal(1, group.CurIndex);
    }

    [Fact]
    public void The_fifth_tab_without_a_page_opens_the_task_window_once_and_keeps_it_as_its_page()
    {
        // repeat="5" yields t0 to t4, and only t0 has a page, so t3 and t4 both lack one and
        // differ only in position.
        templates.Write("Test/TaskTabs", """
            <Node name="win" size="600,400">
              <Node name="tabs" view="TabGroup" anchor="top" size="600,60" layout="horizontal">
                <Button name="t{i}" repeat="5" view="Tab" onClick="OnClick" size="120,60"><Image name="Select"/></Button>
              </Node>
              <Node name="t0Page"/>
            </Node>
            """);
        foreach (var name in new[] { "Task", "TaskItem" })
            templates.Write("Task/" + name, File.ReadAllText(Path.Combine(RepoPaths.GameAssets, "UI", "Task", name + ".xml")));
        TaskCtrl.Ist.Init();
        var win = Make("Test/TaskTabs");
        var group = win.Find("tabs")!.GetView<TabGroup>()!;
        var raised = new List<int>();
        group.event_select += raised.Add;

        Assert.True(Host.Click(PathOf(win) + "/tabs/t3")); // another tab without a page opens nothing
        Assert.Null(TaskCtrl.Ist.taskView);

        Assert.True(Host.Click(PathOf(win) + "/tabs/t4"));
        var task = TaskCtrl.Ist.taskView!;
        Assert.True(task.IsOpen);
        Assert.Same(task.Node, win.Find("tabs/t4")!.GetView<Tab>()!.contentPic);
        Assert.False(Host.Click(PathOf(win) + "/tabs/t0")); // the task window covers the bar
        Assert.True(Host.Click(PathOf(task.Node) + "/panel/closeBtn"));
        Assert.True(Host.Click(PathOf(win) + "/tabs/t0"));
        Assert.True(win.Find("t0Page")!.ActiveSelf);

        // The window is sent to the back first, so finding it on top afterwards proves that
        // choosing the tab brings it forward.
        task.Node.SetAsFirstSibling();
        Assert.True(Host.Click(PathOf(win) + "/tabs/t4")); // its page again, in front, not a second window
        Assert.Same(task, TaskCtrl.Ist.taskView);
        Assert.Same(task, WindowStack.Top);
        group.SelectIndex(0); // another tab chosen while it shows hides it
        Assert.False(task.IsOpen);
        // One entry for each selection: clicks on t3, t4, t0 and t4, then SelectIndex(0). Closing
        // the task window with its own button adds none.
        Assert.Equal([3, 4, 0, 4, 0], raised);
    }

    private Progress Bar(string path) => Make(path).GetView<Progress>()!;

    [Fact]
    public void A_bar_starts_full_and_moves_linearly_to_land_exactly_on_its_target()
    {
        var bar = Bar("Test/Bar");
        Assert.Equal(1f, bar.mask.FillAmount);
        // The speed is the seconds a full 0 to 1 move takes. At 2, a quarter is covered after 0.5
        // s, and 0.75 takes 1.5 s, which the 1.6 s run in total just exceeds.
        bar.SetSpeed(2f);
        bar.SetChange(0f, 0.75f);
        Host.Run(0.5f);
        Assert.Equal(0.25f, bar.mask.FillAmount, 0.02f);
        Assert.True(bar.IsDoing);
        Host.Run(1.1f);
        Assert.Equal(0.75f, bar.mask.FillAmount);
        Assert.False(bar.IsDoing);
    }

    [Fact]
    public void A_change_to_the_same_value_ends_on_the_next_frame()
    {
        var bar = Bar("Test/Bar");
        bar.SetChange(0.2f, 0.2f);
        Host.Step();
        Host.Step();
        Assert.Equal((0.2f, false), (bar.mask.FillAmount, bar.IsDoing));
    }

    [Fact]
    public void A_negative_start_means_the_current_fill()
    {
        var bar = Bar("Test/Bar");
        bar.SetChange(-1f, 0.5f);
        Assert.Equal(1f, bar.curValue);
        Host.Run(0.6f);
        Assert.Equal(0.5f, bar.mask.FillAmount);
    }

    /// <summary>
    /// At the default speed the fill has dropped from 1 to about 0.5 after half a second. A start
    /// of 0.9 is taken as given and leaves 0.7 s to go; -1 takes the current 0.5 and leaves 0.3 s.
    /// The last run of 1 s covers both.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f)]
    [InlineData(-1f, 0.5f)]
    public void A_change_during_a_change_restarts_from_its_start_value_at_that_moment(float from, float startsAt)
    {
        var bar = Bar("Test/Bar");
        bar.SetChange(1f, 0f);
        Host.Run(0.5f);
        Assert.Equal(0.5f, bar.mask.FillAmount, 0.02f);

        bar.SetChange(from, 0.2f);
        Assert.Equal(startsAt, bar.basicValue, 0.02f);
        Assert.Equal(Time.time, bar.startTime);
        Assert.Equal(Time.time + MathF.Abs(bar.basicValue - 0.2f), bar.targetTime, 0.0001f);
        Host.Run(1f);
        Assert.Equal((0.2f, false), (bar.mask.FillAmount, bar.IsDoing));
    }

    /// <summary>
    /// The first trail waits 0.5 s and then needs 0.2 s, so it ends at about 0.7 s. The second
    /// change comes at 0.6 s and starts its own trail at about 1.1 s. At 0.9 s the bar is therefore
    /// idle near 0.8, and at 1.2 s it is moving again towards 0.3.
    /// </summary>
    [Fact]
    public void An_animation_that_ends_while_a_trail_start_waits_stays_where_its_last_step_left_it()
    {
        var bar = Bar("Test/TrailBar");
        bar.SetChange(1f, 0.8f);
        Host.Run(0.6f);
        Assert.True(bar.IsDoing);
        bar.SetChange(-1f, 0.3f);
        Host.Run(0.3f);
        float left = bar.mask.FillAmount;
        Assert.False(bar.IsDoing);
        Assert.Equal(0.8f, left, 0.02f);
        Assert.Equal(left, bar.curValue);
        Host.Run(0.3f);
        Assert.True(bar.IsDoing);
        Host.Run(1f);
        Assert.Equal(0.3f, bar.mask.FillAmount);
    }

    [Fact]
    public void With_a_top_image_the_main_image_follows_half_a_second_later_using_the_newest_target()
    {
        var bar = Bar("Test/TrailBar");
        bar.SetChange(1f, 0.6f);
        Host.Run(0.25f);
        // A second change during the wait replaces the target but does not restart the wait. The
        // mask is still full at 0.45 s and already moving at 0.6 s; a restarted wait would have
        // lasted until 0.75 s.
        bar.SetChange(1f, 0.4f);
        Assert.Equal(0.4f, bar.topMask!.FillAmount);
        Host.Run(0.2f);
        Assert.Equal(1f, bar.mask.FillAmount);
        Host.Run(0.15f);
        Assert.True(bar.IsDoing);
        Host.Run(1f);
        Assert.Equal(0.4f, bar.mask.FillAmount);
        bar.SetText("40/100");
        Assert.Equal("40/100", bar.text!.Text);
    }

    [Fact]
    public void Setting_the_bar_at_once_drops_a_trail_that_was_still_waiting()
    {
        var bar = Bar("Test/TrailBar");
        bar.SetChange(1f, 0.1f);
        Host.Run(0.2f);
        bar.SetBar(0.9f);
        // Two seconds is well past the half-second wait, so a trail that had survived SetBar would
        // have pulled the mask down to 0.1 by now.
        Host.Run(2f);
        Assert.Equal((0.9f, 0.9f, false), (bar.mask.FillAmount, bar.topMask!.FillAmount, bar.IsDoing));

        bar.SetChange(0.9f, 0.5f);
        bar.ResProgress();
        Host.Run(2f);
        Assert.Equal((0f, 0f), (bar.mask.FillAmount, bar.topMask.FillAmount));
    }
}
