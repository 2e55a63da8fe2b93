/*
 * Rolls drops from DropManager many times and compares the tallies with the expected weights. The
 * constructor builds a small equip table, one elite monster and two boss tables, which the tests
 * share. Count repeats a draw and tallies its results, and Near compares a tally with its weight.
 * Hero level, the elite box counter and cpm also steer the rolls, so tests set them before
 * drawing.
 */
namespace IdleRpg.Tests;

/// <summary>
/// Kill drops on a seeded generator: the level band, the colour table, the elite and boss draws,
/// the daily box cap. The histograms take 10,000 kills; each share must lie within two
/// percentage points (200 in 10,000) of its table weight, over four standard deviations of
/// the largest share, so a seed change does not make them flaky while a wrong threshold or an
/// unreachable row fails them.
/// </summary>
public sealed class DropManagerTests : GameTest
{
    private const int Kills = 10_000;
    private const int Tolerance = 200;
    private const int Box = 201, Goods2 = 301;
    private const int EliteMon = 7002, BossMon = 7003, OneRowBoss = 7004, ZeroBoss = 7005, NoTableBoss = 7006;

    public DropManagerTests()
    {
        BattleFixture.Clock();
        // A fixed seed makes each run draw the same sequence, so a failure can be repeated.
        GameRandom.Seed(12345);
        // Ids are 100000 + level × 10 + slot: level 1 in slot 1 is 100011, level 2 in slot 1 is
        // 100021 and level 5 in slot 1 is 100051. The boss rows below refer to items by these ids.
        foreach (int level in new[] { 1, 2, 5, 9, 10, 20, 21, 30, 36, 50, 51, 55, 60, 80, 190 })
            for (int slot = 1; slot <= 2; slot++) EquipFixture.Row(100000 + level * 10 + slot, type: slot, level: level, atk: 10 * level);
        ConfigManager.monDic[EliteMon] = new Base_mon { id = EliteMon, type = 2, level = 30, drop = Box, drop2 = Goods2 };
        // The weights add up to 100, so one point of weight stands for 100 of the 10,000 kills.
        ConfigManager.bossDropDic[BossMon] = [Drop(BossMon, 60, 100011), Drop(BossMon, 39, 100012), Drop(BossMon, 1, 100021)];
        ConfigManager.bossDropDic[ZeroBoss] = [Drop(ZeroBoss, 0, 100051)];
        // Matches the level 30 monsters used below; a hero too far above a monster gets nothing
        // from an ordinary kill.
        HeroManager.Ist.data.level = 30;
    }

    private static Base_bossDrop Drop(int id, int weight, params int[] types) => new() { id = id, rand = weight, list = types };

    /// <summary>
    /// A result that never came up has no key, so callers read the tally with GetValueOrDefault and
    /// get zero.
    /// </summary>
    private static Dictionary<T, int> Count<T>(Func<T> draw) where T : notnull
    {
        var counts = new Dictionary<T, int>();
        for (int i = 0; i < Kills; i++)
        {
            var k = draw();
            counts[k] = counts.GetValueOrDefault(k) + 1;
        }
        return counts;
    }

    /// <summary>
    /// Weights are given in ten-thousandths and Kills is 10,000, so a weight is also the expected
    /// count. A difference of exactly 200 still passes.
    /// </summary>
    private static void Near(int weight, int count, string what) =>
        Assert.True(Math.Abs(count - weight) <= Tolerance, $"{what}: {count} in {Kills}, the table says {weight}");

    /// <summary>
    /// The monster's level is the upper end of the band, and the lower end falls further behind as
    /// levels rise: 30 reaches down to 21 but not 20, 55 to 36 but not 30, 80 to 51 but not 50.
    /// </summary>
    public static TheoryData<int, int[]> Bands => new()
    {
        { 5, [1, 2, 5] },
        { 9, [1, 2, 5, 9] },
        { 10, [2, 5, 9, 10] },            // from 10 on, never the level-1 items
        { 30, [21, 30] },
        { 55, [36, 50, 51, 55] },
        { 80, [51, 55, 60, 80] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void AnItemComesFromTheLevelBandOfTheMonster(int monsterLevel, int[] levels)
    {
        var seen = new SortedSet<int>();
        // The sorted set drops repeats and keeps levels ascending, so it can be compared directly
        // with the listed band. A missing level fails the test just as an extra one does.
        for (int i = 0; i < 400; i++) seen.Add(DropManager.Ist.RollEquip(DropManager.KIND_NORMAL, monsterLevel).evo!.basic.level);
        Assert.Equal(levels, seen);
    }

    /// <summary>
    /// Each row adds up to 10,000. A colour closed to a low level passes its share to the best one
    /// open: at level 7 blue takes purple's 999 (4000 + 999 = 4999), at level 3 green takes blue
    /// and purple together (2500 + 4999 = 7499).
    /// </summary>
    [Theory]
    [InlineData(30, 2501, 2500, 4000, 999)]
    [InlineData(7, 2501, 2500, 4999, 0)]
    [InlineData(3, 2501, 7499, 0, 0)]
    public void TenThousandOrdinaryKillsMatchTheColourTableAndCarryOneLinePerColourStep(int level, int white, int green, int blue, int purple)
    {
        // The hero is put on the monster's level so that the level gap never suppresses the drop.
        HeroManager.Ist.data.level = level;
        var items = new List<EquipVo>();
        var colours = Count(() =>
        {
            var drops = DropManager.Ist.Roll(1, 0, level);
            var e = Assert.Single(drops).evo!;
            items.Add(e);
            return e.color;
        });
        Near(white, colours.GetValueOrDefault(ItemColor.white), "white");
        Near(green, colours.GetValueOrDefault(ItemColor.green), "green");
        Near(blue, colours.GetValueOrDefault(ItemColor.blue), "blue");
        Near(purple, colours.GetValueOrDefault(ItemColor.purple), "purple");
        Assert.All(items, e =>
        {
            // The colour's number is also its number of enchant lines, limited by how many types
            // exist, because no type may occur twice on one item.
            Assert.Equal(Math.Min(e.color, EnchantManager.TypeA.Count), e.enchatList.Count);
            Assert.Equal(e.enchatList.Select(l => l.type).Distinct().Count(), e.enchatList.Count);
            Assert.Equal(EquipPos.bag, e.pos);
            Assert.True(e.power > 0);
        });
    }

    [Theory]
    [InlineData(0, 31, 1)]                 // a type of no kind drops like an ordinary monster
    [InlineData(1, 31, 1)]
    [InlineData(1, 30, 0)]                 // a hero 20 levels above gets nothing
    [InlineData(0, 30, 0)]
    public void AnOrdinaryKillDropsOnlyWithinNineteenLevelsOfTheHero(int type, int monsterLevel, int entries)
    {
        // Against a hero of level 50, a level 31 monster is 19 below and still drops, while level
        // 30 is 20 below and gives an empty list.
        HeroManager.Ist.data.level = 50;
        Assert.Equal(entries, DropManager.Ist.Roll(type, 0, monsterLevel).Count);
    }

    [Fact]
    public void TenThousandEliteKillsMatchTheGoodsBoxAndItemWeights()
    {
        var third = Count(() =>
        {
            // Cleared before each kill; otherwise the daily cap would soon turn boxes into purple
            // items and distort the shares.
            DropManager.eliteBoxNum = 0;
            var drops = DropManager.Ist.Roll(2, EliteMon, 30);
            Assert.Equal(3, drops.Count);
            Assert.All(drops.Take(2), d => Assert.Equal(ItemColor.purple, d.evo!.color));
            // Goods are keyed by their positive id and items by their negated colour, so both fit
            // into one tally without colliding.
            return drops[2].gvo?.id ?? -drops[2].evo!.color;
        });
        Near(4500, third.GetValueOrDefault(Goods2), "goods");
        Near(5000, third.GetValueOrDefault(Box), "elite box");
        Near(500, third.GetValueOrDefault(-ItemColor.purple), "third purple item");
    }

    [Fact]
    public void FifteenBoxesADayThenPurpleItemsUntilANewDayOrATenthLevel()
    {
        int boxes = 0;
        // Boxes make up about half of the third drops, so 200 kills would bring around 100 without
        // a cap. That is far more than needed to reach it.
        for (int i = 0; i < 200; i++)
        {
            var drops = DropManager.Ist.Roll(2, EliteMon, 30);
            Assert.Equal(3, drops.Count);
            if (drops[2].gvo?.id == Box) boxes++;
        }
        Assert.Equal((DropManager.MAX_ELITE_BOX, DropManager.MAX_ELITE_BOX), (boxes, DropManager.eliteBoxNum));

        DropManager.Ist.Init();
        // Reaching level 31 leaves the full counter alone, while reaching 40, a multiple of ten,
        // clears it.
        MapFixture.LevelUp(31);
        Assert.Equal(DropManager.MAX_ELITE_BOX, DropManager.eliteBoxNum);
        MapFixture.LevelUp(40);
        Assert.Equal(0, DropManager.eliteBoxNum);

        DropManager.eliteBoxNum = DropManager.MAX_ELITE_BOX;
        // With ts on the current day, a passing second must not clear the counter. After a full
        // day the next tick clears it and moves ts to the new day.
        DropManager.ts = TimeManager.Today;
        MapFixture.Seconds(1);
        Assert.Equal(DropManager.MAX_ELITE_BOX, DropManager.eliteBoxNum);
        ((ManualClock)GameClock.Current).Advance(86_400);
        MapFixture.Seconds(1);
        Assert.Equal((0, TimeManager.Today), (DropManager.eliteBoxNum, DropManager.ts));
    }

    [Fact]
    public void EveryBossTableRowWithWeightComesUpByItsWeightAsOrangeWithFourLines()
    {
        var types = Count(() =>
        {
            var e = DropManager.Ist.RollBossDrop(BossMon, 30).evo!;
            Assert.Equal((ItemColor.orange, Math.Min(4, EnchantManager.TypeA.Count)), (e.color, e.enchatList.Count));
            return e.typeid;
        });
        Near(6000, types.GetValueOrDefault(100011), "row of weight 60");
        Near(3900, types.GetValueOrDefault(100012), "row of weight 39");
        Near(100, types.GetValueOrDefault(100021), "last row of weight 1"); // a "running total at least" pick never draws it
        Assert.True(types.GetValueOrDefault(100021) > 0);
    }

    [Fact]
    public void ABossWithOneRowOfNoWeightStillDropsFromItAndOneWithoutRowsGivesAPurpleItem()
    {
        // A total weight of zero must still lead to the only row, whose item is 100051.
        Assert.Equal((100051, ItemColor.orange), (DropManager.Ist.RollBossDrop(ZeroBoss, 30).evo!.typeid, ItemColor.orange));
        var e = DropManager.Ist.RollBossDrop(NoTableBoss, 30).evo!;
        // Taking the larger of the item's level and 30 and expecting 30 means the item may be of
        // any level up to 30, but not above.
        Assert.Equal((ItemColor.purple, 30), (e.color, Math.Max(e.basic.level, 30)));
    }

    [Theory]
    [InlineData(59, 0, 0)]
    [InlineData(190, 0, 10000)]
    [InlineData(190, UserData.HCPM, 5000)]
    [InlineData(80, 0, 750)]
    public void ABossGivesTheRedStoneAtTheRateOfItsLevel(int level, int cpm, int rate)
    {
        UserData.cpm = cpm;
        var third = Count(() =>
        {
            var drops = DropManager.Ist.Roll(3, BossMon, level);
            // The list has three entries whether or not the red stone comes up, so a miss is seen
            // in what the third entry is, not in the count.
            Assert.Equal(3, drops.Count);
            Assert.Equal(ItemColor.orange, drops[0].evo!.color);
            return drops[2].gvo?.id == GoodsManager.RED_STONE;
        });
        Near(rate, third.GetValueOrDefault(true), "red stones");
        // The tally allows a deviation of 200, so the rule is also checked exactly: the level's
        // rate is halved once cpm reaches HCPM, as in 10000 / 2 = 5000 for level 190.
        Assert.Equal(rate, DropRateRule.GetBonusRate(level) / (cpm >= UserData.HCPM ? 2 : 1));
    }
}
