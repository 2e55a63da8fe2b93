using Engine;

namespace IdleRpg.Tests;

/// <summary>The system-message strip runs each message across once, in the order they came.</summary>
public sealed class SystemMessageTests : WindowTest
{
    private readonly SystemMessage _strip;

    public SystemMessageTests()
    {
        MainController.Ist.OpenSystemMessage();
        _strip = MainController.Ist.systemMessage!;
    }

    // Frames until the running text has gone, at most a minute of them.
    private int FramesUntilGone(string text)
    {
        for (int frame = 1; frame <= 3600; frame++)
        {
            Host.Step(Time.fixedDeltaTime);
            if (_strip.Current != text) return frame;
        }
        throw new TimeoutException(text + " never left");
    }

    [Fact]
    public void The_strip_waits_hidden_shows_each_message_in_turn_and_hides_when_none_is_left()
    {
        Host.Step();
        Assert.False(_strip.Node.ActiveSelf);

        MsgManager.SystemMessage("进入青石森林");
        MsgManager.SystemMessage("挑战炎魔");
        Host.Step();
        Assert.True(_strip.Node.ActiveSelf);
        Assert.Equal("进入青石森林", _strip.Current);

        // Across the band and out at its speed: the band's width plus the text's, in frames.
        float width = _strip.band.Size.X + _strip.text.PreferredSize.X;
        int frames = FramesUntilGone("进入青石森林") + 1;
        Assert.InRange(frames, (int)(width / SystemMessage.SPEED * 60) - 2, (int)(width / SystemMessage.SPEED * 60) + 2);
        Assert.Equal("挑战炎魔", _strip.Current);

        FramesUntilGone("挑战炎魔");
        Assert.Null(_strip.Current);
        Assert.False(_strip.Node.ActiveSelf);
    }

    [Fact]
    public void The_text_stays_inside_the_band_which_clips_it_and_takes_no_clicks()
    {
        MsgManager.SystemMessage("进入幽暗平原");
        Host.Step();
        Assert.True(_strip.band.ClipChildren);
        Assert.False(_strip.Modal);
        Assert.False(_strip.Closable);
        Assert.Equal(_strip.band.Size.X - SystemMessage.SPEED / 60, _strip.text.Position.X, 1); // entered at the band's right edge
    }
}
