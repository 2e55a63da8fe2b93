/*
 * Drives the reward popups, the shop, the offline window, the bag's goods page and the goods tip
 * as a player would: it clicks nodes by path, steps frames through Host, then reads the shown
 * texts together with the managers' state. The constructor loads the tables and installs a fixed
 * clock and a fake ad network, and xUnit builds a new instance for each test, so the ad play count
 * starts from zero. Ad cases follow one order: click the button, confirm in the alert, close the
 * ad as watched, then run a few frames before checking what was paid.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class ShopWindowTests : WindowTest
{
    /// <summary>
    /// 04:00 UTC, which is noon at UTC+8. The two-hour refresh countdown and the one-hour absence
    /// below are both counted from this moment.
    /// </summary>
    private const int Noon = 1_700_020_800;
    private readonly FakeAdNetwork ads = new();
    private readonly ManualClock clock = new(Noon, 100);

    public ShopWindowTests()
    {
        ConfigManager.LoadAll();
        GameClock.Current = clock;
        AdvertManager.Network = ads;
    }

    /// <summary>
    /// Pairs come in bag order, so the comparisons check the order of stacks as well as their
    /// counts. Gold and gift boxes are kept on UserData and do not appear here.
    /// </summary>
    private static (int, long)[] Stacks() => [.. GoodsManager.Ist.list.Select(s => (s.id, s.num))];

    /// <summary>
    /// Inactive children are skipped, so the result holds the entries on display and not every node
    /// under the content.
    /// </summary>
    private static List<T> Shown<T>(ScrollList list) where T : View =>
        [.. list.Content.Children.Where(c => c.ActiveSelf).Select(c => c.GetView<T>()!)];

    /// <summary>
    /// Holds cells for the rows in view, not for the whole list: the diamond page has 8 rows but 6
    /// cells. Use the list's own Count when the number of rows matters.
    /// </summary>
    private static List<T> Visible<T>(RecycleList list) where T : View =>
        [.. list.VisibleCells.Select(c => c.GetView<T>()!)];

    private string AlertButton(string name) => PathOf(Alert.Ist.Node) + "/panel/buttons/" + name;

    /// <summary>
    /// The first slot of a MixVo takes an equip item and the second a goods entry; leaving the
    /// first null makes each entry a goods one.
    /// </summary>
    private static List<MixVo> Goods(params (int id, long num)[] entries) =>
        [.. entries.Select(e => new MixVo(null, new GoodsVo(e.id, e.num)))];

    [Fact]
    public void TheRewardPopupCountsDownAndClosesItselfAfterFifteenSecondsOfFrames()
    {
        Reward.Show("挑战成功", Goods((2, 500), (15, 3)), "确定", true);
        var view = Reward.Ist;
        Assert.Equal(("挑战成功", "确定(15)"), (view.titleTxt.Text, view.okTxt.Text));
        var cells = Shown<MixItem>(view.scroll);
        Assert.Equal(["<color=#ffba00>金币</color>", "<color=#00a2ff>生命石</color>"], cells.Select(c => c.goods.nameTxt.Text));
        Assert.Equal("500", cells[0].goods.numTxt.Text);

        // At 14.5 seconds half a second is left and the label still says 1, so the remaining time
        // is rounded up. The next 0.6 seconds bring the total to 15.1, just past the limit.
        Host.Run(14.5f);
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal("确定(1)", view.okTxt.Text);
        Host.Run(0.6f);
        Assert.False(view.Node.ActiveSelf);
        Assert.Empty(Stacks()); // the popup shows, the caller grants

        // Without the countdown flag the label carries no number and twenty seconds do not close
        // the popup; a click does. The view taken from the first show is checked again because the
        // same instance is reused.
        Reward.Show("获得物品", Goods((11, 1)), "确定", false);
        Host.Run(20f);
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal("确定", view.okTxt.Text);
        Assert.True(Host.Click(PathOf(view.Node) + "/panel/okBtn"));
        Assert.False(view.Node.ActiveSelf);
    }

    [Fact]
    public void AnItemsNameInTheRewardSitsUnderItsIconLikeAGoodsName()
    {
        // The row has to be in the equip table before Make builds an item from its id.
        EquipFixture.Row(110001, name: "木剑");
        Reward.Show("挑战成功", [new MixVo(null, new GoodsVo(2, 500)), new MixVo(EquipFixture.Make(110001), null)], "确定", true);
        var cells = Shown<MixItem>(Reward.Ist.scroll);
        // The rectangles are read after a frame has run, not straight after Show, and are compared
        // with half a unit of tolerance.
        Host.Step();
        var goodsName = cells[0].goods.nameTxt.WorldRect;
        var itemName = cells[1].iconName.WorldRect;
        Assert.Contains("木剑", cells[1].iconName.Text);
        Assert.Equal(goodsName.Y, itemName.Y, 0.5f);
        Assert.Equal(cells[1].icon.Node.WorldRect.Center.X, itemName.Center.X, 0.5f);
    }

    [Fact]
    public void TheDoubleRewardGrantsTheListOnceMoreAfterAnAd()
    {
        // The second entry has a count of zero: it gets a cell in the popup but must leave no
        // stack in the bag.
        var list = Goods((17, 10), (18, 0));
        // The caller pays the list once before the popup opens, so the bag holds 10 of goods 17.
        // The ad adds the same list again, which makes 20.
        GoodsManager.Ist.AddRewards(list);
        DbReward.Show("挑战成功", list);
        var view = DbReward.Ist;
        Assert.Equal(["10", "0"], Shown<MixItem>(view.scroll).Select(c => c.goods.numTxt.Text)); // the zero entry is shown

        Assert.True(Host.Click(PathOf(view.Node) + "/panel/buttons/dbBtn"));
        Assert.Equal("观看广告领取双倍奖励", Alert.Ist.msg.Text);
        Assert.True(Host.Click(AlertButton("yesBtn")));
        // The reward arrives after the ad reports that it was watched, and the frames that follow
        // give the game time to handle that report.
        ads.Close(watched: true);
        Host.Run(0.2f);

        Assert.Equal([(17, 20L)], Stacks());
        Assert.False(view.Node.ActiveSelf);
        view.OnAdvertOk(); // a late second reward of the same ad pays nothing
        Assert.Equal([(17, 20L)], Stacks());
    }

    [Fact]
    public void ThePreviewListsTheGoodsWithoutCounts()
    {
        PreviewGoods.ShowGoods(null);
        PreviewGoods.ShowGoods([]);
        // Checked through the nullable _Ist, because the point is that neither a null nor an empty
        // list brings a window into being.
        Assert.Null(PreviewGoods._Ist);

        PreviewGoods.ShowGoods([2, 15, 16, 12]);
        var cells = Shown<MixItem>(PreviewGoods.Ist.scroll);
        Assert.Equal([2, 15, 16, 12], cells.Select(c => c.goods.vo!.id));
        Assert.All(cells, c => Assert.Equal("", c.goods.numTxt.Text));
    }

    [Fact]
    public void TheShopOpensOnTheMysteryPageAndAPurchaseFillsTheBagAndEmptiesThePurse()
    {
        // Level 20 is below the 70 that the instant refresh asks for, so the page must show the
        // requirement text and a disabled button.
        HeroManager.Ist.data.level = 20;
        // The timer tick fills the mystery shop and raises the red dot; opening the shop is what
        // clears it again.
        ShopManager.Ist.OnTimer();
        Assert.Equal(1, ShopManager.Ist.mystery_red);

        ShopCtrl.Ist.Show();
        var view = ShopCtrl.Ist.shopView!;
        Assert.Equal(0, ShopManager.Ist.mystery_red);
        Assert.False(view.redDot.ActiveSelf);
        Assert.Equal("70级之后开启立即刷新商店", view.mystery.countTxt.Text);
        Assert.False(view.mystery.flashBtn.Interactable);
        // From the fixed noon the next refresh is at 14:00, hence exactly two hours.
        Assert.Equal("2小时0分0秒后刷新", view.mystery.timeTxt.Text);

        var rows = Visible<ShopItem>(view.mystery.list);
        Assert.Equal(5, rows.Count);
        var cell = rows[0];
        var offer = cell.vo!;
        var u = UserData.Ist;
        (u.gem, u.gold) = (0, 0);
        // With an empty purse the click still lands on the button, but nothing is bought and the
        // price is coloured red.
        Assert.True(Host.Click(PathOf(cell.buyBtn)));
        Assert.Empty(Stacks());
        Assert.Contains("<color=#ff4a3a>", cell.priceTxt.Text);

        (u.gem, u.gold) = (100_000, 1_000_000);
        // The balances were written straight into the fields. Adding zero gold leaves the amount
        // alone but makes the open shop read the purse again, so the red price goes away.
        u.AddGold(0);
        Assert.DoesNotContain("<color=", cell.priceTxt.Text);
        Assert.True(Host.Click(PathOf(cell.buyBtn)));
        Assert.Equal([(offer.basic.gid, (long)offer.basic.num)], Stacks());
        // An offer with ptype 1 is paid in gems, so the gem text drops by its price and shows
        // plain digits. Any other offer leaves the 100,000 gems untouched, and that amount is
        // shortened to 10万.
        Assert.Equal(offer.basic.ptype == 1 ? (100_000 - offer.Price).ToString() : "10万", view.gemTxt.Text);
        Assert.True(cell.soldTxt.ActiveSelf);
        Assert.False(cell.buyBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void TheMainScreenOpensTheShopFromItsLevel(int level, bool opens)
    {
        HeroManager.Ist.data.level = level;
        var main = WindowStack.Open(ref MainController.Ist.mainUI);
        Assert.True(Host.Click(PathOf(main.Node) + "/menuBar/shopBtn"));
        // The view is null when the shop was never opened, so the pattern treats a missing view
        // and a hidden one alike as not open.
        Assert.Equal(opens, ShopCtrl.Ist.shopView is { } v && v.Node.ActiveInHierarchy);
        // Exactly one of the two outcomes may happen: at level 11 the alert names the required
        // level and no shop opens, at level 12 the shop opens and no such alert is up.
        Assert.Equal(!opens, Alert._Ist is { } a && a.Node.ActiveSelf && a.msg.Text == "等级达到12级开启该功能");
    }

    [Fact]
    public void TheMainScreensShopDotShowsNewOffersUntilTheShopOpens()
    {
        HeroManager.Ist.data.level = 12;
        var main = WindowStack.Open(ref MainController.Ist.mainUI);
        // Level 12 alone does not light the dot. It takes the tick that brings the offers, and the
        // main screen must follow that while it is already open.
        Assert.False(main.shopRed.ActiveSelf);
        ShopManager.Ist.OnTimer();
        Assert.True(main.shopRed.ActiveSelf);
        Assert.True(Host.Click(PathOf(main.Node) + "/menuBar/shopBtn"));
        Assert.False(main.shopRed.ActiveSelf);
    }

    [Fact]
    public void TheDiamondAndCreditPagesListTheirRows()
    {
        ShopCtrl.Ist.Show();
        var view = ShopCtrl.Ist.shopView!;
        Assert.True(Host.Click(PathOf(view.tabBtn[1])));
        Assert.Equal(8, view.gemShop.list.Count);
        Assert.Equal(6, Visible<ShopItem>(view.gemShop.list).Count); // only the rows in view have a cell
        Assert.False(view.mystery.Node.ActiveSelf);

        Assert.True(Host.Click(PathOf(view.tabBtn[2])));
        var credit = Visible<ShopItem>(view.creditShop.list);
        Assert.Equal([201, 202, 203, 204, 205], credit.Select(c => c.row!.id));
        // The first credit row costs 100, so 150 leaves 50, and it delivers 200 of goods 11 in a
        // single purchase.
        UserData.Ist.credit = 150;
        Assert.True(Host.Click(PathOf(credit[0].buyBtn)));
        Assert.Equal((50, "积分 50"), (UserData.Ist.credit, view.creditTxt.Text));
        Assert.Equal([(11, 200L)], Stacks());
    }

    [Fact]
    public void TheAdRefreshIsCountedAndStopsAtTheDailyCap()
    {
        HeroManager.Ist.data.level = 80;
        // The tick comes before Show so that the list already has offers, and the first of them
        // can be remembered for the comparison after the refresh.
        ShopManager.Ist.OnTimer();
        ShopCtrl.Ist.Show();
        var page = ShopCtrl.Ist.shopView!.mystery;
        Assert.Equal("今日剩余刷新次数：5", page.countTxt.Text);
        var before = ShopManager.Ist.mysteryList[0];

        Assert.True(Host.Click(PathOf(page.flashBtn)));
        Assert.True(Host.Click(AlertButton("yesBtn")));
        ads.Close(watched: true);
        Host.Run(0.2f);
        // Compared by reference: a refresh has to build new offers, even where the draw picks an
        // equal one.
        Assert.NotSame(before, ShopManager.Ist.mysteryList[0]);
        Assert.Equal("今日剩余刷新次数：4", page.countTxt.Text);

        // With the counter at its cap the click must stop before the confirmation. The alert stays
        // hidden after its earlier use, and the play count remains at the single ad watched above.
        AdvertManager.shop_num = AdvertManager.MAX_SHOP_NUM;
        Assert.True(Host.Click(PathOf(page.flashBtn)));
        Host.Run(0.1f);
        Assert.False(Alert._Ist!.Node.ActiveSelf);
        Assert.Equal(1, ads.Plays);
    }

    [Fact]
    public void AResumeAfterTimeAwayShowsTheOfflineWindowAndAnAdDoublesIt()
    {
        UserData.GameState = GameStates.Running;
        ConfigManager.mapDic[MapManager.FIRST_MAP].exp = 10; // the first map's offline rate, whatever its tuning
        // One hour before the clock's time, which gives the 1小时0分0秒 shown in the window.
        OfflineManager.Ist.lastTime = Noon - 3600;
        Stage.SetPaused(true); // the window lost focus: the check follows half a second later
        // At 0.4 seconds the half-second delay is still running, so no view exists; the next 0.2
        // seconds take it past the delay.
        Host.Run(0.4f);
        Assert.Null(OffCtrl.Ist.offView);
        Host.Run(0.2f);

        var view = OffCtrl.Ist.offView!;
        Assert.True(view.Node.ActiveInHierarchy);
        Assert.Equal("离线时间：<color=#00ff00>1小时0分0秒</color>", view.timeTxt.Text);
        Assert.Equal("挂机地图：新手村", view.mapTxt.Text);
        // The 600 of id 4 is the rate of 10 set above times the 60 minutes away. The other two
        // entries scale with the same hour.
        Assert.Equal([(4, 600L), (2, 3600L), (11, 300L)], Shown<MixItem>(view.scroll).Select(c => (c.goods.vo!.id, c.goods.vo.num)));

        Assert.True(Host.Click(PathOf(view.Node) + "/panel/buttons/dbBtn"));
        Assert.True(Host.Click(AlertButton("yesBtn")));
        ads.Close(watched: true);
        Host.Run(0.2f);
        // Twice the listed 300 of goods 11 lands in the bag. The gold, 2 × 3600 = 7200, goes to
        // the account and so leaves no stack.
        Assert.Equal([(11, 600L)], Stacks());
        Assert.Equal(7200, UserData.Ist.gold);
        Assert.False(view.Node.ActiveSelf);
    }

    [Fact]
    public void TheBagsGoodsTabIsTheGoodsPage()
    {
        GoodsManager.Ist.AddAndNotify(new GoodsVo(14, 20));
        BagCtrl.Ist.Show();
        var bag = BagCtrl.Ist.bagView!;
        Assert.True(Host.Click(PathOf(bag.Node) + "/panel/tabs/goodsTab"));
        var page = bag.goodsList.GetView<GoodsView>()!;
        Assert.True(page.Node.ActiveInHierarchy);
        Assert.Contains(Visible<GoodsItem>(page.list), c => c.vo is { id: 14, num: 20 });
    }

    [Fact]
    public void TheGoodsPageShowsTheGiftBoxesFirstAndFollowsTheBag()
    {
        // The page is created from its own template directly in the window layer, so it is tested
        // without the bag window around it.
        var page = ResManager.Ist.CreateObject(ResType.Root, GoodsView.TemplatePath, Main.Ist.winLayer)!.GetView<GoodsView>()!;
        Assert.True(page.emptyTxt.ActiveSelf);

        GoodsManager.Ist.AddAndNotify(new GoodsVo(12, 3));
        // Gift boxes are a counter on UserData, not a bag stack, yet the page lists them as goods
        // 5. They are added second here and must still come first.
        UserData.Ist.AddGbox(2);
        GoodsManager.Ist.AddAndNotify(new GoodsVo(201, 1));
        var cells = Visible<GoodsItem>(page.list);
        Assert.Equal([(5, 2L), (12, 3L), (201, 1L)], cells.Select(c => (c.vo!.id, c.vo.num)));
        Assert.Equal("<color=#ff00ff>礼盒</color>", cells[0].nameTxt.Text);
        Assert.False(page.emptyTxt.ActiveSelf);

        Assert.True(Host.Click(PathOf(cells[0].Node)));
        var tip = GoodsTip.Ist;
        Assert.Equal(("拥有：2", true), (tip.have.Text, tip.useBtn.ActiveSelf));
        Assert.True(Host.Click(PathOf(tip.useBtn)));
        Assert.Equal(1, UserData.Ist.gbox);
        Assert.False(tip.Node.ActiveSelf);
        Assert.True(Reward.Ist.Node.ActiveSelf);
        // One cell for the box that is left plus one for each bag stack, whatever the opened box
        // happened to give.
        Assert.Equal(1 + Stacks().Length, Visible<GoodsItem>(page.list).Count); // the box's goods are on the page

        Reward.Ist.Close();
        // The box may have given orange crystals too: the tip counts what the bag holds.
        long crystals = GoodsManager.Ist.list.Where(g => g.id == 12).Sum(g => g.num);
        Visible<GoodsItem>(page.list).First(c => c.vo!.id == 12).OnClick(); // the cells share a name, so no click by path
        Assert.Equal(("<color=#ffba00>橙水晶</color>", "拥有：" + crystals, "获取途径：分解橙色装备", false),
            (tip.title.Text, tip.have.Text, tip.from.Text, tip.useBtn.ActiveSelf));
    }

    [Theory]
    // goods id -> what its tip says the player owns: each currency from its account, the rest from the bag
    [InlineData(GoodsManager.GEM_ID, "拥有：1260")]
    [InlineData(GoodsManager.GOLD_ID, "拥有：92000")]
    [InlineData(GoodsManager.REIN_EXP_ID, "拥有：40")]
    [InlineData(GoodsManager.EXP_ID, "拥有：77")]
    [InlineData(GoodsManager.GBOX_ID, "拥有：2")]
    [InlineData(12, "拥有：3")]
    [InlineData(13, "拥有：0")]
    public void TheGoodsTipSaysWhatThePlayerOwnsOfEveryCurrency(int id, string owned)
    {
        // Each account gets a different amount, so a tip that reads the wrong one fails. Goods 13
        // is never added and must read as zero instead of the 500 passed in.
        UserData.Ist.gem = 1260;
        UserData.Ist.gold = 92000;
        ReinManager.Ist.data.exp = 40;
        HeroManager.Ist.data.exp = 77;
        UserData.Ist.gbox = 2;
        GoodsManager.Ist.AddAndNotify(new GoodsVo(12, 3));
        GoodsTip.Ist.Show(new GoodsVo(id, 500)); // the count of a reward entry is not what the player owns
        Assert.Equal(owned, GoodsTip.Ist.have.Text);
    }

    [Fact]
    public void TheOpenShopAndACountingRewardAllocateOnlyTheirOncePerSecondTexts()
    {
        HeroManager.Ist.data.level = 80;
        ShopManager.Ist.Init();
        ShopCtrl.Ist.Show();
        Reward.Show("获得物品", Goods((11, 5), (12, 2)), "确定", true);
        // Frames draws each frame itself into a null sink, so the host's own drawing is switched
        // off during the measurement.
        Host.DrawFrames = false;
        Frames(90); // past the first tick, which fills the mystery shop
        // The counter covers the current thread alone, so allocations made on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600); // ten seconds: ten refresh-time texts, ten countdown texts; one object a frame would pass 14 KB
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is 12,288 bytes. Spread over the twenty texts expected in ten seconds, that
        // leaves about 614 bytes for each.
        Assert.True(allocated < 12 * 1024, $"{allocated} bytes allocated over 600 frames");
        // The 690 frames make 11.5 seconds, short of the popup's fifteen, so it was counting down
        // through the whole measurement.
        Assert.True(Reward.Ist.Node.ActiveSelf);
    }

    /// <summary>
    /// Runs update and drawing together, so an allocation in either one counts against the limit.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step();
            Stage.Draw(NullDrawSink.Instance);
        }
    }
}
