/*
 * Pins down how GoodsManager keeps its ordered list of stacks, in which one id may occur more than
 * once. Spending searches from the last stack, while counting and adding use the first, so tests
 * set up duplicate ids to tell these apart. Rewards split by id: currencies and gift boxes go to
 * their accounts, other goods to stacks. A counter on the static list event shows how often
 * listeners are told.
 */
namespace IdleRpg.Tests;

public sealed class GoodsManagerTests : GameTest
{
    private int _listUpdates;

    public GoodsManagerTests() => GoodsManager.event_updateList += () => _listUpdates++;

    /// <summary>
    /// Replaces the whole inventory, keeping the given order and any duplicate ids.
    /// </summary>
    private static GoodsManager Goods(params (int id, long num)[] stacks)
    {
        var g = GoodsManager.Ist;
        g.SetList([.. stacks.Select(s => new GoodsVo(s.id, s.num))]);
        return g;
    }

    private static (int, long)[] Stacks() => [.. GoodsManager.Ist.list.Select(s => (s.id, s.num))];

    [Theory]
    // amount -> stacks after, taken
    [InlineData(4, true, 11, 5, 12, 3, 11, 6)]  // both stacks of 11 hold enough: the last one pays
    [InlineData(10, true, 11, 5, 12, 3)]        // the last stack is used up and dropped
    [InlineData(5, true, 11, 5, 12, 3, 11, 5)]
    [InlineData(11, false, 11, 5, 12, 3, 11, 10)] // 15 held in all, but no single stack has 11
    [InlineData(-1, false, 11, 5, 12, 3, 11, 10)] // a negative amount would add goods: refused
    public void UseGoodsTakesFromOneStackSearchedFromTheLast(int amount, bool taken, params int[] after)
    {
        // Taking 4 of id 11 leaves 10 - 4 = 6 in the last stack and does not touch the first.
        var g = Goods((11, 5), (12, 3), (11, 10));
        // Cleared after the setup so that only a notification from UseGoods is counted.
        _listUpdates = 0;
        Assert.Equal(taken, g.UseGoods(11, amount));
        // The flat list is read in pairs: 11, 5, 12, 3 becomes (11, 5) and (12, 3).
        var expected = after.Chunk(2).Select(p => (p[0], (long)p[1])).ToArray();
        Assert.Equal(expected, Stacks());
        Assert.Equal(taken ? 1 : 0, _listUpdates);
    }

    [Fact]
    public void UseGoodsTakesFromAnEarlierStackWhenTheLastIsShort()
    {
        // The last stack holds 2, too few for 5, so the search moves on to the first and leaves 8
        // - 5 = 3.
        var g = Goods((11, 8), (11, 2));
        Assert.True(g.UseGoods(11, 5));
        Assert.Equal([(11, 3L), (11, 2L)], Stacks());
        Assert.False(g.UseGoods(99, 1));
    }

    [Fact]
    public void GetNumCountsTheFirstStack()
    {
        var g = Goods((11, 8), (11, 2));
        // The answer is 8, not the total of 10, because later stacks of the id are not added.
        Assert.Equal(8, g.GetNum(11));
        Assert.Equal(0, g.GetNum(12));
    }

    [Fact]
    public void AddedGoodsJoinTheFirstStackOfTheirIdOrAppend()
    {
        var g = Goods((11, 8), (12, 1), (11, 2));
        g.AddAndNotify(new GoodsVo(11, 5));
        g.AddGoods(201, 1);
        Assert.Equal([(11, 13L), (12, 1L), (11, 2L), (201, 1L)], Stacks());
        // The counter was not cleared after Goods, so this total covers the setup as well as both
        // additions.
        Assert.Equal(3, _listUpdates);
    }

    [Fact]
    public void AStackGrantedTwiceIsNotSharedWithTheInventory()
    {
        var reward = new List<MixVo> { new(null, new GoodsVo(15, 10)) };
        var g = GoodsManager.Ist;
        g.AddRewards(reward);
        g.AddRewards(reward); // a doubled reward grants the same list again
        Assert.Equal([(15, 20L)], Stacks());
        // The stack would read 20 even if it were the reward's own object; only the unchanged 10
        // here shows that the inventory holds a separate one.
        Assert.Equal(10, reward[0].gvo!.num);
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 500)]
    [InlineData(3, 500)]
    [InlineData(4, 25)]
    public void CurrencyGoodsAreCreditedToTheirAccount(int id, long count)
    {
        var hero = HeroManager.Ist.data;
        // The empty MixVo in the middle must be skipped without stopping the goods after it.
        GoodsManager.Ist.AddRewards([new MixVo(null, new GoodsVo(id, count)), new MixVo(), new MixVo(null, new GoodsVo(11, 1))]);
        Assert.Equal([(11, 1L)], Stacks());
        // One notification covers the whole reward list.
        Assert.Equal(1, _listUpdates);
        Assert.Equal(id == 1 ? 500 : 0, UserData.Ist.gem);
        Assert.Equal(id == 2 ? 500 : 0, UserData.Ist.gold);
        Assert.Equal(id == 3 ? 500 : 0, ReinManager.Ist.data.exp);
        // Of the 25 experience, 10 pay for level 2 and 15 remain.
        Assert.Equal(id == 4 ? (2, 15L) : (1, 0L), (hero.level, hero.exp));
    }

    [Fact]
    public void GiftBoxesAsGoodsGoToThePurse()
    {
        GoodsManager.Ist.AddRewards([new MixVo(null, new GoodsVo(GoodsManager.GBOX_ID, 2))]);
        Assert.Empty(Stacks());
        Assert.Equal(2, UserData.Ist.gbox);
    }

    [Fact]
    public void CurrencyGoodsThroughAddAndNotifyAreCreditedToo()
    {
        // Three billion does not fit in an int, so the credit has to stop at the gold cap of
        // 2,000,000,000 instead of wrapping.
        GoodsManager.Ist.AddAndNotify(new GoodsVo(GoodsManager.GOLD_ID, 3_000_000_000));
        Assert.Empty(Stacks());
        Assert.Equal(2000000000, UserData.Ist.gold);
    }

    [Fact]
    public void ZeroCountsInARewardListAddNoEmptyStacks()
    {
        GoodsManager.Ist.AddRewards([new MixVo(null, new GoodsVo(11, 0)), new MixVo(null, new GoodsVo(2, 0)), new MixVo(null, new GoodsVo(12, 3))]);
        GoodsManager.Ist.AddAndNotify(new GoodsVo(13, 0));
        Assert.Equal([(12, 3L)], Stacks());
    }

    [Fact]
    public void AnEmptyRewardListChangesNothingAndTellsNoOne()
    {
        GoodsManager.Ist.AddRewards(null);
        GoodsManager.Ist.AddRewards([]);
        Assert.Equal(0, _listUpdates);
    }

    [Fact]
    public void GetListByTypeSortsTheKindByIdFromHighToLow()
    {
        // Id 11 gets another type so that the filter has something to leave out.
        foreach (var (id, type) in new[] { (101, 100), (103, 100), (11, 1), (102, 100) })
            ConfigManager.goodsDic.Add(id, new Base_goods { typeid = id, type = type, name = "魂石" });
        var g = Goods((101, 1), (103, 2), (11, 3), (102, 4));
        Assert.Equal([103, 102, 101], g.GetListByType(GoodsManager.SOUL_TYPE).Select(s => s.id));
        Assert.Equal("魂石", g.list[0].basic.name);
        // An id without a table row still yields a basic record, with an empty name instead of
        // null.
        Assert.Equal("", new GoodsVo(999, 1).basic.name);
    }
}
