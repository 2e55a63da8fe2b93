/*
 * Checks the drawing order and the geometry of what floats over the windows, on the headless host.
 * The constructor puts a PowerChange display on the message layer, and MsgManager calls then drive
 * it and the toasts while Host.Step advances frames. One test compares positions in the recorded
 * draw commands; the other two compare world rectangles, collected over a toast's whole motion or
 * read once a count has ended.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// What stays readable over the windows: the toasts and the power display are drawn above every
/// modal window's dimming mask; a toast's path never crosses a window's title; a long power gain
/// stays on its strip.
/// </summary>
public sealed class LayerTests : WindowTest
{
    private readonly PowerChange power;

    public LayerTests() =>
        power = ResManager.Ist.CreateObject(ResType.Root, "Msg/PowerChange", Main.Ist.msgLayer)!.GetView<PowerChange>()!;

    public static TheoryData<string> ModalWindows => ["alert", "notice", "reg"];

    private static Node Open(string window)
    {
        // Any name other than the first two opens the registration window, so a name added to
        // ModalWindows needs its own case here.
        switch (window)
        {
            case "alert": Alert.Show("要继续吗？", "是", "否"); return Alert.Ist.Node;
            case "notice": NoticeView.Show("公告"); return NoticeView.Ist.Node;
            default: RegView.Show(); return RegView.Ist.Node;
        }
    }

    [Theory]
    [MemberData(nameof(ModalWindows))]
    public void Toasts_and_the_power_display_are_drawn_above_a_modal_windows_mask(string window)
    {
        var mask = Open(window).Find("mask")!;
        MsgManager.ShowMsg("获得金币");
        // The number has to rise, because a fall would leave the display hidden and nothing of it
        // would be drawn.
        MsgManager.FirePowerChange(100, 200);
        Host.Step(0.1f);

        var drawn = Host.Sink.Commands.ToList();
        // The last draw of the mask's sprite is set against the first draw of the toast and of the
        // power display, which is the strictest pairing: every mask draw must come before them.
        int maskAt = drawn.FindLastIndex(c => c.Sprite?.Path == ((Image)mask).SpritePath);
        int toastAt = drawn.FindIndex(c => c.Text == "获得金币");
        int powerAt = drawn.FindIndex(c => c.Sprite?.Path == "Menu/power");
        // A missing item has index -1, and a missing mask would let both comparisons below pass,
        // so presence is checked first.
        Assert.True(maskAt >= 0 && toastAt >= 0 && powerAt >= 0, $"mask {maskAt}, toast {toastAt}, power {powerAt}");
        Assert.True(toastAt > maskAt, "the toast is under the mask");
        Assert.True(powerAt > maskAt, "the power display is under the mask");
    }

    [Fact]
    public void A_toast_stays_clear_of_every_windows_title_the_whole_way_up()
    {
        // The strip's rectangle on every frame of its motion, while it can be seen.
        MsgManager.ShowMsg("材料不足，无法升级");
        var band = new List<RectangleF>();
        Message? toast = null;
        for (int frame = 0; frame < 200; frame++)
        {
            Host.Step(1 / 60f);
            toast ??= Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()).OfType<Message>().FirstOrDefault();
            // Frames before the toast exists or shows are skipped; once it has been found, the
            // first frame on which it is inactive ends the recording.
            if (toast is null || !toast.Node.ActiveSelf) { if (toast is not null) break; continue; }
            band.Add(toast.Node.Find("anims/shade")!.WorldRect);
        }
        Assert.NotEmpty(band);

        var parent = new Node("probe") { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One };
        Main.Ist.winLayer.AddChild(parent);
        var crossed = new List<string>();
        foreach (string path in TemplateTests.AllTemplates())
        {
            var window = Templates.Instantiate(path, parent);
            // Templates without panel/title fall back to a node called title at any depth; those
            // with neither, or with a hidden title, cannot count as crossed.
            var title = window?.Find("panel/title") ?? window?.FindDeep("title");
            if (title is not null && title.ActiveInHierarchy && band.Any(r => r.Intersects(title.WorldRect))) crossed.Add(path);
            // Each instance is removed before the next is made, so the windows do not pile up
            // under the probe.
            window?.Destroy();
        }
        Assert.Empty(crossed);
    }

    [Theory]
    [InlineData(100L, 200L)]
    [InlineData(1L, 999_999_999_999L)]                 // twelve digits and an eleven-digit gain
    [InlineData(123_456_789_000L, 999_999_999_999L)]
    public void The_power_number_and_its_gain_stay_inside_their_strip(long from, long to)
    {
        MsgManager.FirePowerChange(from, to);
        // The frame cap, about 33 seconds of game time, turns a count that never arrives into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 2000 && power.curPower < to; i++) Host.Step(1 / 60f);
        Assert.Equal(to, power.curPower);
        Assert.True(power.addObj.ActiveSelf);

        var strip = power.strip.WorldRect;
        foreach (var pic in power.numPic.pics.Concat(power.addNum.pics).Where(p => p.ActiveInHierarchy))
        {
            var r = pic.WorldRect;
            // Only the horizontal edges are compared, and a digit may touch the edge exactly.
            Assert.True(r.X >= strip.X && r.Right <= strip.Right, $"a digit at {r.X}..{r.Right} leaves the strip {strip.X}..{strip.Right}");
        }
    }
}
