/*
 * Follows the power display from MsgManager.FirePowerChange through its frame-by-frame count to
 * its delayed hiding. The constructor creates the display on the message layer, and it hides
 * itself but keeps listening. A gain makes it count from curPower to targetPower; at the end speed
 * drops to 0, the gain appears beside the number, and the display hides about 1.5 seconds later.
 * The tests step the host and read those fields and the digit sprites.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class PowerChangeTests : WindowTest
{
    private readonly PowerChange display;

    public PowerChangeTests()
    {
        display = ResManager.Ist.CreateObject(ResType.Root, "Msg/PowerChange", Main.Ist.msgLayer)!.GetView<PowerChange>()!;
    }

    /// <summary>
    /// Reads a number back from its pictures by joining the file names of the active sprites in
    /// order. The gain's pictures carry a prefix, so a gain of 150 reads AddPic150.
    /// </summary>
    private static string Digits(NumContainer n) =>
        string.Concat(n.pics.Where(p => p.ActiveSelf).Select(p => p.SpritePath![(p.SpritePath!.LastIndexOf('/') + 1)..]));

    [Theory]
    // windows where a press raises the power and the player presses again at once
    [InlineData("Rein/ReinView")]
    [InlineData("Dragon/DragonUpgradeView")]
    [InlineData("Stone/LifeStoneView")]
    [InlineData("Stone/GbadgeView")]
    public void The_display_lies_over_no_button_of_the_windows_that_raise_the_power(string window)
    {
        var root = ResManager.Ist.CreateObject(ResType.Root, "UI/" + window, Main.Ist.winLayer)!;
        // A gain of one brings the display up, so its strip is compared in the state the player
        // sees.
        MsgManager.FirePowerChange(10, 11);
        var strip = display.strip.WorldRect;
        var under = Buttons(root).Where(b => b.ActiveInHierarchy && b.WorldRect.Intersects(strip)).Select(b => b.Name);
        Assert.Empty(under);
    }

    /// <summary>
    /// Collects the node itself and its descendants depth first, hidden buttons included; the
    /// caller filters those out.
    /// </summary>
    private static IEnumerable<Button> Buttons(Node n) =>
        (n is Button b ? [b] : Enumerable.Empty<Button>()).Concat(n.Children.SelectMany(Buttons));

    [Fact]
    public void Starting_hides_the_display_and_listens_for_gains()
    {
        Assert.False(display.Node.ActiveSelf);
        MsgManager.FirePowerChange(10, 11);
        Assert.True(display.Node.ActiveSelf);
    }

    [Fact]
    public void A_rise_during_a_count_merges_into_one_count_from_the_first_start()
    {
        MsgManager.FirePowerChange(100, 200);
        Host.Step(1 / 60f, 10);
        Assert.InRange(display.curPower, 101, 199);

        MsgManager.FirePowerChange(200, 250);
        // The second rise keeps the first start and takes the new target: 250 - 100 = 150. The
        // count also goes back to 100 instead of going on from where it was.
        Assert.Equal((100, 250, 150), (display.curPower, display.targetPower, display.speed));
        // Only the last three characters are compared, which leaves out the prefix.
        Assert.Equal("150", Digits(display.addNum)[^3..]);
        Assert.False(display.addObj.ActiveSelf);

        var shown = new List<long>();
        while (display.curPower < 250 && shown.Count < 200)
        {
            Host.Step(1 / 60f);
            shown.Add(display.curPower);
        }
        Assert.Equal(shown.Order(), shown);
        // In whole numbers 150 / 60 + 1 is 3 a frame, and 150 / 3 gives 50 frames.
        Assert.Equal(50, shown.Count); // 150 / (truncated 150 / 60 + 1) frames
        Assert.Equal(250, shown[^1]);
        Assert.Equal(0, display.speed);
        Assert.Equal("250", Digits(display.numPic));
        Assert.Equal("AddPic150", Digits(display.addNum));
        Assert.True(display.addObj.ActiveSelf);
        var num = display.numPic.Node;
        Assert.Equal(num.Position.X + num.RectSize.X, display.addObj.Position.X);

        // The two runs, 1.4 s and then 0.2 s, bracket the hiding at about 1.5 s after the count
        // ended.
        Host.Run(1.4f);
        Assert.True(display.Node.ActiveSelf);
        Host.Run(0.2f);
        Assert.False(display.Node.ActiveSelf);
    }

    [Fact]
    public void A_gain_of_one_finishes_in_the_first_frame_and_hides_a_second_and_a_half_later()
    {
        MsgManager.FirePowerChange(41, 42);
        Host.Step(1 / 60f);
        Assert.Equal((42, 0), (display.curPower, display.speed));
        Assert.Equal(("42", "AddPic1"), (Digits(display.numPic), Digits(display.addNum)));
        Assert.True(display.addObj.ActiveSelf);
        Host.Run(1.45f);
        Assert.True(display.Node.ActiveSelf);
        Host.Run(0.1f);
        Assert.False(display.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(999, 1000)]
    [InlineData(9995, 10000)]
    public void The_gain_sits_right_of_the_final_number_when_the_count_gains_a_digit(long from, long to)
    {
        MsgManager.FirePowerChange(from, to);
        Host.Run(1.2f);
        Assert.Equal(to, display.curPower);
        var num = display.numPic.Node;
        // The number grows by a digit during the count (999 to 1000), so the gain must be placed
        // by the final width, not by the width at the start.
        Assert.Equal(num.Position.X + num.RectSize.X, display.addObj.Position.X);
    }

    [Fact]
    public void A_fall_changes_nothing_and_keeps_the_pending_hide()
    {
        MsgManager.FirePowerChange(5, 6);
        Host.Step(1 / 60f);
        // A fall must neither restart the count nor cancel the hide already due, so the display is
        // gone after 1.6 s.
        MsgManager.FirePowerChange(6, 3);
        Assert.Equal(6, display.curPower);
        Host.Run(1.6f);
        Assert.False(display.Node.ActiveSelf);
    }

    [Fact]
    public void A_gain_while_the_hide_is_pending_counts_from_its_own_start()
    {
        MsgManager.FirePowerChange(5, 6);
        Host.Run(1f);
        MsgManager.FirePowerChange(6, 906);
        // The first count had finished, so nothing merges: the gain is 906 - 6 = 900, not 901 from
        // the old start of 5.
        Assert.Equal((6, 900), (display.curPower, display.speed));
        Host.Run(1f);
        // The first gain's hide would have come due during this second; still being visible shows
        // that the new gain cancelled it.
        Assert.True(display.Node.ActiveSelf);
        Assert.Equal(906, display.curPower);
    }
}
