/*
 * Covers the timers that TimeManager.Ist.Tick drives, and Timer by itself. Periods and delays are
 * in milliseconds, while Tick takes seconds. One tick first serves the shared repeating timers in
 * the order they were requested, then the one-shots from newest to oldest. A timer fires at most
 * once per tick and carries the rest of its time over.
 */
using Timer = IdleRpg.Core.Timer;

namespace IdleRpg.Tests;

public sealed class TimerTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<string> _fired = [];

    [Fact]
    public void SharedTimersAreOnePerPeriodTickedInFirstRequestOrder()
    {
        var a = TimeManager.GetTimer(1000);
        Assert.Same(a, TimeManager.GetTimer(1000));
        var b = TimeManager.GetTimer(600000);
        var c = TimeManager.GetTimer(500);
        b.Subscribe(() => _fired.Add("600000"));
        a.Subscribe(() => _fired.Add("1000"));
        c.Subscribe(() => _fired.Add("500"));

        // 600 s reaches even the longest period, so all three fire in this one tick. The order
        // follows the GetTimer calls, not the Subscribe calls or the period lengths.
        TimeManager.Ist.Tick(600f);

        Assert.Equal(["1000", "600000", "500"], _fired);
        Assert.Equal([1000, 600000, 500], TimeManager.timerDic.Keys);
    }

    [Fact]
    public void ALongFrameIsCaughtUpOnePeriodPerFrame()
    {
        int count = 0;
        TimeManager.GetTimer(1000).Subscribe(() => count++);

        // Firing takes one period off: 3.5 s leaves 2.5, then 2.52 leaves 1.52, then 1.54 leaves
        // 0.54.
        TimeManager.Ist.Tick(3.5f);
        Assert.Equal(1, count);
        TimeManager.Ist.Tick(0.02f);
        TimeManager.Ist.Tick(0.02f);
        Assert.Equal(3, count);
        TimeManager.Ist.Tick(0.02f); // 0.56 s kept: below a period
        Assert.Equal(3, count);
        for (int i = 0; i < 25; i++) TimeManager.Ist.Tick(0.02f); // 1.06 s gathered
        Assert.Equal(4, count);
    }

    [Fact]
    public void AOneShotFiresOnceWhenItsDelayHasGatheredAndIsThenGone()
    {
        int count = 0;
        var t = TimeManager.After(500);
        t.Subscribe(() => count++);

        TimeManager.Ist.Tick(0.3f);
        Assert.Equal(0, count);
        TimeManager.Ist.Tick(0.3f);
        Assert.Equal(1, count);
        Assert.DoesNotContain(t, TimeManager.timerList);
        TimeManager.Ist.Tick(0.3f);
        Assert.Equal(1, count);
    }

    [Fact]
    public void OneShotsDueTogetherFireNewestFirst()
    {
        TimeManager.After(100).Subscribe(() => _fired.Add("A"));
        TimeManager.After(100).Subscribe(() => _fired.Add("B"));
        TimeManager.Ist.Tick(0.2f);
        Assert.Equal(["B", "A"], _fired);
    }

    [Fact]
    public void AOneShotMadeInTheSharedPassGetsThisFramesTimeAndOneMadeInTheOneShotPassWaits()
    {
        // Made before the one-shot pass of the same tick, the inner timer still receives the full
        // 1 s and fires at once.
        TimeManager.GetTimer(1000).Subscribe(() =>
            TimeManager.After(100).Subscribe(() => _fired.Add("from shared")));
        // Made during the one-shot pass, the inner timer gets nothing from this tick and needs the
        // next 0.1 s.
        TimeManager.After(100).Subscribe(() =>
            TimeManager.After(100).Subscribe(() => _fired.Add("from one-shot")));

        TimeManager.Ist.Tick(1f);
        Assert.Equal(["from shared"], _fired);
        TimeManager.Ist.Tick(0.1f);
        Assert.Equal(["from shared", "from one-shot"], _fired);
    }

    [Fact]
    public void CancelDropsOnlyPendingOneShots()
    {
        int count = 0;
        var shared = TimeManager.GetTimer(1000);
        shared.Subscribe(() => count++);
        var once = TimeManager.After(100);
        once.Subscribe(() => count += 10);

        // Null, a shared timer and a one-shot already cancelled are all accepted without effect.
        // The final count of 1 comes from the shared timer; the one-shot would have added 10.
        TimeManager.Cancel(null);
        TimeManager.Cancel(shared);
        TimeManager.Cancel(once);
        TimeManager.Cancel(once);

        TimeManager.Ist.Tick(1f);
        Assert.Equal(1, count);
        Assert.Empty(TimeManager.timerList);
    }

    [Fact]
    public void AOneShotMayCancelItselfOrAnotherPendingOne()
    {
        Timer? self = null;
        // Requested first, so it comes after self in the newest-first pass and can still be
        // cancelled before its turn.
        var other = TimeManager.After(100);
        other.Subscribe(() => _fired.Add("other"));
        self = TimeManager.After(100);
        self.Subscribe(() => { _fired.Add("self"); TimeManager.Cancel(self); TimeManager.Cancel(other); });

        TimeManager.Ist.Tick(0.2f);
        TimeManager.Ist.Tick(0.2f);

        Assert.Equal(["self"], _fired);
        Assert.Empty(TimeManager.timerList);
    }

    [Fact]
    public void DisposeDropsEveryHandlerButKeepsTheGatheredTime()
    {
        var t = new Timer(1000);
        t.Subscribe(() => _fired.Add("a"));
        t.Subscribe(() => _fired.Add("b"));
        t.Tick(1.2f);
        t.Dispose();

        Assert.False(t.HasListeners);
        Assert.True(t.callback);
        // 1.2 s less one period; the tolerance absorbs float rounding.
        Assert.Equal(0.2f, t.time, 0.0001f);
        // A period is due again, but no handler is left to add a third entry.
        t.Tick(1f);
        Assert.Equal(["a", "b"], _fired);
    }

    [Fact]
    public void ANotANumberDeltaNeverFires()
    {
        var t = new Timer(1000);
        t.Subscribe(() => _fired.Add("x"));
        // NaN spoils the gathered time for good: any sum with it is NaN and compares false with
        // the period, so the 5 s that follow fire nothing either.
        t.Tick(float.NaN);
        t.Tick(5f);
        Assert.Empty(_fired);
    }
}
