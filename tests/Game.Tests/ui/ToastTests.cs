using Engine;

namespace IdleRpg.Tests;

public sealed class ToastTests : WindowTest
{
    // An exact binary fraction: four frames make the half second between toasts.
    private const float Dt = 0.125f;

    private IEnumerable<Message> Toasts() => Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()).OfType<Message>();

    [Fact]
    public void Thirty_five_toasts_in_one_frame_show_the_first_thirty_half_a_second_apart()
    {
        for (int i = 0; i < 35; i++) MsgManager.ShowMsg("消息" + i);
        Assert.Equal(MsgManager.MAX_LEN, MsgManager.msgList.Count);

        var seen = new List<(Message toast, int frame)>();
        for (int frame = 0; frame < 200; frame++)
        {
            Host.Step(Dt);
            foreach (var t in Toasts())
                if (!seen.Exists(s => s.toast == t)) seen.Add((t, frame));
        }

        Assert.Equal(30, seen.Count);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "消息" + i), seen.Select(s => s.toast.msg.Text));
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i * 4), seen.Select(s => s.frame));
        Assert.Empty(Toasts());
        Assert.All(seen, s => Assert.True(s.toast.Node.IsDestroyed));
    }

    [Fact]
    public void After_a_quiet_spell_a_toast_shows_on_the_next_frame_and_the_one_after_it_half_a_second_later()
    {
        Host.Step(Dt, 40);
        MsgManager.ShowMsg("一");
        MsgManager.ShowMsg("二");

        Host.Step(Dt);
        Assert.Equal(["一"], Toasts().Select(t => t.msg.Text));
        Host.Step(Dt, 3);
        Assert.Single(Toasts());
        Host.Step(Dt);
        Assert.Equal(["一", "二"], Toasts().Select(t => t.msg.Text));
    }

    [Fact]
    public void A_toast_removes_itself_once_its_motion_is_nine_tenths_through()
    {
        MsgManager.ShowMsg("获得金币");
        Host.Step(Dt);
        var toast = Assert.Single(Toasts());
        int frames = 1;
        while (!toast.Node.IsDestroyed && frames < 100)
        {
            Host.Step(Dt);
            frames++;
        }
        Assert.InRange(frames * Dt, ToastMotion.Length * 0.9f - Dt, ToastMotion.Length * 0.9f + 2 * Dt);
    }
}
