/*
 * Follows time away from its measurement to its payment. OfflineManager turns the gap between
 * lastTime and the clock into a reward list, TakeRewards pays that list out and empties it, and
 * OffCtrl decides when the check runs. Expected amounts come from the first map's rates, counted
 * in whole minutes for experience and stones and whole 4 s steps for gold.
 */
namespace IdleRpg.Tests;

public sealed class OfflineManagerTests : ShopTest
{
    private static (int, long)[] Rewards() => [.. OfflineManager.Ist.rewards.Select(r => (r.gvo!.id, r.gvo.num))];

    [Fact]
    public void HalfAnHourOnTheFirstMapPaysItsExperienceGoldAndStones()
    {
        // Map 101: 10 experience a minute, 4 gold per 4 s step.
        OfflineManager.Ist.BuildRewards(1800, 0, 0);
        // 1800 s are 30 minutes and 450 steps: 30 x 10 experience, 450 x 4 gold and 30 x 5 stones.
        Assert.Equal([(4, 300L), (2, 1800L), (11, 150L)], Rewards());
        OfflineManager.Ist.BuildRewards(1800, 120, 61); // halves of the extras, rounded down: 60 + 30 s more
        // The 1890 s in all hold 31 whole minutes and 472 whole steps, hence 310, 1888 and 155.
        Assert.Equal([(4, 310L), (2, 1888L), (11, 155L)], Rewards());
    }

    [Fact]
    public void WithoutAMapRowTheListStaysEmpty()
    {
        MapManager.auto_id = 99999;
        OfflineManager.Ist.BuildRewards(3600, 0, 0);
        Assert.Empty(OfflineManager.Ist.rewards);
        // The time is recorded even though nothing can be paid for it.
        Assert.Equal(3600, OfflineManager.Ist.offtime);
    }

    [Theory]
    // seconds since last seen (negative: the clock was set back), time paid
    [InlineData(0, 0)]
    [InlineData(90, 90)]
    [InlineData(3600, 3600)]
    [InlineData(86400, 86400)]
    [InlineData(200000, 86400)]
    [InlineData(-5000, 0)]
    public void TimeAwayIsCappedAndNeverNegative(int away, int paid)
    {
        var m = OfflineManager.Ist;
        m.lastTime = Noon - away;
        Assert.Equal(paid, m.CalcOffline());
        // For 90 s this expects 10 experience, 22 x 4 = 88 gold and 5 stones; for 0 s the three
        // entries stay in the list with zero counts.
        Assert.Equal([(4, 10L * (paid / 60)), (2, 4L * (paid / 4)), (11, paid / 60 * 5L)], Rewards());
    }

    [Fact]
    public void ATimeAwayWithNothingEarnedAddsNoEmptyStacks()
    {
        var m = OfflineManager.Ist;
        m.lastTime = Noon + 5000; // a clock set back
        OffCtrl.Ist.CheckOffline();
        Assert.Empty(Stacks());
        Assert.Equal((0, 0L), (UserData.Ist.gold, HeroManager.Ist.data.exp));
        // The future time is pulled back to the clock, so later absences are measured from now.
        Assert.Equal(Noon, m.lastTime);
    }

    [Fact]
    public void AShortTimeAwayIsGrantedAtOnceAndOnlyOnce()
    {
        var m = OfflineManager.Ist;
        m.lastTime = Noon - 119;
        OffCtrl.Ist.CheckOffline();
        Assert.Equal([(11, 5L)], Stacks());
        // 119 s hold one whole minute and 29 steps, so 29 x 4 = 116 gold.
        Assert.Equal((116, 2, Noon), (UserData.Ist.gold, HeroManager.Ist.data.level, m.lastTime)); // 10 experience: level 2

        // The list was emptied by the first payment, so taking again adds nothing.
        m.TakeRewards(1);
        Assert.Equal([(11, 5L)], Stacks());
    }

    [Fact]
    public void TheAdDoublesWhatIsTaken()
    {
        var m = OfflineManager.Ist;
        m.lastTime = Noon - 3600;
        m.CalcOffline();
        m.TakeRewards(2);
        // An hour gives 60 x 5 = 300 stones and 900 x 4 = 3600 gold, each doubled.
        Assert.Equal([(11, 600L)], Stacks());
        Assert.Equal(7200, UserData.Ist.gold);
        Assert.Empty(m.rewards);
    }

    [Fact]
    public void TheLastSeenTimeFollowsTheClockButNeverPassesIt()
    {
        var m = OfflineManager.Ist;
        m.Init();
        Assert.Equal(Noon, m.lastTime);
        Clock.Advance(1);
        m.OnTimer();
        Assert.Equal(Noon + 1, m.lastTime);

        Clock.UtcNowSeconds -= 3600; // set back an hour
        m.OnTimer();
        Assert.Equal(Noon + 1 - 3600, m.lastTime);

        m.lastTime = Noon - 7200; // the machine slept: the gap stays until the check pays it
        m.OnTimer();
        // The clock stands at Noon - 3599, yet the timer moves only one second; jumping to the
        // clock would lose the unpaid gap.
        Assert.Equal(Noon - 7199, m.lastTime);
    }

    [Fact]
    public void LoginChecksHalfASecondLaterOnlyAfterAnEarlierRun()
    {
        OffCtrl.Ist.OnLoginSuccess(); // first run: nothing to check, the clock starts now
        Assert.Empty(TimeManager.timerList);
        Assert.Equal(Noon, OfflineManager.Ist.lastTime);

        OfflineManager.Ist.lastTime = Noon - 60;
        OffCtrl.Ist.OnLoginSuccess();
        // The two ticks fall on either side of the half second: 0.49 s, then 0.51 s in all.
        TimeManager.Ist.Tick(0.49f);
        Assert.Empty(Stacks());
        TimeManager.Ist.Tick(0.02f);
        Assert.Equal([(11, 5L)], Stacks());
    }
}
