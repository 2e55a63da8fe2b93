/*
 * Runs both dungeon managers through whole fights without playing them: a test sets the saved
 * fields, calls Challenge, ends the battle by hand with BattleOver and then checks progress,
 * rewards and the current map. Where damage matters, the fighter's hp is set before the battle is
 * ended. Daily, weekly and three-hour rules are driven by setting their timestamps or moving the
 * manual clock and then calling OnTimer.
 */
namespace IdleRpg.Tests;

/// <summary>The magic dungeon's ladder and daily sweep, and the dragon dungeon's carried damage, shares, attempts and weekly reset.</summary>
public sealed class DunModesTests : WindowTest
{
    private readonly ManualClock clock;
    private readonly MapManager maps;

    public DunModesTests()
    {
        maps = ModeFixture.Start(heroLevel: 130);
        // ModeFixture.Start has to run first, since the clock taken here is the one in place after
        // it.
        clock = (ManualClock)GameClock.Current;
    }

    private static DunMagicManager M => DunMagicManager.Ist;
    private static DunDragonManager D => DunDragonManager.Ist;

    /// <summary>
    /// Does nothing when no reward popup has been created yet, so it can follow any fight or sweep.
    /// </summary>
    private static void CloseRewards() => Reward._Ist?.Close();

    [Fact]
    public void AClearMovesUpOneAndPaysThatLevelOnceAndTheHitGrowsWithTheLevelsCleared()
    {
        // dunLevel counts the levels already cleared, so the challenge is for level 2 and a win
        // raises the count to 2.
        M.dunLevel = 1;
        Assert.True(M.Challenge());
        Assert.Equal((ModeFixture.Magic, 25, 200, 4000L), (maps.currentVo!.id, M.mon!.hit, M.mon.atk, M.mon.mhp));
        BattleManager.Ist.BattleOver(true);
        CloseRewards();
        Assert.Equal(2, M.dunLevel);
        Assert.Equal((40, 4), (GoodsManager.Ist.GetNum(18), GoodsManager.Ist.GetNum(17)));
        Assert.Equal(3, DunMagicManager.GetFirstRewards(DunMagicManager.GetBase(2, true)!).Count);   // fnum3 0 still listed
        // Ending the battle also takes the hero back from the dungeon to the first map.
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
    }

    [Theory]
    [InlineData(135, "已经达到最高关数！")]
    [InlineData(3, "副本尚未配置")]
    public void ARefusedMagicChallengeSaysWhyAndStartsNothing(int level, string text)
    {
        M.dunLevel = level;
        Assert.False(M.Challenge());
        // The two refusals use different channels: the finished ladder opens an alert, a level
        // without a row leaves a toast.
        Assert.Equal(text, level == 135 ? Alert.Ist.msg.Text : MsgManager.msgList[^1]);
        Assert.Equal((MapFixture.First, level), (maps.currentVo!.id, M.dunLevel));
    }

    [Fact]
    public void TheSweepPaysOnceADayAndTheFirstTickOfANewDayOffersItAgain()
    {
        M.OnTimer();
        M.Sweep();                                                   // nothing cleared: nothing
        Assert.Equal(0, M.scaned);
        M.dunLevel = 2;
        M.Sweep();
        CloseRewards();
        M.Sweep();
        // The second sweep of the day adds nothing, so the 20 come from one payment. The sweep on
        // the next day brings the total to 40.
        Assert.Equal((1, 20), (M.scaned, GoodsManager.Ist.GetNum(18)));
        int fired = 0;
        DunMagicManager.Event_DataChange += () => fired++;
        clock.UtcNowSeconds = TimeManager.Today + 86400 + 60;       // a minute into the next day (UTC+8)
        M.OnTimer();
        Assert.Equal((0, 1), (M.scaned, fired));
        M.Sweep();
        Assert.Equal(40, GoodsManager.Ist.GetNum(18));
    }

    [Fact]
    public void TheDragonsDamageStaysAcrossAttemptsAndEachFightPaysItsShare()
    {
        D.num = 5;
        // The next attempt is due in the future and the week is not over, so neither rule
        // interferes with the counts checked here.
        D.tn = TimeManager.Now + 100;
        D.ts = TimeManager.Today + DunDragonManager.WEEK;
        // Builds the boss from dunLevel, so it has to be called after that field is set and before
        // D.mon is used.
        D.SetNextBoss();
        Assert.True(D.Challenge());
        Assert.Equal((60, ModeFixture.Dragon), (D.mon!.lim_time, maps.currentVo!.id));
        var fighter = BattleManager.Ist.MakeFighter(D.mon);
        BattleManager.Ist.mon = fighter;
        // The first boss has 100,000 life, so 75,000 left means 25,000 damage and a share of 0.25.
        // Losing the fight still uses an attempt, from 5 to 4.
        fighter.hp = 75_000;                                          // a quarter taken
        BattleManager.Ist.BattleOver(false);
        CloseRewards();
        Assert.Equal((25_000L, 4), (D.cut_hp, D.num));
        Assert.Equal(20 + 25, GoodsManager.Ist.GetNum(GoodsManager.DG_ID)); // fnum1 + fnum2 × 0.25
        Assert.Single(DragonManager.Ist.list);

        Assert.True(D.Challenge());
        Assert.Equal(75_000, BattleManager.Ist.MakeFighter(D.mon!).hp); // the life left carries into the next fight
        BattleManager.Ist.BattleOver(true);
        CloseRewards();
        Assert.Equal((1, 0L, 200_000L, 3), (D.dunLevel, D.cut_hp, D.max_hp, D.num));   // the next boss at full life
        Assert.Equal(45 + 20 + 75, GoodsManager.Ist.GetNum(GoodsManager.DG_ID)); // the kill pays the 0.75 left
        // The lost fight gave one dragon and the kill adds two more.
        Assert.Equal(3, DragonManager.Ist.list.Count);
        Assert.Equal(ModeFixture.DragonMon2, D.mon!.id);
    }

    public static TheoryData<int, float, int> Shares => new()
    {
        { 100, 0.25f, 45 },
        { 100, 0.005f, 20 },          // 0.5 rounds to the even 0
        { 100, 0.015f, 22 },          // 1.5 rounds to the even 2
        { 0, 0f, 20 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void TheShareRoundsHalvesToEven(int fnum2, float share, int count)
    {
        var row = new DunDragonCfg { id = 1, fnum1 = 20, fnum2 = fnum2, fnum3 = 0 };
        // The 0.5 case is the telling one: rounding halves away from zero would give 21 instead of
        // 20, while 1.5 becomes 2 under both rules.
        Assert.Equal(count, DunDragonManager.BuildAttemptRewards(row, share).Single().gvo!.num);
    }

    [Fact]
    public void AttemptsComeBackEveryThreeHoursFromTheOldClock()
    {
        D.ts = TimeManager.Today + DunDragonManager.WEEK;
        D.num = 1;
        // Attempts fall due 8, 5 and 2 hours ago, so three are gained, 1 + 3 = 4, and the next is
        // due in one hour. The four ticks leave one in which nothing is gained.
        D.tn = TimeManager.Now - 8 * 3600;
        for (int i = 0; i < 4; i++) D.OnTimer();
        Assert.Equal((4, TimeManager.Now + 3600), (D.num, D.tn));
        // At five attempts a due time adds nothing and is moved three hours ahead instead.
        D.num = 5;
        D.tn = TimeManager.Now;
        D.OnTimer();
        Assert.Equal((5, TimeManager.Now + 10800), (D.num, D.tn));
    }

    [Fact]
    public void TheWeeklyResetWaitsForARunningDragonFightsEnd()
    {
        D.num = 5;
        D.tn = TimeManager.Now + 10800;
        D.dunLevel = 0;
        D.ts = TimeManager.Today + 1;
        D.SetNextBoss();
        Assert.True(D.Challenge());
        clock.Advance(2 * 86400);                                   // the week ends mid-fight
        D.OnTimer();
        Assert.Equal(0, D.cut_hp);
        BattleManager.Ist.mon = BattleManager.Ist.MakeFighter(D.mon!);
        // Ten thousand of the 100,000 life is taken. Had the tick during the fight replaced the
        // boss, this damage would have been booked on the wrong one.
        BattleManager.Ist.mon.hp = 90_000;
        BattleManager.Ist.BattleOver(false);                         // booked on the boss that was fought
        CloseRewards();
        Assert.Equal((10_000L, 4), (D.cut_hp, D.num));
        D.OnTimer();                                                 // now the reset: boss 1, full life, attempts kept
        Assert.Equal((0, 0L, 4, TimeManager.Today + DunDragonManager.WEEK), (D.dunLevel, D.cut_hp, D.num, D.ts));
    }

    [Fact]
    public void ARefusedDragonChallengeSaysWhyAndChangesNothing()
    {
        D.num = 0;
        Assert.False(D.Challenge());
        Assert.Equal("挑战次数不足", MsgManager.msgList[^1]);
        D.num = 2;
        // All 17 bosses are beaten, which is refused with an alert even though attempts are left;
        // having no attempts gives a toast.
        D.dunLevel = 17;
        Assert.False(D.Challenge());
        Assert.Equal("所有BOSS已被击杀！", Alert.Ist.msg.Text);
        Assert.Equal(MapFixture.First, maps.currentVo!.id);
    }

    [Fact]
    public void TheAttemptsReportFiresOnlyFromLevel120WhenFiveIsReachedOrLeft()
    {
        var seen = new List<int>();
        DunDragonManager.event_dunNum += seen.Add;
        D.ts = TimeManager.Today + DunDragonManager.WEEK;
        // The next attempt is three hours away, so the ticks report the numbers set here without
        // changing them.
        D.tn = TimeManager.Now + 10800;
        D.num = 5;
        // Below level 120 even a full five is not reported. At 120 the five is reported, then the
        // drop to four, while the further drop to three stays silent.
        HeroManager.Ist.data.level = 119;
        D.OnTimer();
        HeroManager.Ist.data.level = 120;
        D.OnTimer();
        D.num = 4;
        D.OnTimer();
        D.num = 3;
        D.OnTimer();
        Assert.Equal([5, 4], seen);
    }

    [Theory]
    [InlineData(-2, -9, 30, 0, 0L, 5)]
    [InlineData(40, 500, 9, 17, 0L, 5)] // every boss killed: no damage on one
    public void SavedDragonAndMagicValuesOutOfRangeAreClampedOnLoad(int lv, long cut, int n, int level, long cutLoaded, int num)
    {
        // Attempts above the limit come down to 5, a negative level or damage becomes 0, and level
        // 40 is cut to the last dragon count of 17.
        DunDragonManager.ApplySave(new DunDragonSave { lv = lv, cut = cut, n = n });
        Assert.Equal((level, cutLoaded, num), (D.dunLevel, D.cut_hp, D.num));
        // The level is multiplied by ten to pass the longer magic ladder as well: 400 is cut to
        // 135 and -20 is raised to 0. A sweep count above one becomes 1.
        DunMagicManager.ApplySave(new DunMagicSave { lv = lv * 10, sc = n });
        Assert.Equal((lv < 0 ? 0 : 135, 1), (M.dunLevel, M.scaned));
    }
}
