/*
 * Plays the box window as a user would: BoxController opens it on the elite page (1) or the draw
 * page (2), Host clicks real buttons by their path, and the tests read texts, visibility and the
 * singletons behind them. A five draw runs from its button through the ad question in Alert and
 * the ad, which the test closes by hand, to BoxRewardView with the rewards. The shortcuts below
 * resolve to whatever window is current, so Show has to come before View, Elite or Draws is used.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class BoxWindowTests : BoxTest
{
    /// <summary>
    /// The controller holds the view once Show has run; before that the null-forgiving read gives
    /// nothing to work with.
    /// </summary>
    private static BoxView View => BoxController.Ist.boxView!;

    private static EliteBoxView Elite => View.eboxView;

    private static StoneBoxView Draws => View.sboxView;

    private static BoxRewardView Result => BoxRewardView.Ist;

    /// <summary>
    /// Builds the click path of a child that has no field of its own on the view.
    /// </summary>
    private string Path(View v, string child) => PathOf(v.Node) + "/" + child;

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void TheTabsAndTheDrawDotShowFromLevelThirtyOne(int level, bool shown)
    {
        SetLevel(level);
        // One tick lets the manager notice that the free draw is due. Without it the dot would
        // stay off at level 31 as well.
        Wait(1); // the free draw waits
        BoxController.Ist.Show(2);
        Assert.Equal((shown, shown, shown), (View.eboxBtn.ActiveSelf, View.sboxBtn.ActiveSelf, View.boxRed.ActiveSelf));
        Assert.Equal((false, true), (Elite.Node.ActiveSelf, Draws.Node.ActiveSelf));

        BoxController.Ist.Show(1); // already open: only the page changes
        Assert.Equal((true, false), (Elite.Node.ActiveSelf, Draws.Node.ActiveSelf));
        // Below level 31 the tabs are hidden, so there is nothing to click, yet Show has still
        // switched the pages.
        if (shown)
        {
            Assert.True(Host.Click(PathOf(View.sboxBtn)));
            Assert.True(Draws.Node.ActiveSelf);
        }
    }

    [Fact]
    public void TheElitePageCountsTheUnlockDownAndOffersTheOpeningAtTheEnd()
    {
        Give(201, 2);
        Give(203, 1);
        Give(301, 1);
        BoxController.Ist.Show(1);
        Assert.Equal(("", false, false, false), (Elite.txt.Text, Elite.btn1.ActiveSelf, Elite.btn2.ActiveSelf, Elite.btn3.ActiveSelf));
        var cells = Shown<EliteBox>(Elite.layout);
        Assert.Equal([203, 201, 301], cells.Select(c => c.vo!.id)); // boxes first, highest id first
        Assert.Equal(["解锁时间:60分钟", "解锁时间:10分钟", ""], cells.Select(c => c.timeTxt.Text));
        Assert.Equal([true, true, false], cells.Select(c => c.btn.ActiveSelf)); // a key offers no unlock

        Host.Run(0.1f); // the list lays its rows out
        Assert.True(Host.Click(cells[1].btn));
        // The cells are collected again because starting an unlock redraws the list: the unlock
        // buttons vanish from every cell, and the opening mark stands on box 201 alone.
        cells = Shown<EliteBox>(Elite.layout);
        Assert.Equal("10分0秒后解锁完成", Elite.txt.Text);
        Assert.All(cells, c => Assert.False(c.btn.ActiveSelf));
        Assert.Equal([false, true, false], cells.Select(c => c.openingPic.ActiveSelf));
        Assert.Equal((true, true, false), (Elite.btn1.ActiveSelf, Elite.btn2.ActiveSelf, Elite.btn3.ActiveSelf));

        Wait(1);
        Assert.Equal("9分59秒后解锁完成", Elite.txt.Text);
        // 1 + 599 seconds make up the ten minutes of box 201, so the text changes on the exact
        // second the unlock ends.
        Wait(599);
        Assert.Equal(("已经解锁成功", false, false, true), (Elite.txt.Text, Elite.btn1.ActiveSelf, Elite.btn2.ActiveSelf, Elite.btn3.ActiveSelf));
        // The red dot is checked one tick after the end, once the timers have had another turn.
        Wait(1);
        Assert.True(View.eboxRed.ActiveSelf);

        Assert.True(Host.Click(PathOf(Elite.btn3)));
        // Key 301 was there to be spent, so the count of 1 shows that a finished unlock costs no
        // key. An oid of 0 means that no box is being unlocked any more.
        Assert.Equal((0, 1, false), (EliteBoxManager.oid, Held(301), View.eboxRed.ActiveSelf)); // opened without the key
        Assert.Equal("", Elite.txt.Text);
        Assert.True(Reward.Ist.IsOpen);
    }

    [Fact]
    public void AGoodsOfTheBoxKindWithoutARowIsLeftOutOfTheList()
    {
        // The goods has the box kind but no entry in the elite-box table. Listing it would leave
        // the cell without an unlock time, so it is passed over while box 201 beside it still
        // shows.
        ConfigManager.goodsDic[9301] = new Base_goods { typeid = 9301, name = "旧宝箱", type = GoodsManager.ELITE_BOX_TYPE };
        Give(9301, 1);
        Give(201, 1);
        BoxController.Ist.Show(1);
        Assert.Equal([201], Shown<EliteBox>(Elite.layout).Select(c => c.vo!.id));
    }

    [Fact]
    public void TheComposePopupShowsBothMaterialsAndStaysOpenToComposeAgain()
    {
        SetLevel(40);
        Give(201, 6);
        Give(11, 250);
        BoxController.Ist.Show(1);
        var cell = Shown<EliteBox>(Elite.layout)[0];
        Host.Step();
        Assert.True(Host.Click(cell.Node.Find("compBtn")));
        var pop = EliteBox_compView.Ist;
        // One composing takes three of box 201 and 100 of goods 11 and gives one box 202.
        Assert.Equal([(201, 3L), (11, 100L), (202, 1L)], new[] { pop.stuff1, pop.stuff2, pop.comp_item }.Select(g => (g.vo!.id, g.vo.num)));
        Assert.True(Host.Click(PathOf(pop.Node) + "/panel/btn"));
        Assert.True(Host.Click(PathOf(pop.Node) + "/panel/btn"));
        // Two rounds use 2 × 3 = 6 boxes and 2 × 100 = 200 of the 250 goods, leaving 0 and 50.
        Assert.Equal((0, 50, 2), (Held(201), Held(11), Held(202)));
        Assert.True(pop.IsOpen);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(57, 50)]
    [InlineData(199, 190)]
    [InlineData(200, 190)]
    public void ThePreviewShowsTheItemsOfTheHerosLevelBand(int level, int band)
    {
        SetLevel(level);
        BoxController.Ist.Show(2);
        // The first six cells show goods; the equipment samples follow, one for each type from 5
        // to 8.
        var items = Draws.goodsList.Skip(6).Select(c => c.vo!.evo!).ToList();
        Assert.All(items, e => Assert.Equal((band, 3), (e.basic.level, e.color)));
        Assert.Equal([5, 6, 7, 8], items.Select(e => e.basic.type));
        // The samples are real item objects, so the bag is checked to make sure that building them
        // for display did not hand them out.
        Assert.Equal(0, EquipManager.Ist.BagCount()); // shown only
        Assert.Equal((GoodsManager.SOUL_ID_1, ""), (Draws.goodsList[4].goods.vo!.id, Draws.goodsList[4].goods.numTxt.Text));
        Assert.NotEqual("", Draws.goodsList[4].goods.nameTxt.Text);
    }

    [Fact]
    public void TheFiveDrawShowsFreeOrItsPriceWithTheWait()
    {
        SetLevel(40);
        // A cooldown equal to the current second already counts as over; one second later, as set
        // next, the price and the wait return.
        BoxManager.box10_cd = Now;
        BoxController.Ist.Show(2);
        Assert.Equal(("免费", ""), (Draws.costTxt.Text, Draws.freeTxt.Text));
        BoxManager.box10_cd = Now + 1;
        Draws.OnTimer();
        Assert.Equal(("500钻石", "1秒后免费"), (Draws.costTxt.Text, Draws.freeTxt.Text));
        // From an hour upwards the wait is told in hours and minutes: 3 × 3600 + 5 × 60 seconds
        // reads as 3 hours 5 minutes.
        BoxManager.box10_cd = Now + 3 * 3600 + 5 * 60;
        Draws.OnTimer();
        Assert.Equal("3小时5分后免费", Draws.freeTxt.Text);
    }

    [Fact]
    public void WatchingTheAdMakesOneResultOfEightAndAnAbortedAdDrawsAndChargesNothing()
    {
        // With the free draw not due, the diamonds tell whether a draw was charged: 1000 stay
        // after the aborted ad, and 500 are left after the watched one.
        BoxManager.box10_cd = Now + 100;
        UserData.Ist.AddGem(1000);
        BoxController.Ist.Show(2);

        Assert.True(Host.Click(Path(Draws, "draws/drawB/box10Btn")));
        Assert.Equal(StoneBoxView.AD_ASK, Alert.Ist.msg.Text);
        Assert.True(Host.Click(AlertButton("yesBtn")));
        Ads.Close(watched: false);
        // Runs a few frames so that the closing of the ad can reach the view before anything is
        // read.
        Host.Run(0.2f);
        Assert.Equal((1000, false), (UserData.Ist.gem, Result.IsOpen));

        Assert.True(Host.Click(Path(Draws, "draws/drawB/box10Btn")));
        Assert.True(Host.Click(AlertButton("yesBtn")));
        Ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal(500, UserData.Ist.gem);
        Assert.True(Result.IsOpen);
        Assert.Equal(8, Shown<MixItem>(Result.layout).Count);
        // The three extra rewards are already among the eight, so the result has no further ad to
        // offer.
        Assert.False(Result.extBtn.ActiveSelf);
    }

    [Fact]
    public void NotWatchingDrawsFiveWhoseResultOffersTheAdOnceAndHoldsTheBackdropMeanwhile()
    {
        UserData.Ist.AddGem(300);
        Wait(1); // the free draw waits: 300 diamonds do not matter
        BoxController.Ist.Show(2);
        Assert.True(Host.Click(Path(Draws, "draws/drawB/box10Btn")));
        Assert.True(Host.Click(AlertButton("noBtn")));
        Assert.Equal((300, 5, true), (UserData.Ist.gem, Shown<MixItem>(Result.layout).Count, Result.extBtn.ActiveSelf));

        // While the ad offer stands, a tap on the backdrop must not close the result, or the
        // player would lose the extra rewards by a stray touch. After the ad the same tap closes
        // it.
        Result.OnClickBg(); // a tap on the backdrop
        Assert.True(Result.IsOpen);

        Assert.True(Host.Click(PathOf(Result.extBtn)));
        Assert.Equal("观看广告可额外获得3个奖励,是否观看?", Alert.Ist.msg.Text);
        Assert.True(Host.Click(AlertButton("yesBtn")));
        Ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal((8, false), (Shown<MixItem>(Result.layout).Count, Result.extBtn.ActiveSelf));
        // Calls the handler directly to imitate a second report of the same ad; the list must stay
        // at 5 + 3 = 8.
        Result.OnAdFinished(); // a late second reward adds nothing
        Assert.Equal(8, Result.list.Count);

        Result.OnClickBg(); // a tap on the backdrop
        Assert.False(Result.IsOpen);

        Hush();
        // The free draw was used above and 300 is below the price of 500, so the click brings the
        // toast with no ad question answered in between.
        Assert.True(Host.Click(Path(Draws, "draws/drawB/box10Btn"))); // 300 diamonds and no free draw
        Assert.Equal(["钻石不足"], Toasts);
    }

    [Fact]
    public void TheResultCanAlwaysBeClosedWhateverBecameOfItsAd()
    {
        Wait(1);
        Ads.IsReady = false; // no ad can play
        BoxController.Ist.Show(2);
        // Answers the ad question directly with no, which makes the free draw of five and leaves
        // the result open with its ad offer.
        Draws.OnAdAnswer(AlertAnswer.no);
        Host.Click(PathOf(Result.extBtn));
        Host.Click(AlertButton("yesBtn"));
        Host.Run(1f);
        // The ad could not play, so the offer remains and the backdrop stays blocked; the close
        // button has to work regardless.
        Assert.True(Result.extBtn.ActiveSelf);

        Assert.True(Host.Click(PathOf(Result.Node) + "/panel/closeBtn"));
        Assert.False(Result.IsOpen);
    }

    [Fact]
    public void TheAutoAdSettingStartsTheAdWithoutTheQuestion()
    {
        UserData.Ist.AddGem(500);
        BoxManager.box10_cd = Now + 100;
        BoxController.Ist.Show(2);
        Draws.toggleBtn.IsOn = true;
        // Switching the toggle writes the setting at once, and the draw button then goes straight
        // to the ad.
        Assert.Equal(1, SettingManager.auto_box_adv);
        Assert.True(Host.Click(Path(Draws, "draws/drawB/box10Btn")));
        Assert.False(Alert.Ist.IsOpen);
        Assert.Equal(1, Ads.Plays);
    }

    /// <summary>
    /// Each row changes what decides: no vip in the first, enough of everything in the second, one
    /// ad point too few in the third. The single and the fifty button take turns, so exactly one of
    /// them shows.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 9999, true, false)]
    [InlineData(1, 10, 5000, false, true)]
    [InlineData(1, 9, 5000, true, false)]
    public void TheFiftyDrawIsOfferedToVipsWithItsPriceAndAdPoints(int vip, int adp, int gems, bool one, bool fifty)
    {
        var vd = VdManager.Ist;
        vd.vip = vip;
        vd.adp = vd.tpp = adp;
        UserData.Ist.AddGem(gems);
        BoxController.Ist.Show(2);
        Assert.Equal((one, fifty), (Draws.oneBtn.ActiveSelf, Draws.tenBtn.ActiveSelf));
        if (!fifty) return;
        Assert.True(Host.Click(PathOf(Draws.tenBtn)));
        // Ten sets of eight give 80 rewards; the ad points have already paid for the extra ones,
        // so no ad is offered.
        Assert.Equal((80, false), (Shown<MixItem>(Result.layout).Count, Result.extBtn.ActiveSelf));
    }

    [Fact]
    public void TheSingleDrawShowsItsOneReward()
    {
        UserData.Ist.AddGem(100);
        BoxController.Ist.Show(2);
        Assert.True(Host.Click(PathOf(Draws.oneBtn)));
        Assert.Equal((0, 1, false), (UserData.Ist.gem, Shown<MixItem>(Result.layout).Count, Result.extBtn.ActiveSelf));
    }
}
