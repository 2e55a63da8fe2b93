/*
 * Checks the static queue of work done ahead of a screen, where Run takes a callback that says
 * whether the frame still has time. Plain slices, pictures and texts share the queue, and pictures
 * and texts are handed to the sink when one is set. Since queue and sink are static, the stage is
 * reset before and after each test and the sink removed.
 */
using Engine;

namespace Engine.Tests;

/// <summary>The work readied ahead of a screen: slices in order, within the frame's time, again while not done.</summary>
public sealed class AheadTests : IDisposable
{
    public AheadTests() => Stage.Reset();

    public void Dispose()
    {
        Ahead.Sink = null;
        Stage.Reset();
    }

    [Fact]
    public void Slices_run_oldest_first_while_the_frame_has_time_and_one_not_done_comes_again_later()
    {
        var ran = new List<string>();
        int decodeTries = 0;
        Ahead.Add(() => ran.Add("a"));
        Ahead.Add(() => ran.Add("b"));
        Ahead.Add(() => ran.Add("c"));
        int budget = 2;
        // The callback is asked before each slice: it answers true at 2 and at 1, then false at 0,
        // so "c" stays queued for a later run.
        Ahead.Run(() => budget-- > 0);
        Assert.Equal(["a", "b"], ran);

        // A picture still decoding is tried once a frame until it is done; the rest go on meanwhile.
        var sink = new FakeSink(() => ++decodeTries >= 3);
        Ahead.Sink = sink;
        var sprite = new Sprite("Test/pic", 4, 4, "/pics/pic.png");
        Sprites.Register(sprite);
        Ahead.Picture(sprite.Path);
        Ahead.Text("进入", 30, outline: true);
        // Time never runs out here, yet the picture is tried just once: an unfinished slice waits
        // for the next Run instead of being repeated in this one. Tries two and three follow
        // below, and the third succeeds.
        Ahead.Run(() => true);
        Assert.Equal(["a", "b", "c"], ran);
        Assert.Equal(["text 进入 30 outline"], sink.Done);
        Assert.Equal(1, Ahead.Pending);
        Ahead.Run(() => true);
        Ahead.Run(() => true);
        Assert.Equal(0, Ahead.Pending);
        Assert.Equal(["text 进入 30 outline", "picture /pics/pic.png"], sink.Done);
        Ahead.Run(() => true);
        Assert.Equal(3, decodeTries);
    }

    /// <summary>
    /// The exception must not escape Run, nor stop the slices queued behind the broken one.
    /// </summary>
    [Fact]
    public void A_failing_slice_is_dropped_and_the_reset_clears_what_is_left()
    {
        var ran = new List<string>();
        Ahead.Add(() => throw new InvalidOperationException("broken"));
        Ahead.Add(() => ran.Add("after"));
        Ahead.Run(() => true);
        Assert.Equal(["after"], ran);

        Ahead.Add(() => ran.Add("never"));
        Stage.Reset();
        Assert.Equal(0, Ahead.Pending);
        Ahead.Run(() => true);
        Assert.Equal(["after"], ran);
    }

    /// <summary>
    /// No sink is set here, so even a picture path that was never registered must leave the queue
    /// instead of waiting for ever.
    /// </summary>
    [Fact]
    public void Without_a_window_pictures_and_texts_are_done_at_once()
    {
        Ahead.Picture("Test/none");
        Ahead.Text("1", 20, outline: false);
        Ahead.Run(() => true);
        Assert.Equal(0, Ahead.Pending);
    }

    sealed class FakeSink(Func<bool> decoded) : IPrepareSink
    {
        public readonly List<string> Done = new();

        /// <summary>
        /// Asks the decoder once per attempt, so the test's counter equals the number of tries;
        /// false keeps the picture in the queue, and only a finished one is recorded.
        /// </summary>
        public bool PreparePicture(string file)
        {
            if (!decoded()) return false;
            Done.Add("picture " + file);
            return true;
        }

        public void PrepareText(string text, float fontSize, bool outline) => Done.Add($"text {text} {fontSize}{(outline ? " outline" : "")}");
    }
}
