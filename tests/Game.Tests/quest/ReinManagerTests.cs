/*
 * Checks the rules of reincarnation on the manager itself, without a window. State comes from the
 * shared fixture's helpers for level rows, the hero, the points and the pieces; the manager is
 * then called and its data, toasts and change notices are read back. Toast counts and notice
 * counters are taken after the setup and before the call, so what the setup caused is not measured
 * with it.
 */
using static IdleRpg.Tests.ReinFixture;

namespace IdleRpg.Tests;

/// <summary>The exchange of experience into cultivation points, the reincarnation checks and level-up, the totals and the points from outside.</summary>
public sealed class ReinManagerTests : GameTest
{
    private static ReinManager M => ReinManager.Ist;

    /// <summary>
    /// Gives null when the list has not grown since `before`, so a toast left by an earlier step is
    /// not taken for a new one.
    /// </summary>
    private static string? LastToast(int before) => MsgManager.msgList.Count > before ? MsgManager.msgList[^1] : null;

    /// <summary>
    /// The hero needs level 200 and 10,000,000,000 experience before an exchange happens. Above
    /// that the division drops the remainder: 12,345,678,901 / 100,000 gives 123,456 points and
    /// leaves 78,901.
    /// </summary>
    [Theory]
    // hero level, hero exp -> toast, points gained, hero exp left
    [InlineData(199, 20_000_000_000, ReinManager.LOW_LEVEL, 0, 20_000_000_000)]
    [InlineData(200, 9_999_999_999, ReinManager.LOW_EXP, 0, 9_999_999_999)]
    [InlineData(200, 10_000_000_000, null, 100_000, 0)]
    [InlineData(200, 10_000_099_999, null, 100_000, 99_999)]
    [InlineData(200, 12_345_678_901, null, 123_456, 78_901)]
    public void TheExchangeBuysAPointPerHundredThousandAndKeepsTheRestWithTheHero(int level, long exp, string? toast, long points, long left)
    {
        var hero = HeroAt(level, exp);
        // Seven points are held beforehand, so an exchange that replaced the points instead of
        // adding to them would show.
        Rein(0, 7);
        var changes = CountChanges();
        int toasts = MsgManager.msgList.Count;

        M.Exchange();

        Assert.Equal(toast, LastToast(toasts));
        Assert.Equal(7 + points, M.data.exp);
        Assert.Equal(left, hero.exp);
        Assert.Equal(points > 0 ? 1 : 0, changes());
    }

    [Fact]
    public void TheExchangeStopsAtThePointsCapAndLeavesTheUnpaidExperienceWithTheHero()
    {
        // There is room for 10 points only, although the experience would buy 200,000. The hero
        // pays for those 10, which is 1,000,000, and keeps 19,999,000,000.
        var hero = HeroAt(200, 20_000_000_000);
        Rein(0, ReinManager.MAX_EXP - 10);
        M.Exchange();
        Assert.Equal(ReinManager.MAX_EXP, M.data.exp);
        Assert.Equal(20_000_000_000 - 10 * ReinManager.EXCHANGE_VAL, hero.exp);

        int toasts = MsgManager.msgList.Count;
        // The hero still has more than the minimum experience, so the full points are the one
        // reason left to refuse, and the refusal takes nothing.
        M.Exchange();
        Assert.Equal(ReinManager.POINTS_FULL, LastToast(toasts));
        Assert.Equal(20_000_000_000 - 10 * ReinManager.EXCHANGE_VAL, hero.exp);
    }

    /// <summary>
    /// The tests run in the order top level, points, hero level. With 499 points and hero level 149
    /// both later tests fail, and the toast names the points. The first row holds exactly the price
    /// and the lowest hero level, so both bounds are inclusive.
    /// </summary>
    [Theory]
    // reincarnation level, its row's cost (-1: no row), points, hero level -> the one toast, or none when it may
    [InlineData(29, 500, 500, 150, null)]
    [InlineData(30, 500, 1_000_000, 200, ReinManager.AT_TOP)]
    [InlineData(4, 0, 1_000_000, 200, ReinManager.AT_TOP)]
    [InlineData(4, -1, 1_000_000, 200, ReinManager.AT_TOP)]
    [InlineData(4, 500, 499, 200, ReinManager.LOW_POINTS)]
    [InlineData(4, 500, 500, 149, ReinManager.NOT_OPEN)]
    [InlineData(4, 500, 499, 149, ReinManager.LOW_POINTS)]
    public void CanReinRefusesWithTheFirstFailingTestOnly(int level, int cost, long points, int heroLevel, string? toast)
    {
        if (cost >= 0) Level(level, cost);
        HeroAt(heroLevel);
        Rein(level, points);
        int toasts = MsgManager.msgList.Count;

        Assert.Equal(toast is null, M.CanRein());
        Assert.Equal(toast, LastToast(toasts));
        // `LastToast` sees just the newest message; the count catches a second one posted before
        // it.
        Assert.True(MsgManager.msgList.Count - toasts <= 1);
    }

    [Fact]
    public void ReinPaysOneLevelKeepsTheSurplusAndTakesTheNewRowsAttributes()
    {
        Level(29, 500, atk: 10);
        Level(30, 0, atk: 300, atkPer: 250);
        HeroAt(150);
        Rein(29, 505);
        var changes = CountChanges();

        M.Rein();

        var d = M.data;
        // 505 points minus the price of 500 leaves 5. The limit becomes 0 because it is read from
        // the new level's row, which has no price.
        Assert.Equal((30, 5L, 0L), (d.level, d.exp, d.exp_lim));
        Assert.Equal((300, 250), (d.atk, d.atk_per));
        Assert.Equal(PowerCalc.GetPower(d), d.power);
        Assert.True(d.power > 0);
        Assert.Equal(1, changes());
        // The hero's own view of the reincarnation attributes has followed the level-up.
        Assert.Equal(300, HeroManager.Ist.data.reinPro!.atk);

        M.Rein(); // the top: refused, nothing moves
        Assert.Equal((30, 5L), (d.level, d.exp));
        Assert.Equal(1, changes());
    }

    [Fact]
    public void OneReinRaisesOneLevelWhateverThePointsHeld()
    {
        Level(0, 100);
        Level(1, 100);
        HeroAt(150);
        // The points would pay for several levels at 100 each, yet one call takes 100 and stops at
        // level 1.
        Rein(0, 1000);
        M.Rein();
        Assert.Equal((1, 900L, 100L), (M.data.level, M.data.exp, M.data.exp_lim));
    }

    [Fact]
    public void TheTotalsAreTheLevelsRowAloneWithoutPiecesAndAddEachPieceOtherwise()
    {
        Level(3, 100, atk: 40, atkPer: 120);
        Piece(1, rate: 100, atk: 0.9f);
        PieceLevels(3);
        Rein(3);

        var alone = M.GetAttrs();
        Assert.Equal((40, 120, 0), (alone.atk, alone.atk_per, alone.hp_res));
        // A second call hands out a different object.
        Assert.NotSame(alone, M.GetAttrs());

        M.list.Add(new ReinEquipVo(1, 2));
        M.list.Add(new ReinEquipVo(1, 0)); // level 0 still gives what its level row gives
        var both = M.GetAttrs();
        // Each piece adds 50 to the 40 of the level row, giving 140; the percentage stays the
        // row's 120.
        Assert.Equal((40 + 50 + 50, 120), (both.atk, both.atk_per));
    }

    /// <summary>
    /// Zero and negative amounts change nothing and send no notice, while an accepted amount sends
    /// exactly one, even when the cap cuts it down.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0)]
    [InlineData(-500, 0L, 0)]
    [InlineData(long.MaxValue, ReinManager.MAX_EXP, 1)]
    [InlineData(250, 250L, 1)]
    public void PointsFromOutsideAreNeverNegativeAndStopAtTheCap(long n, long held, int notices)
    {
        var changes = CountChanges();
        M.AddExp(n);
        Assert.Equal((held, notices), (M.data.exp, changes()));
    }

    [Fact]
    public void GoodsThreeFromARewardOrMailAreCappedPointsAndANegativeCountTakesNothing()
    {
        Rein(0, 100);
        GoodsManager.Ist.AddRewards([new MixVo(null, new GoodsVo(GoodsManager.REIN_EXP_ID, -50))]);
        Assert.Equal(100, M.data.exp);
        // With 100 points held, a plain sum with `long.MaxValue` would overflow to a negative
        // number, so the cap has to hold before or without that sum.
        GoodsManager.Ist.AddRewards([new MixVo(null, new GoodsVo(GoodsManager.REIN_EXP_ID, long.MaxValue))]);
        Assert.Equal(ReinManager.MAX_EXP, M.data.exp);
    }
}
