/*
 * Checks RedrawPolicy, which decides whether a stepped frame is also drawn. Frame steps the host,
 * moves the test's own clock on and asks the policy, so results depend on counted frames and not
 * on real time. The first frame is drawn in any case, so tests spend one Frame call before they
 * count.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The window is drawn only when its picture changes, and rarely while in the background.</summary>
public class RedrawTests
{
    readonly HeadlessHost host = new();
    readonly RedrawPolicy policy = new();
    readonly Label label;
    readonly Image box;
    double now;

    public RedrawTests()
    {
        box = new Image { Tint = Color.Red, Size = new Vector2(100, 100) };
        label = new Label { Text = "金币 100", Size = new Vector2(300, 40) };
        Stage.Root.AddChild(box);
        Stage.Root.AddChild(label);
    }

    // One desktop frame: the step, then the host asks whether to draw.
    bool Frame(bool active = true, bool force = false)
    {
        host.Step();
        now += Time.fixedDeltaTime;
        return policy.ShouldDraw(now, active, force);
    }

    /// <summary>
    /// Member data is made without a test instance, so each action receives the running test as an
    /// argument.
    /// </summary>
    public static TheoryData<string, Action<RedrawTests>> Changes => new()
    {
        { "text", t => t.label.Text = "金币 101" },
        { "colour", t => t.box.Tint = Color.Blue },
        { "move", t => t.box.Position = new Vector2(1, 0) },
        { "hide", t => t.box.SetActive(false) },
        { "fade", t => t.box.Alpha = 0.5f },
        { "new node", t => Stage.Root.AddChild(new Image { Tint = Color.Green, Size = new Vector2(5, 5) }) },
        { "resize", _ => Stage.SetScreenSize(1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_drawn_once_after_each_change_and_skipped_while_nothing_changes(string what, Action<RedrawTests> change)
    {
        Assert.True(Frame(), "the first frame");
        Assert.False(Frame(), "unchanged");
        change(this);
        Assert.True(Frame(), what);
        Assert.False(Frame(), what + ", then unchanged");
    }

    [Fact]
    public void A_running_tween_draws_every_frame_until_it_ends()
    {
        Frame();
        Tween.Move(box, new Vector2(60, 0), 0.5f);
        int drawn = 0;
        for (int i = 0; i < 30; i++) drawn += Frame() ? 1 : 0;
        // Half a second is 30 frames of 1/60 second; the range leaves room for the end falling one
        // frame early.
        Assert.InRange(drawn, 29, 30);
        Assert.False(Frame());
    }

    [Fact]
    public void An_unchanged_window_is_still_drawn_once_a_second_and_a_forced_frame_always()
    {
        Frame();
        int drawn = 0;
        for (int i = 0; i < 180; i++) drawn += Frame() ? 1 : 0;
        // 180 frames are three seconds, which gives one draw for each second without changes.
        Assert.Equal(3, drawn);
        Assert.True(Frame(force: true));
    }

    [Fact]
    public void In_the_background_a_changing_window_is_drawn_four_times_a_second_and_the_game_steps_on()
    {
        Frame();
        int drawn = 0, start = Time.frameCount;
        for (int i = 0; i < 60; i++)
        {
            box.Position = new Vector2(i + 1, 0);
            drawn += Frame(active: false) ? 1 : 0;
        }
        // Steps are counted apart from draws: the game advances 60 frames though few are shown.
        Assert.Equal(60, Time.frameCount - start);
        // One second at four draws a second; the last may fall just past the end.
        Assert.InRange(drawn, 3, 4);
    }
}
