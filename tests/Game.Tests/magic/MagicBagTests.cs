/*
 * Checks the rules for magic items in the bag and in the worn slots: counting, selling, comparing,
 * swapping, sorting and adding. Bag and worn items share one list in MagicManager and differ only
 * in pos, so most tests check both an item's position and its place in that list. Held fills the
 * list without events, which lets a test subscribe first or later and count just the events of the
 * call it checks. The constructor loads the rows before each test, because prices and attributes
 * are looked up there.
 */
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicBagTests : GameTest
{
    public MagicBagTests()
    {
        AllRows();
        // A level adds three crystals per level to a sale, which is the first term in the sums
        // checked below.
        Levels(30, exa: lv => 3 * lv);
    }

    private static MagicManager M => MagicManager.Ist;

    [Fact]
    public void WornItemsTakeNoBagPlaceAndTakingOneOffIsAllowedPastTheCapacity()
    {
        for (int i = 0; i < 18; i++) Held(1 + i % 8, 1);
        for (int t = 1; t <= 8; t++) Held(t, 2, pos: MagicVo.use);
        Assert.Equal(18, M.CountInBag());
        // Eighteen bag items are the capacity that stops forging. Taking off does not check it, so
        // the nineteenth item gets in.
        Assert.True(M.TakeOff(M.GetWorn(3)));
        Assert.Equal(19, M.CountInBag());
        Assert.Null(M.GetWorn(3));
    }

    [Fact]
    public void SellingByColourSellsOnlyBagItemsUpToItAndSaysTheSumOnce()
    {
        // Four reasons to stay under a limit of colour 3: the first two are above it, and the last
        // two are within it but worn.
        var keep = new[] { Held(1, 4), Held(2, 5), Held(3, 1, pos: MagicVo.use), Held(4, 3, pos: MagicVo.use) };
        Held(5, 1, 2);
        Held(6, 2, 3);
        Held(7, 3, 10);
        int lists = 0;
        MagicManager.event_updateList += () => lists++;

        Assert.Equal(3, M.SellByColor(3));
        Assert.Equal(keep, M.list);
        // Each sale pays 3 × level plus an amount set by the item's row: 106 + 209 + 630 = 945
        // crystals in one toast.
        int crystals = (3 * 2 + 100) + (3 * 3 + 200) + (3 * 10 + 600);
        Assert.Equal(["获得" + crystals + "魔幻晶石"], MsgManager.msgList);
        Assert.Equal((crystals, 0), (Stock(GoodsManager.MLV_ID), Stock(GoodsManager.MQU_ID)));
        // Three items go, yet the list event is raised once, after the whole batch.
        Assert.Equal(1, lists);
    }

    [Fact]
    public void SellingAnOrangeItemPaysCrystalsAndTwoBlackIronWithTwoToasts()
    {
        var m = Held(2, 4, 5);
        Assert.True(M.SellMagic(m));
        Assert.Empty(M.list);
        // Level 5 adds 15 to the 2000 of this row. Crystals and black iron are told separately, in
        // this order.
        Assert.Equal(["获得2015魔幻晶石", "获得2玄铁"], MsgManager.msgList);
        Assert.Equal((2015, 2), (Stock(GoodsManager.MLV_ID), Stock(GoodsManager.MQU_ID)));
    }

    /// <summary>
    /// Quality 9 has colour 5 in these rows, so it is refused as red just like quality 5. A preview
    /// is refused for its position, and the fourth case because the item is not in the list.
    /// </summary>
    [Theory]
    [InlineData(2, MagicVo.use, true)]
    [InlineData(5, MagicVo.bag, true)]
    [InlineData(9, MagicVo.bag, true)]
    [InlineData(3, MagicVo.bag, false)]
    [InlineData(3, MagicVo.prev, true)]
    public void WornRedAndUnheldItemsAreNeverSold(int qua, int pos, bool held)
    {
        var m = held ? Held(1, qua, pos: pos) : new MagicVo(1, qua, 1, pos);
        int lists = 0;
        MagicManager.event_updateList += () => lists++;
        Assert.False(M.SellMagic(m));
        Assert.Equal(held, M.list.Contains(m));
        // A refusal must be silent as well: no list event, no payment and no toast.
        Assert.Equal((0, 0), (lists, Stock(GoodsManager.MLV_ID)));
        Assert.Empty(MsgManager.msgList);
    }

    /// <summary>
    /// In the second case the worn colour is 3, so the bag's 3 is passed over and the first of the
    /// two 4s, at index 1, is chosen. An equal colour is not better, which is why the third case
    /// finds nothing.
    /// </summary>
    [Theory]
    // worn colour (0: none), bag colours in order -> index of the better one (-1: none)
    [InlineData(0, new[] { 2, 4, 1, 4 }, 1)]
    [InlineData(3, new[] { 3, 4, 4 }, 1)]
    [InlineData(3, new[] { 3, 3 }, -1)]
    [InlineData(4, new[] { 1, 5, 2 }, 1)]
    [InlineData(0, new int[0], -1)]
    public void TheBetterItemIsTheEarliestOfTheHighestColourAboveTheWornOne(int worn, int[] bag, int better)
    {
        if (worn > 0) Held(3, worn, pos: MagicVo.use);
        // The highest colour in the bag, but of another type, so a search that forgot the type
        // would return it.
        Held(4, 5);
        var items = bag.Select(c => Held(3, c)).ToList();
        Assert.Same(better < 0 ? null : items[better], M.FindBetterInBag(3));
        // With an empty slot any item of the type counts as better; otherwise its colour must be
        // strictly higher.
        Assert.All(items, m => Assert.Equal(worn == 0 || m.color > worn, M.IsBetterThanWorn(m)));
    }

    [Fact]
    public void WearingSwapsTheSlotsItemToTheEndOfTheBagAndTellsTheHeroOnce()
    {
        var old = Held(1, 2, pos: MagicVo.use);
        var next = Held(1, 3);
        var other = Held(2, 1);
        int worn = 0;
        MagicManager.event_MagicChange += () => worn++;
        long before = HeroManager.Ist.data.power;

        Assert.True(M.PutOn(next));
        // The list was old, next, other. The item put on keeps its place and the one it replaces
        // goes to the end.
        Assert.Equal([next, other, old], M.list);
        // Two items change position, but the hero is told a single time.
        Assert.Equal((MagicVo.use, MagicVo.bag, 1), (next.pos, old.pos, worn));
        Assert.True(HeroManager.Ist.data.power > before);
        // The hero's magic attributes equal those of the new item alone, so the old one's share is
        // gone.
        Assert.Equal(next.atk, HeroManager.Ist.data.magicPro!.atk);
        Assert.False(M.PutOn(null));
        Assert.False(M.TakeOff(old));
    }

    /// <summary>
    /// All three keys ascend: type 1 comes before type 2, and of the two items of quality 3 the one
    /// at level 2 comes before level 5.
    /// </summary>
    [Fact]
    public void SortingOrdersByTypeThenQualityThenLevel()
    {
        var a = Held(2, 1);
        var b = Held(1, 3, 5);
        var c = Held(1, 3, 2);
        M.SortBag();
        Assert.Equal([c, b, a], M.list);
    }

    [Fact]
    public void TheWornSumsCountQualityAndAttributes()
    {
        var w = Held(1, 12, pos: MagicVo.use);
        var r = Held(4, 2, pos: MagicVo.use);
        Held(5, 14);
        // 12 + 2 from the worn items. The quality 14 item lies in the bag and must not count.
        Assert.Equal(14, M.SumWornQuality());
        var sum = M.GetWornAttributes();
        Assert.Equal((w.atk + r.atk, w.mhp + r.mhp), (sum.atk, sum.mhp));
        Assert.Equal([w, r], M.ListWorn());
    }

    /// <summary>
    /// A second add of the same object raises the item event and leaves the list alone, null does
    /// nothing at all, and only a new item raises the list event.
    /// </summary>
    [Fact]
    public void AddingAnItemHeldAlreadyOnlyTellsOfTheItem()
    {
        var m = Held(1, 1);
        int lists = 0, items = 0;
        MagicManager.event_updateList += () => lists++;
        MagicManager.event_updateVo += _ => items++;
        M.AddMagic(m);
        M.AddMagic(null);
        Assert.Equal((0, 1, 1), (lists, items, M.list.Count));
        M.AddMagic(new MagicVo(2, 1, 1, MagicVo.bag));
        Assert.Equal((1, 2), (lists, M.list.Count));
    }
}
