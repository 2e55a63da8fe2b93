/*
 * Exercises the two ways ShopManager sells: fixed rows through Buy, and a timed shelf of mystery
 * offers through BuyMystery. RefreshMystery fills the shelf by weighted draws from the rows open
 * at the hero's level, with forced special offers placed first; the timer and the ad refresh both
 * replace the shelf and raise the update event. The tests set level, balances and clock by hand,
 * then check the shelf, purse, inventory, toasts and number of updates. The last test takes the
 * shelf through its save section.
 */
using System.Text.Json.Nodes;

namespace IdleRpg.Tests;

public sealed class ShopManagerTests : ShopTest
{
    private int _updates;

    public ShopManagerTests() => ShopManager.event_update += () => _updates++;

    private static int[] OfferIds() => [.. ShopManager.Ist.mysteryList.Select(o => o.id)];

    [Theory]
    [InlineData(1, new[] { 1, 11, 19, 23 })]        // four rows open at level 1: four places filled
    [InlineData(12, new[] { 1, 3, 11, 19, 23 })]    // exactly five at the shop's opening level
    public void OffersComeFromTheHeroLevelBandEachRowOnce(int level, int[] rows)
    {
        SetLevel(level);
        ShopManager.Ist.RefreshMystery(0);
        Assert.Equal(rows, OfferIds().Order());
        // Both ends are possible: InRange includes 2 and 5.
        Assert.All(ShopManager.Ist.mysteryList, o => Assert.InRange(o.discount, 2, 5));
        Assert.All(ShopManager.Ist.mysteryList, o => Assert.False(o.buy));
    }

    [Fact]
    public void TheFirstDrawFollowsTheRowWeights()
    {
        SetLevel(150);
        var rows = ShopManager.MysteryRows(150);
        long total = rows.Sum(r => (long)r.rand);
        var seen = new Dictionary<int, int>();
        const int Draws = 20000;
        for (int i = 0; i < Draws; i++)
        {
            // Zero asks for no forced offers, so every place is drawn.
            ShopManager.Ist.RefreshMystery(0);
            var offers = ShopManager.Ist.mysteryList;
            Assert.Equal(5, offers.Select(o => o.id).Distinct().Count());
            Assert.DoesNotContain(offers, o => o.id == ShopManager.SPECIAL_ID);
            // Only the first place is counted, because later places are drawn from the rows that
            // remain and no longer follow the plain weights.
            seen[offers[0].id] = seen.GetValueOrDefault(offers[0].id) + 1;
        }
        foreach (var r in rows)
        {
            double expected = (double)r.rand / total;
            double got = (double)seen.GetValueOrDefault(r.id) / Draws;
            Assert.InRange(got, expected - 0.01, expected + 0.01); // 3 standard deviations for the largest weight
        }
        // The query is lazy: the 400 refreshes happen when the assertion below enumerates it.
        var discounts = Enumerable.Range(0, 400).Select(_ => { ShopManager.Ist.RefreshMystery(0); return ShopManager.Ist.mysteryList[0].discount; });
        Assert.Equal([2, 3, 4, 5], discounts.Distinct().Order());
    }

    [Fact]
    public void ForcedOffersComeFirstAndTheRestAreDrawn()
    {
        SetLevel(100);
        ShopManager.Ist.RefreshMystery(2);
        var ids = OfferIds();
        Assert.Equal(5, ids.Length);
        // Forced offers may repeat the special row, while the drawn places after them never
        // contain it.
        Assert.Equal([61, 61], ids[..2]);
        Assert.DoesNotContain(61, ids[2..]);
        Assert.Equal(0, _updates); // a refresh itself tells no one
    }

    [Fact]
    public void TheTimerRefreshesFromTheOpeningLevelEveryPeriod()
    {
        var m = ShopManager.Ist;
        // One level below the opening level, where the timer must leave the shelf empty.
        SetLevel(11);
        m.OnTimer();
        Assert.Empty(m.mysteryList);

        SetLevel(12);
        m.OnTimer();
        Assert.Equal(5, m.mysteryList.Count);
        // The first fill raises the red mark, tells listeners once and sets the next refresh one
        // full period ahead.
        Assert.Equal((1, 1, Noon + ShopManager.REFRESH_TIME), (m.mystery_red, _updates, m.flash_ts));

        m.ClearMysteryRed();
        m.ClearMysteryRed(); // already clear: no second update
        Assert.Equal((0, 2), (m.mystery_red, _updates));

        var first = m.mysteryList[0];
        Clock.Advance(ShopManager.REFRESH_TIME - 1);
        m.OnTimer();
        // Reference equality shows that the shelf was not rebuilt, which comparing ids could miss
        // if a new draw gave the same row.
        Assert.Same(first, m.mysteryList[0]);
        Assert.Equal(1, m.RefreshLeft);

        Clock.Advance(1);
        m.OnTimer();
        Assert.NotSame(first, m.mysteryList[0]);
        Assert.Equal((1, 3), (m.mystery_red, _updates));
    }

    [Fact]
    public void AClockSetBackDoesNotPushTheRefreshAway()
    {
        var m = ShopManager.Ist;
        SetLevel(20);
        m.OnTimer();
        // Without a correction the stored refresh time would now lie three days and a period
        // ahead; the timer brings it back to one period.
        Clock.UtcNowSeconds -= 86400 * 3;
        m.OnTimer();
        Assert.Equal(ShopManager.REFRESH_TIME, m.RefreshLeft);
    }

    [Fact]
    public void AdRefreshesAreCountedPerDay()
    {
        var m = ShopManager.Ist;
        SetLevel(80);
        AdvertManager.OnTimer();
        // Five refreshes use up the day's allowance, and each one raises an update.
        for (int i = 0; i < 5; i++) m.OnAdRefresh();
        Assert.Equal((0, 5, 5), (ShopManager.AdRefreshLeft, AdvertManager.shop_num, _updates));
        Assert.DoesNotContain(61, OfferIds());

        Clock.Advance(12 * 3600); // midnight at UTC+8
        // The new day's allowance appears once the advert timer has run after midnight.
        AdvertManager.OnTimer();
        Assert.Equal(5, ShopManager.AdRefreshLeft);

        // With cpm at HCPM an ad refresh puts the special offer first, which the five refreshes
        // above did not.
        UserData.cpm = UserData.HCPM;
        m.OnAdRefresh();
        Assert.Equal(61, OfferIds()[0]);
    }

    /// <summary>
    /// Price types 1, 2 and 5 are tried at exactly the price and one below it, so an off-by-one in
    /// the balance check shows.
    /// </summary>
    public static TheoryData<int, int, bool> Payments => new()
    {
        // price type, balance, paid
        { 1, 100, true }, { 1, 99, false },
        { 2, 20000, true }, { 2, 19999, false },
        { 3, 100, true }, { 3, 0, false },
        { 5, 100, true }, { 5, 99, false },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void APurchasePaysInItsPriceTypeOrChangesNothing(int ptype, int balance, bool paid)
    {
        // The other purses start empty, so charging the wrong one cannot pass for a valid
        // purchase.
        var u = UserData.Ist;
        (u.gem, u.gold, u.credit, u.gbox) = (0, 0, 0, 0);
        switch (ptype)
        {
            case 1: u.gem = balance; break;
            case 2: u.gold = balance; break;
            case 3: u.credit = balance; break;
            case 5: u.gbox = balance; break;
        }
        var row = new Base_shop { id = 900, type = 2, gid = 14, num = 30, ptype = ptype, price = ptype == 2 ? 20000 : 100 };

        Assert.Equal(paid, ShopManager.Ist.Buy(row));

        int left = paid ? balance - row.price : balance;
        Assert.Equal(left, ptype switch { 1 => u.gem, 2 => u.gold, 3 => u.credit, _ => u.gbox });
        // A refused purchase must leave the inventory empty as well as the balance unchanged.
        Assert.Equal(paid ? [(14, 30L)] : [], Stacks());
        string currency = ptype switch { 1 => "钻石", 2 => "金币", 3 => "积分", _ => "礼盒" };
        Assert.Equal(paid ? "获得宝石碎片x30" : currency + "不足", Assert.Single(Toasts));
        Assert.Equal(paid ? 1 : 0, _updates);
    }

    [Fact]
    public void AnUnknownPriceTypeSellsNothing()
    {
        UserData.Ist.gem = 1000;
        Assert.False(ShopManager.Ist.Buy(new Base_shop { gid = 11, num = 1, ptype = 4, price = 1 }));
        Assert.Equal(("该商品无法购买", 1000), (Assert.Single(Toasts), UserData.Ist.gem));
    }

    [Fact]
    public void AMysteryOfferSellsOnceAtItsDiscount()
    {
        var row = ConfigManager.shopDic[7]; // one red crystal for 200 diamonds
        var vo = new ShopVo(row, 3);
        // The offer has to be on the current shelf, since BuyMystery refuses one that is not.
        ShopManager.Ist.mysteryList.Add(vo);
        UserData.Ist.gem = 100;

        Assert.True(ShopManager.Ist.BuyMystery(vo));
        // The discount is the number of tenths to pay: 200 x 3 / 10 = 60, leaving 40 of the 100
        // diamonds.
        Assert.Equal((40, true), (UserData.Ist.gem, vo.buy));
        Assert.Equal([(13, 1L)], Stacks());

        Assert.False(ShopManager.Ist.BuyMystery(vo));
        Assert.Equal(40, UserData.Ist.gem);
        Assert.Equal("该商品已购买", Toasts[^1]);

        // Its price would be 200 x 2 / 10 = 40, exactly what is left, so the refusal comes from
        // the missing shelf place and not from the balance.
        var gone = new ShopVo(row, 2); // an offer of a shelf refreshed meanwhile
        Assert.False(ShopManager.Ist.BuyMystery(gone));
        Assert.Equal((40, "商品已刷新"), (UserData.Ist.gem, Toasts[^1]));
    }

    [Fact]
    public void TheShopSectionRoundTripsAndDropsWhatNoLongerFits()
    {
        var m = ShopManager.Ist;
        SetLevel(50);
        m.OnTimer();
        // One offer is marked as bought so that the round trip has to keep the flag too.
        m.mysteryList[1].buy = true;
        var section = SaveManager.Section(ShopManager.SAVE_KEY);
        var save = new JsonObject();
        section.WriteInto(save);
        var before = m.mysteryList.Select(o => (o.id, o.discount, o.buy)).ToArray();

        // Emptying the shelf first proves that the offers compared below came from the save.
        section.Reset();
        Assert.Empty(m.mysteryList);
        section.Read(save);
        Assert.Equal(before, m.mysteryList.Select(o => (o.id, o.discount, o.buy)));
        Assert.Equal((1, Noon + ShopManager.REFRESH_TIME), (m.mystery_red, m.flash_ts));

        // Of these entries only id 2 survives, its discount of 40 brought down to 5 and its
        // missing bought flag read as false; the red value 7 becomes 1.
        var odd = JsonNode.Parse("""{"shop":{"ts":5,"red":7,"list":[{"id":9999,"d":3},{"id":101,"d":3},{"id":2,"d":40},"x"]}}""")!.AsObject();
        section.Read(odd);
        Assert.Equal([(2, 5, false)], m.mysteryList.Select(o => (o.id, o.discount, o.buy)));
        Assert.Equal(1, m.mystery_red);
    }
}
