/*
 * Follows toasts from MsgManager.ShowMsg through the waiting queue to the Message views on the
 * message layer. Each test queues texts, steps the headless host by a fixed frame time and looks
 * at which toast nodes are active. Hidden toasts remain children of the layer and are used again,
 * so Toasts filters on activity while AllToasts also counts the idle ones. The cases cover the
 * queue limit, the half-second spacing, reuse and draw order, merging of repeats, and the path a
 * toast takes past a window's buttons.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class ToastTests : WindowTest
{
    // An exact binary fraction: four frames make the half second between toasts.
    private const float Dt = 0.125f;

    /// <summary>The toasts on screen; played-out ones wait hidden for the next text.</summary>
    private IEnumerable<Message> Toasts() => AllToasts().Where(t => t.Node.ActiveSelf);

    private IEnumerable<Message> AllToasts() => Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()).OfType<Message>();

    [Fact]
    public void Thirty_five_toasts_in_one_frame_show_the_first_thirty_half_a_second_apart()
    {
        for (int i = 0; i < 35; i++) MsgManager.ShowMsg("消息" + i);
        Assert.Equal(MsgManager.MAX_LEN, MsgManager.msgList.Count);

        // A toast shows when it appears on screen or, reused, comes back with a new text.
        var seen = new List<(string text, int frame)>();
        // Holds each active toast with the text it had on the previous frame. An object that comes
        // back with a different text therefore counts as a new toast.
        var showing = new Dictionary<Message, string>();
        for (int frame = 0; frame < 200; frame++)
        {
            Host.Step(Dt);
            foreach (var t in Toasts())
                if (!showing.TryGetValue(t, out var was) || was != t.msg.Text) seen.Add((t.msg.Text, frame));
            showing = Toasts().ToDictionary(t => t, t => t.msg.Text);
        }

        Assert.Equal(30, seen.Count);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "消息" + i), seen.Select(s => s.text));
        // Half a second is four frames of 0.125 s, so toast i appears on frame 4i and the last one
        // on frame 116. The 200 frames leave it time to play out.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i * 4), seen.Select(s => s.frame));
        Assert.Empty(Toasts());
        // Four toasts play at once at most (1.8 s each, half a second apart): four objects serve all thirty.
        Assert.Equal(4, AllToasts().Count());
    }

    [Fact]
    public void After_a_quiet_spell_a_toast_shows_on_the_next_frame_and_the_one_after_it_half_a_second_later()
    {
        // Forty frames are five quiet seconds, long enough that no spacing from an earlier toast
        // can delay the first one.
        Host.Step(Dt, 40);
        MsgManager.ShowMsg("一");
        MsgManager.ShowMsg("二");

        Host.Step(Dt);
        Assert.Equal(["一"], Toasts().Select(t => t.msg.Text));
        // Three more frames make 0.375 s, still short of the half second; the fourth step below
        // reaches it.
        Host.Step(Dt, 3);
        Assert.Single(Toasts());
        Host.Step(Dt);
        Assert.Equal(["一", "二"], Toasts().Select(t => t.msg.Text));
    }

    [Fact]
    public void A_toast_leaves_once_its_motion_is_nine_tenths_through_and_the_next_plays_in_front_from_the_start()
    {
        // Added to the layer after each toast, so the reused node is no longer the last child and
        // has to be moved to the end again.
        var cover = new Node("cover");
        Message? previous = null;
        foreach (var text in new[] { "获得金币", "材料不足" })
        {
            MsgManager.ShowMsg(text);
            Host.Step(Dt);
            var toast = Assert.Single(Toasts());
            Assert.Equal(text, toast.msg.Text);
            Assert.Equal(0, toast.anims.normalizedTime, 0.1f);
            Assert.Same(toast.Node, Main.Ist.msgLayer.Children[^1]);
            if (previous != null) Assert.Same(previous, toast);
            // Starts at one because the step that made the toast appear has already played.
            int frames = 1;
            while (toast.Node.ActiveSelf && frames < 100)
            {
                Host.Step(Dt);
                frames++;
            }
            Assert.False(toast.Node.ActiveSelf, "the toast never went");
            // Time moves in whole frames, so the end may be seen up to one frame before or two
            // frames after the exact nine tenths.
            Assert.InRange(frames * Dt, ToastMotion.Length * 0.9f - Dt, ToastMotion.Length * 0.9f + 2 * Dt);
            // Something else lands on the layer in between; the next toast still goes in front of it.
            Main.Ist.msgLayer.AddChild(cover);
            previous = toast;
        }
    }

    [Fact]
    public void A_burst_of_the_same_toast_shows_once_with_its_count_and_a_different_one_keeps_its_turn()
    {
        Host.Step(Dt, 40);
        // Only neighbours in the queue merge: the first three become one toast with ×3, while the
        // last, cut off by a different text, shows on its own without a count.
        foreach (var text in new[] { "获得4强化石", "获得4强化石", "获得4强化石", "获得金币", "获得4强化石" }) MsgManager.ShowMsg(text);
        var seen = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Step(Dt);
            foreach (var t in Toasts())
                if (!seen.Contains(t.msg.Text)) seen.Add(t.msg.Text);
        }
        Assert.Equal(["获得4强化石 ×3", "获得金币", "获得4强化石"], seen);
    }

    public static TheoryData<string> Windows => ["alert", "reward"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_toast_over_a_window_never_covers_its_buttons_on_the_way_up(string which)
    {
        if (which == "alert") Alert.Show("背包已满");
        else
        {
            Assets.Root = RepoPaths.GameAssets;
            ConfigManager.LoadAll();
            Reward.Show("获得装备", [new MixVo(null, new GoodsVo(GoodsManager.GOLD_ID, 100)), new MixVo(null, new GoodsVo(GoodsManager.STONE_ID, 4))], "确定", false);
        }
        Host.Step(Dt);
        var top = WindowStack.Top!;
        var buttons = new List<(string, RectangleF)>();
        void Walk(Node n)
        {
            // An inactive node hides its whole subtree, so buttons below it cannot be covered and
            // are left out.
            if (!n.ActiveSelf) return;
            if (n is Button) buttons.Add((n.Name, n.WorldRect));
            foreach (var c in n.Children) Walk(c);
        }
        Walk(top.Node);
        Assert.NotEmpty(buttons);

        MsgManager.ShowMsg("获得4强化石");
        Message? toast = null;
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Step(1 / 20f);
            // Keeps the first toast found, so the loop follows the same one until it hides.
            toast ??= Toasts().FirstOrDefault();
            if (toast is null || !toast.Node.ActiveSelf) continue;
            var r = toast.Node.Find("anims/shade")!.WorldRect;
            foreach (var (name, b) in buttons) Assert.False(r.Intersects(b), $"the toast covers {name} of {top.GetType().Name} on frame {frame}");
        }
        // Without this the test would pass even if no toast had ever appeared, since the overlap
        // check would never run.
        Assert.NotNull(toast);
    }
}
