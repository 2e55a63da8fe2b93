/*
 * Checks when delayed calls and after-draw work run, using a headless host that moves time only
 * when stepped. A small view records each call with its frame number, so a test can tell the order
 * and the exact frame. Delayed calls run during steps; after-draw work waits for a drawn frame.
 */
using Engine;

namespace Engine.Tests;

public class InvokeTests
{
    sealed class Timer : View
    {
        public readonly List<string> Fired = new();
        public void A() => Fired.Add($"A@{Time.frameCount}");
        public void B() => Fired.Add($"B@{Time.frameCount}");
        /// <summary>
        /// Runs as a delayed call itself, so it cancels B from inside the invoke phase.
        /// </summary>
        public void CancelB() { Fired.Add("cancelB"); CancelInvoke(B); }
    }

    readonly HeadlessHost host = new();
    readonly Timer timer;
    readonly Node node = new("t");

    public InvokeTests()
    {
        Stage.Root.AddChild(node);
        timer = node.AddView<Timer>();
    }

    [Fact]
    public void Work_after_a_drawn_frame_waits_for_a_drawn_frame_runs_once_and_a_failing_one_does_not_stop_the_rest()
    {
        // Steps now advance the frame count without drawing.
        host.DrawFrames = false;
        var ran = new List<string>();
        Stage.AfterDrawn(() => ran.Add($"a@{Time.frameCount}"));
        Stage.AfterDrawn(() => throw new InvalidOperationException("broken"));
        // Queues more work while the queue is running; that must not join the same run.
        Stage.AfterDrawn(() => Stage.AfterDrawn(() => ran.Add($"next@{Time.frameCount}")));
        Stage.AfterDrawn(() => ran.Add($"b@{Time.frameCount}"));
        host.Step(frames: 3);
        Assert.Empty(ran); // no frame was drawn

        // Lets the failing callback's error stay inside Draw, so the one after it can be seen to
        // run.
        Stage.RethrowErrors = false;
        host.Draw();
        Assert.Equal(["a@3", "b@3"], ran);
        host.Step();
        host.Draw(); // what was asked for while running waits for the frame after
        Assert.Equal(["a@3", "b@3", "next@4"], ran);
        host.Draw();
        Assert.Equal(3, ran.Count);
    }

    [Theory]
    [InlineData(0f, 0)]        // due at once: runs in the first frame's invoke phase
    [InlineData(0.1f, 5)]      // the 6th frame (index 5) of 1/60 s ends at 0.1 s
    [InlineData(1f, 59)]
    public void Runs_in_the_frame_whose_end_reaches_the_delay(float seconds, int frame)
    {
        timer.Invoke(timer.A, seconds);
        // The five extra frames would expose a call that repeats.
        host.Step(Time.fixedDeltaTime, frame + 5);
        Assert.Equal(new[] { $"A@{frame}" }, timer.Fired);
    }

    [Fact]
    public void IsInvoking_and_cancel_one_or_all()
    {
        timer.Invoke(timer.A, 0.5f);
        timer.Invoke(timer.B, 0.5f);
        Assert.True(timer.IsInvoking(timer.A));
        timer.CancelInvoke(timer.A);
        Assert.False(timer.IsInvoking(timer.A));
        Assert.True(timer.IsInvoking(timer.B));
        timer.CancelInvoke();
        Assert.False(timer.IsInvoking(timer.B));
        host.Step(1f);
        Assert.Empty(timer.Fired);
    }

    [Fact]
    public void Same_frame_calls_run_in_due_order_and_an_earlier_one_can_cancel_a_later()
    {
        timer.Invoke(timer.B, 0.3f);
        timer.Invoke(timer.CancelB, 0.2f);
        timer.Invoke(timer.A, 0.1f);
        // One step of a second makes all three due in frame 0; they were registered in reverse, so
        // the order comes from the delays.
        host.Step(1f);
        Assert.Equal(new[] { "A@0", "cancelB" }, timer.Fired);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_or_destroyed_node_drops_its_due_calls(bool destroy)
    {
        timer.Invoke(timer.A, 0.1f);
        if (destroy) node.Destroy(); else node.SetActive(false);
        host.Step(0.2f);
        // Showing the node again doesn't revive the call: it fell due while hidden and was
        // dropped, not postponed.
        if (!destroy) node.SetActive(true);
        host.Step(0.2f);
        Assert.Empty(timer.Fired);
        Assert.False(timer.IsInvoking(timer.A));
    }

    [Fact]
    public void Frame_time_advances_only_with_steps()
    {
        host.Step(0.25f, 4);
        Assert.Equal(1f, Time.time, 5);
        Assert.Equal(4, Time.frameCount);
        Assert.Equal(0.25f, Time.deltaTime);
    }
}
