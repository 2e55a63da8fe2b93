/*
 * Tests the rules by which a stone or badge rises a level. CheckUpgrade answers 0 for yes, 1 when
 * there is no next row, 2 when material or gold is short and 3 when the hero's level is too low;
 * Upgrade goes ahead only on 0. A successful step pays the cost, takes the next row and has the
 * hero's power recomputed. Stones pay the next row's snum in material, while the badge pays the
 * current row's exp in gold.
 */
using static IdleRpg.Tests.StoneFixture;

namespace IdleRpg.Tests;

public sealed class StoneRecordTests : GameTest
{
    private static UserData U => UserData.Ist;

    /// <summary>
    /// Life and defence stones allow a lead of 20 levels over the hero, so row 31 needs hero level
    /// 11, while the attack stone needs the full 31. Material is checked before hero level: the
    /// rows with hero level 1 and nothing held fail on both and answer 2.
    /// </summary>
    [Theory]
    // kind, next row's level, hero level, material held, material needed -> answer
    [InlineData("life", 31, 11, 3, 3, 0)]
    [InlineData("life", 31, 10, 3, 3, 3)]
    [InlineData("def", 31, 11, 3, 3, 0)]
    [InlineData("def", 31, 10, 5, 3, 3)]
    [InlineData("atk", 31, 30, 3, 3, 3)]
    [InlineData("atk", 31, 31, 3, 3, 0)]
    [InlineData("life", 31, 11, 2, 3, 2)]
    [InlineData("life", 31, 1, 0, 3, 2)]
    [InlineData("atk", 31, 1, 0, 3, 2)]
    public void TheCheckAnswersWithTheFirstStepThatFails(string kind, int rowLevel, int hero, int held, int snum, int answer)
    {
        StoneRow(kind, 30);
        StoneRow(kind, rowLevel, snum, 99);
        HeroLevel(hero);
        Hold(MaterialOf(kind), held);
        var stone = Record(kind, 30);
        Assert.Equal(answer, stone.CheckUpgrade());
        Assert.Equal(answer == 0, stone.Upgrade());
        Assert.Equal(answer == 0 ? 31 : 30, stone.Level);
    }

    [Theory]
    [InlineData("life")]
    [InlineData("def")]
    [InlineData("atk")]
    public void AStoneAtItsLastRowIsAtTheTopAndRefuses(string kind)
    {
        StoneRows(kind, 1, 3);
        // Level and material are plentiful, so only the missing fourth row can refuse, and the
        // refusal must leave all 50 pieces in place.
        HeroLevel(200);
        Hold(MaterialOf(kind), 50);
        var stone = Record(kind, 3);
        Assert.Equal(1, stone.CheckUpgrade());
        Assert.False(stone.Upgrade());
        Assert.Equal(50, GoodsManager.Ist.GetNum(MaterialOf(kind)));
    }

    [Theory]
    // kind -> spend total of the life material, of the defence material
    [InlineData("life", 4L, 0L)]
    [InlineData("def", 0L, 4L)]
    [InlineData("atk", 0L, 0L)]
    public void AStepTakesTheNextRowsMaterialToTheLastPieceAndTakesItsRow(string kind, long life, long def)
    {
        // The current row costs 2 and the next one 4. Holding exactly 4 and ending with 0 shows
        // that the next row's price is paid; the current row's price would leave 2.
        StoneRow(kind, 5, 2, 50);
        var next = StoneRow(kind, 6, 4, 60);
        HeroLevel(100);
        Hold(MaterialOf(kind), 4);
        // The concrete record types are reached through dynamic, since the test compares their
        // level and basic fields whatever the kind.
        var stone = (dynamic)Record(kind, 5);
        Assert.True(stone.Upgrade());
        Assert.Equal(6, (int)stone.level);
        Assert.Same(next, stone.basic);
        Assert.Equal(0, GoodsManager.Ist.GetNum(MaterialOf(kind)));
        Assert.Equal((life, def), (UserData.cost_gid_15, UserData.cost_gid_16));
    }

    [Theory]
    [InlineData("life")]
    [InlineData("def")]
    [InlineData("atk")]
    [InlineData("badge")]
    public void AnotherPlayersRecordPassesTheCheckButNeverRises(string kind)
    {
        // All that a step needs is present, so the refusal can come only from the other mark. For
        // the badge, MaterialOf falls to its default and gives the attack stone's id, so that
        // count has to stay at 10 as well.
        StoneRows(kind, 1, 2);
        BadgeRow(1, 100, 10);
        BadgeRow(2, 100, 20);
        HeroLevel(100);
        Hold(MaterialOf(kind), 10);
        U.gold = 1000;
        var record = Record(kind, 1);
        ((dynamic)record).other = true;
        int fired = 0;
        LifeStoneManager.event_updateVo += _ => fired++;
        GbadgeManager.event_updateVo += _ => fired++;

        Assert.Equal(0, record.CheckUpgrade());
        Assert.False(record.Upgrade());
        Assert.Equal((1, 10, 1000, 0), (record.Level, GoodsManager.Ist.GetNum(MaterialOf(kind)), U.gold, fired));
    }

    [Fact]
    public void ANewStoneBelowTheTablesFirstRowHoldsAnEmptyRowAndAddsNothing()
    {
        StoneRows("life", 1, 3);
        var hero = HeroManager.Ist.data;
        long before = hero.mhp;
        var stone = new LifeStoneVo(0);
        // The record holds an empty row instead of null, so code that adds up the hero's figures
        // can read basic without a check.
        Assert.NotNull(stone.basic);
        Assert.Equal((0, 0L, 0), (stone.basic.level, stone.basic.mhp, stone.basic.stid));
        hero.lifeStone = stone;
        HeroManager.Ist.UpdatePower();
        Assert.Equal(before, hero.mhp);
    }

    [Fact]
    public void OneStepRecomputesTheHeroOnceBeforeItAnswers()
    {
        StoneRow("life", 1, 1, 0);
        StoneRow("life", 2, 1, 5000);
        HeroLevel(50);
        Hold(LIFE_ID, 1);
        var hero = HeroManager.Ist.data;
        hero.lifeStone = new LifeStoneVo(1);
        // The power is brought up to date with row 1 first, so that the later rise can come only
        // from the step to row 2.
        HeroManager.Ist.UpdatePower();
        long before = hero.power;
        var updates = new List<long>();
        // The power is noted at the moment of the event: one entry, already higher, proves that
        // the recomputation came first and ran once within Upgrade.
        HeroManager.event_update += () => updates.Add(hero.power);

        Assert.True(hero.lifeStone.Upgrade());
        Assert.Single(updates);
        Assert.True(updates[0] > before);
    }

    /// <summary>
    /// For 600: 600 × 0.3 / 1.8 = 100, 600 × 0.35 / 1.2 = 175 and 600 × 0.35 / 0.12 = 1750. For 15
    /// the quotients are 2.5, 4.375 and 43.75, which round to 2, 4 and 44.
    /// </summary>
    [Theory]
    // pow -> atk, def, mhp: shares of 0.3, 0.35, 0.35 over 1.8, 1.2, 0.12 in single precision, halves to even
    [InlineData(600, 100, 175, 1750L)]
    [InlineData(1000, 167, 292, 2917L)]
    [InlineData(15, 2, 4, 44L)]
    public void TheBadgeSharesItsPowerOut(int pow, int atk, int def, long mhp)
    {
        BadgeRow(1, 0, pow);
        var badge = new GbadgeVo(1);
        Assert.Equal((atk, def, mhp), (badge.atk, badge.def, badge.mhp));
    }

    /// <summary>
    /// 6 gives 17.5 and goes to 18; 15 gives 2.5 and goes to 2. For 3 the exact share is 0.5, which
    /// would round to 0, so the expected 1 depends on the single-precision quotient falling just
    /// above the half. Computing in double or decimal could change this result.
    /// </summary>
    [Theory]
    // the single-precision quotients that lie on or near a half
    [InlineData(6, "mhp", 18L)]
    [InlineData(15, "atk", 2L)]
    [InlineData(3, "atk", 1L)]
    public void TheBadgesHalvesGoToTheEvenNeighbourAsTheFloatsFall(int pow, string field, long expected)
    {
        BadgeRow(1, 0, pow);
        var badge = new GbadgeVo(1);
        Assert.Equal(expected, field == "mhp" ? badge.mhp : badge.atk);
    }

    [Fact]
    public void ABadgeOfLevelZeroAddsNothingAndOneStepPaysAllTheGoldForTheNextRow()
    {
        // Row 0 has a power of 600, yet the badge adds nothing at level 0. The step costs row 0's
        // 500, not the 900 on row 1, so 500 gold is enough and none is left.
        BadgeRow(0, 500, 600);
        BadgeRow(1, 900, 1000);
        U.gold = 500;
        var badge = new GbadgeVo(0);
        Assert.Equal((0, 0, 0L), (badge.atk, badge.def, badge.mhp));

        Assert.True(badge.Upgrade());
        Assert.Equal((1, 167, 292, 2917L), (badge.level, badge.atk, badge.def, badge.mhp));
        Assert.Equal((0, 500L), (U.gold, UserData.cost_gold));
    }

    /// <summary>
    /// One gold short of the current row's 100 answers 2 and exactly 100 passes. With row 0 alone
    /// there is no next row, so even a million gold answers 1.
    /// </summary>
    [Theory]
    // rows present, gold -> answer
    [InlineData(2, 99, 2)]
    [InlineData(2, 100, 0)]
    [InlineData(1, 1000000, 1)]
    public void TheBadgeCheckAsksForTheNextRowAndTheCurrentRowsGold(int rows, int gold, int answer)
    {
        for (int i = 0; i < rows; i++) BadgeRow(i, 100, 10 * i);
        U.gold = gold;
        var badge = new GbadgeVo(0);
        Assert.Equal(answer, badge.CheckUpgrade());
        Assert.Equal(answer == 0, badge.Upgrade());
        Assert.Equal(answer == 0 ? gold - 100 : gold, U.gold);
    }

    [Fact]
    public void ABadgeLoadedAtALevelWithoutARowCostsNothingToLeaveAndAddsNothing()
    {
        // Level 7 has no row, so its price reads as 0 from an empty one. Row 8 exists, which is
        // all that the check still asks for, and no gold has to be given to the player.
        BadgeRow(8, 100, 800);
        var badge = new GbadgeVo(7);
        Assert.Equal((0, 0, 0L), (badge.atk, badge.def, badge.mhp));
        Assert.Equal(0, badge.CheckUpgrade());
        Assert.True(badge.Upgrade());
        Assert.Equal(8, badge.level);
    }
}
