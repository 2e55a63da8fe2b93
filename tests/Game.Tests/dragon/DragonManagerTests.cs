/*
 * Checks the dragon collection without windows: a test fills the list with Held, performs manager
 * operations and compares the list, the places, the crystals, the toasts and the events. List
 * order is part of the contract, because wearing and taking off send a dragon to the end,
 * materials are eaten from the end, and the first of equal candidates wins. Events starts
 * recording when it is called, so it comes after the setup that should not be counted. The
 * constructor writes the table rows again before each test, so a test may overwrite single rows.
 */
using static IdleRpg.Tests.DragonFixture;

namespace IdleRpg.Tests;

/// <summary>The collection: wearing, selling, material use, the better dragon, order, the random dragon and the save.</summary>
public sealed class DragonManagerTests : GameTest
{
    public DragonManagerTests() => Tables();

    private static DragonManager M => DragonManager.Ist;

    private static List<string> Toasts() => [.. MsgManager.msgList];

    /// <summary>The three events in the order they fire.</summary>
    private static List<string> Events()
    {
        // The returned list stays live: later events are appended to it, so repeated asserts on it
        // see the running total and not just the last call.
        var seen = new List<string>();
        DragonManager.event_DragonChange += () => seen.Add("change");
        DragonManager.event_updateVo += d => seen.Add("vo");
        DragonManager.event_updateList += () => seen.Add("list");
        return seen;
    }

    [Fact]
    public void WearingSendsTheWornOneOfTheTypeToTheEndAndRaisesTheHero()
    {
        var worn = Held(1, 2, DragonVo.use);
        var other = Held(2, 1);
        var next = Held(1, 3);
        // Held raises no event, so the hero is told by hand. Otherwise the power read next might
        // not yet count the worn dragon.
        HeroManager.Ist.OnDragonChange();
        long before = HeroManager.Ist.data.power;
        var seen = Events();
        Assert.True(M.Wear(next));
        Assert.Equal(["change", "vo", "list"], seen);
        // The newly worn dragon keeps its position, and the replaced one moves from the front to
        // the end.
        Assert.Equal([other, next, worn], M.list);
        Assert.Equal((DragonVo.bag, DragonVo.use), (worn.pos, next.pos));
        Assert.Same(next, M.GetWorn(1));
        Assert.True(HeroManager.Ist.data.power > before);
        // With a single dragon worn, the hero's dragon total equals that dragon's own value.
        Assert.Equal(next.atk, HeroManager.Ist.data.dragonPro!.atk);
    }

    /// <summary>
    /// The dragon is both the one coming off and the one going on. It still goes through the move
    /// to the end, and its place must finish as worn, not as bag.
    /// </summary>
    [Fact]
    public void WearingTheWornDragonPutsItLastAndStillWorn()
    {
        var d = Held(1, 2, DragonVo.use);
        Held(2, 2);
        var seen = Events();
        Assert.True(M.Wear(d));
        Assert.Same(d, M.list[^1]);
        Assert.Equal(DragonVo.use, d.pos);
        Assert.Equal(["change", "vo", "list"], seen);
        Assert.False(M.Wear(null));
    }

    [Fact]
    public void TakingOffMovesOnlyAWornDragon()
    {
        var d = Held(3, 2, DragonVo.use);
        Held(4, 2);
        var seen = Events();
        // Index 1 is a bag dragon, so the call returns false and raises nothing.
        Assert.False(M.TakeOff(M.list[1]));
        Assert.Empty(seen);
        Assert.True(M.TakeOff(d));
        // Both dragons are in the bag by now, so the count is 2 and the sum is 3.
        Assert.Equal((DragonVo.bag, 3), (d.pos, M.CountBag() + 1));
        Assert.Same(d, M.list[^1]);
        Assert.Equal(["change", "vo", "list"], seen);
        Assert.Equal(0, M.GetWornAttrs().atk);
    }

    [Fact]
    public void SellingByColourPaysCrystalsKeepsOrangeAndWornAndToastsOnce()
    {
        Held(1, 1);                    // 100 + 5
        Held(2, 3);                    // 500 + 5
        var orange = Held(3, 4);
        var worn = Held(4, 2, DragonVo.use);
        Held(5, 2, level: 2);          // 200 + 10
        var seen = Events();
        Assert.Equal(3, M.SellByColor(DragonManager.SELL_COLOR));
        Assert.Equal([orange, worn], M.list);
        // 105 + 505 + 210 = 820, paid as one sum with one toast and one list event for the three
        // sales.
        Assert.Equal(820, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL));
        Assert.Equal(["获得820龙纹晶石"], Toasts());
        Assert.Equal(["list"], seen);

        // With nothing left to sell the call returns 0 and adds neither an event nor a toast.
        Assert.Equal(0, M.SellByColor(DragonManager.SELL_COLOR));
        Assert.Equal(["list"], seen);
        Assert.Single(Toasts());
    }

    [Fact]
    public void DragonsWorthNothingAreSoldWithoutCrystalsOrToast()
    {
        // Colour 1 lets the sale pick it up, while the base payout goes by quality and is nothing
        // for quality 5. With exa set to 0 as well, the total is zero. Both rows are replaced
        // before the dragon is made.
        Row(6, 5, color: 1);
        Lv(1, exa: 0);
        M.list.Add(new DragonVo(6, 5, 1, DragonVo.bag));
        var seen = Events();
        // The result counts dragons sold, not crystals earned, and the list event is still raised
        // because the list changed.
        Assert.Equal(1, M.SellByColor(1));
        Assert.Empty(M.list);
        Assert.Equal(0, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL));
        Assert.Empty(Toasts());
        Assert.Equal(["list"], seen);
    }

    [Fact]
    public void SellingOneTakesOnlyThatHeldBagDragonOfAnyColour()
    {
        var a = Held(1, 1);
        var red = Held(1, 6);
        var worn = Held(2, 6, DragonVo.use);
        Assert.False(M.SellOne(worn));
        // Same type, quality and level as the first dragon but a different object, so it does not
        // count as held.
        Assert.False(M.SellOne(new DragonVo(1, 1, 1, DragonVo.bag)));
        Assert.False(M.SellOne(null));
        Assert.Equal(3, M.list.Count);
        Assert.True(M.SellOne(red));
        Assert.Equal([a, worn], M.list);
        // Quality 6 has no base payout; the 5 comes from level 1.
        Assert.Equal(5, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL));
    }

    [Fact]
    public void MaterialsComeFromTheEndOfTheBagOnly()
    {
        var first = Held(7, 4);
        var worn = Held(7, 4, DragonVo.use);
        Held(7, 4);
        var keep = Held(7, 3);
        Held(7, 4);
        var seen = Events();
        // Walking back from the end takes the fifth dragon, skips the quality-3 one and takes the
        // third. The worn one does not count as material, and the first is no longer needed.
        Assert.True(M.UseDragons(7, 4, 2));
        Assert.Equal([first, worn, keep], M.list);
        Assert.Equal(["list"], seen);

        // One bag dragon of that quality is left and two are asked for, so the call refuses and
        // removes nothing. A request for zero succeeds without touching the list.
        Assert.False(M.UseDragons(7, 4, 2));
        Assert.Equal(3, M.list.Count);
        Assert.True(M.UseDragons(7, 4, 0));
        Assert.Equal(3, M.list.Count);
    }

    [Fact]
    public void TheBetterDragonIsTheFirstOfTheHighestColourAboveTheWornOne()
    {
        var worn = Held(1, 3, DragonVo.use);
        Held(1, 2);
        var b1 = Held(1, 4);
        Held(1, 4);
        Held(2, 1);
        // Two bag dragons share colour 4, above the worn colour 3, and the earlier one in the list
        // is chosen.
        Assert.Same(b1, M.GetBetter(1));
        Assert.True(M.IsBetter(b1));
        Assert.False(M.IsBetter(M.list[1]));
        Assert.False(M.IsBetter(worn));
        Assert.False(M.IsBetter(null));

        Assert.Same(M.list[4], M.GetBetter(2));   // none worn: any bag dragon of the type
        Assert.True(M.IsBetter(M.list[4]));
        Assert.Null(M.GetBetter(3));

        M.Wear(b1);
        Assert.Null(M.GetBetter(1));              // an equal colour is not better
    }

    /// <summary>
    /// Both qualities have colour 6 in the fixture's tables, so the check must read the quality and
    /// not the colour.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void AHighWornDragonNeedsQualityAbove13(int qua, bool high)
    {
        Held(1, qua, DragonVo.use);
        Assert.Equal(high, M.HasHighWorn(1));
        Assert.False(M.HasHighWorn(2));
    }

    [Fact]
    public void SortingOrdersByTypeThenQualityThenLevel()
    {
        var c = Held(2, 5, level: 1);
        var b = Held(2, 4, level: 10);
        var a = Held(1, 5, level: 3);
        var d = Held(2, 5, level: 2);
        var seen = Events();
        M.Sort();
        // Type decides first, so a leads. Within type 2, b comes next by its lower quality in
        // spite of its level 10, and c and d are split by levels 1 and 2.
        Assert.Equal([a, b, c, d], M.list);
        Assert.Equal(["list"], seen);
        Assert.Equal(0, DragonManager.Compare(c, new DragonVo(2, 5, 1, DragonVo.bag)));
    }

    [Fact]
    public void AddingTellsOfANewDragonAndOnlyNotifiesAHeldOne()
    {
        var seen = Events();
        var d = new DragonVo(1, 2, 1, DragonVo.use);
        // The first call appends the dragon and raises list. The second finds it already held and
        // raises change and vo instead, and null does nothing.
        M.AddDragon(d);
        M.AddDragon(d);
        M.AddDragon(null);
        Assert.Single(M.list);
        Assert.Equal(["list", "change", "vo"], seen);
    }

    [Fact]
    public void RewardsAddEveryDragonOnceWithOneListEvent()
    {
        var seen = Events();
        var d = new DragonVo(1, 1, 1, DragonVo.bag);
        List<MixVo> rewards = [new MixVo { dvo = d }, new MixVo { gvo = new GoodsVo(21, 5) }, new MixVo { dvo = new DragonVo(2, 1, 1, DragonVo.bag) }];
        M.AddRewards(rewards);
        M.AddRewards(rewards);      // the same list again adds nothing twice
        Assert.Equal(2, M.list.Count);
        Assert.Equal(["list", "list"], seen);

        // These three calls together add one event to the two above and no dragon.
        M.AddRewards([new MixVo { gvo = new GoodsVo(21, 5) }]);
        M.AddRewards([]);
        M.AddRewards(null);
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The roll runs from 0 to 9999, and the bands start at 0, 3600, 7600 and 9600. Their widths of
    /// 3600, 4000, 2000 and 400 are the shares the random test below expects.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3599, 1)]
    [InlineData(3600, 2)]
    [InlineData(7599, 2)]
    [InlineData(7600, 3)]
    [InlineData(9599, 3)]
    [InlineData(9600, 4)]
    [InlineData(9999, 4)]
    public void TheRandomDragonsQualityBands(int roll, int qua) => Assert.Equal(qua, DragonManager.QualityOfRoll(roll));

    [Fact]
    public void TheRandomDragonDrawsTheBandThenTheTypeAndIsNotAdded()
    {
        // A fixed seed keeps the draws repeatable, so the ranges below cannot fail by chance from
        // run to run.
        GameRandom.Seed(11);
        // Indexed by quality with slot 0 unused; a quality above 4 would fail here as an index out
        // of range.
        var counts = new int[5];
        var types = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            var d = M.RandomDragon();
            counts[d.quality]++;
            types.Add(d.type);
            Assert.Equal((1, DragonVo.bag), (d.level, d.pos));
        }
        Assert.Empty(M.list);
        Assert.Equal(Enumerable.Range(1, 8), types.Order());
        // 36, 40, 20 and 4 in a hundred
        Assert.InRange(counts[1], 1650, 1950);
        Assert.InRange(counts[2], 1850, 2150);
        Assert.InRange(counts[3], 880, 1120);
        Assert.InRange(counts[4], 140, 260);
    }

    [Fact]
    public void NoWornDragonSumsToZero()
    {
        // A dragon in the bag is present on purpose: it must not count towards the worn sum.
        Held(1, 4);
        var sum = M.GetWornAttrs();
        Assert.Equal((0, 0L, 0L), (sum.atk, sum.mhp, sum.cut_hp));
    }
}
