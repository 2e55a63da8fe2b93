/*
 * Drives the hero's magic page through its buttons and handlers, and checks the box button, the
 * forge entry, the eight slots and the wear-best button. The box tests steer three values: ts,
 * until which the free box is spent, advts, when the cooldown ends, and magic_num, the ad boxes
 * opened today. The slot tests put items into the shared MagicManager list, mostly before the page
 * is opened, and then follow a choice from slot to picker or tip and back. Time moves only through
 * Wait and Host.Run, so labels are read after those calls.
 */
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class HeroMagicPageTests : MagicWindowTest
{
    private const int NextDay = 1_700_064_000; // the next midnight at UTC+8 after the test's noon

    [Fact]
    public void ANewGamesFreeBoxOpensAndTheButtonThenCountsTheCooldownDown()
    {
        var page = OpenPage();
        Assert.Equal(("免费开启", true), (page.boxTxt.Text, page.boxRed.ActiveSelf));

        Assert.True(Host.Click(PathOf(page.boxBtn)));
        // The free box is spent until the next midnight, and the same opening starts the
        // 120-second cooldown for ad boxes.
        Assert.Equal((NextDay, Noon + 120), (MagicManager.ts, MagicManager.advts));
        // Lower bounds only, because the contents are drawn at random: 4 to 8 forging material and
        // 200 to 500 crystals.
        Assert.True(Stock(GoodsManager.MMK_ID) >= 4 && Stock(GoodsManager.MLV_ID) >= 200);
        // Seconds are not padded with a zero, hence "2:0" for two minutes.
        Assert.Equal(("2:0", false), (page.boxTxt.Text, page.boxRed.ActiveSelf));
        Wait(1);
        Assert.Equal("1:59", page.boxTxt.Text);
        Assert.Empty(Sound.OneShots);
    }

    [Fact]
    public void TheFreeBoxDoesNotWaitForTheCooldown()
    {
        // The cooldown still has 60 seconds to run. The free opening ignores it and restarts it
        // from now, giving Noon + 120 and not Noon + 180.
        MagicManager.advts = Noon + 60;
        var page = OpenPage();
        page.OnClickOpenBox();
        Assert.Equal((NextDay, Noon + 120), (MagicManager.ts, MagicManager.advts));
    }

    /// <summary>
    /// Five ad boxes a day: with 0 opened the prompt offers 5 more, with 4 opened just 1.
    /// </summary>
    [Theory]
    [InlineData(0, "5个)")]
    [InlineData(4, "1个)")]
    public void AfterTheCooldownTheButtonOffersAnAdBox(int opened, string ending)
    {
        // A ts in the future means that the free box is gone, so the button falls back to the
        // cooldown and the ads.
        MagicManager.ts = NextDay;
        MagicManager.advts = Noon + 2;
        AdvertManager.magic_num = opened;
        var page = OpenPage();
        // One of the two seconds passes, so the press below comes a second too early and meets the
        // toast instead of the ad prompt.
        Wait(1);
        page.OnClickOpenBox();
        Assert.Equal(["宝箱冷却时间未到"], Toasts);
        Assert.Equal(("0:1", false), (page.boxTxt.Text, page.boxRed.ActiveSelf));

        Wait(1);
        Assert.Equal(("打开宝箱", true), (page.boxTxt.Text, page.boxRed.ActiveSelf));
        page.OnClickOpenBox();
        Assert.True(Alert.Ist.Node.ActiveSelf);
        Assert.StartsWith("观看广告打开宝箱可获得:\n<color=#00ff00>陨铁、魔幻晶石，</color><color=#ff0000>有概率获得玄铁</color>\n\n(今日还可以打开", Alert.Ist.msg.Text);
        Assert.EndsWith(ending, Alert.Ist.msg.Text);
        Assert.Equal(["click"], Sound.OneShots);
    }

    [Fact]
    public void AWatchedAdOpensABoxAndTheFifthSpendsTheDay()
    {
        MagicManager.ts = NextDay;
        AdvertManager.magic_num = 4;
        var page = OpenPage();
        page.OnClickOpenBox();
        Alert.Ist.OnClickYes();
        Assert.Equal(1, Ads.Plays);
        Ads.Close(watched: true);
        Host.Run(0.2f);
        // Host.Run has moved the clock, so the cooldown is measured from Now and not from Noon.
        Assert.Equal((5, Now + 120), (AdvertManager.magic_num, MagicManager.advts));
        Assert.True(Stock(GoodsManager.MLV_ID) >= 200);
        Assert.Equal(("已开完", false), (page.boxTxt.Text, page.boxRed.ActiveSelf));

        Hush();
        page.OnClickOpenBox();
        // The cooldown is tested before the daily count: while it runs, the toast speaks of the
        // cooldown even though the day's boxes are used up.
        Assert.Equal(["宝箱冷却时间未到"], Toasts);
        // With the cooldown over, the press gets as far as the daily count and shows the alert.
        Wait(120);
        page.OnClickOpenBox();
        Assert.True(AlertShows("今日宝箱已开完"));
    }

    /// <summary>
    /// The first case accepts the prompt but closes the ad early. The second declines the prompt,
    /// so no ad starts and its watched value goes unused.
    /// </summary>
    [Theory]
    [InlineData(false, AlertAnswer.yes)]
    [InlineData(true, AlertAnswer.no)]
    public void ARefusedOrUnfinishedAdLeavesTheBoxReady(bool watched, AlertAnswer answer)
    {
        MagicManager.ts = NextDay;
        var page = OpenPage();
        page.OnClickOpenBox();
        if (answer == AlertAnswer.yes) Alert.Ist.OnClickYes();
        else Alert.Ist.OnCloseClick();
        if (Ads.IsPlaying) Ads.Close(watched);
        Host.Run(0.2f);
        // The daily count and the cooldown move only with a finished ad, so the player can try
        // again at once.
        Assert.Equal((0, 0, 0), (AdvertManager.magic_num, MagicManager.advts, Stock(GoodsManager.MLV_ID)));
        Assert.Equal("打开宝箱", page.boxTxt.Text);
    }

    /// <summary>
    /// Forging costs 5 material, so 4 is the last count without a red point.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheForgeEntryIsRedWithEnoughMaterialWhateverTheRoom(int material, bool red)
    {
        // Eighteen items fill the bag, with types running 1 to 8 and then from 1 again. The red
        // point must come on although there is no room to forge.
        for (int i = 0; i < 18; i++) Held(1 + i % 8, 1);
        var page = OpenPage();
        // Given while the page is open, so the red point has to follow the change of stock.
        Give(GoodsManager.MMK_ID, material);
        Assert.Equal(red, page.makeRed.ActiveSelf);
    }

    [Fact]
    public void AnEmptySlotOffersItsBagItemsNewestFirstAndWearsTheOneChosen()
    {
        var a = Held(3, 1);
        var b = Held(3, 2);
        // An item of another type, which the picker for this slot must leave out.
        Held(4, 2);
        var page = OpenPage();
        // Slots are indexed from zero and types from one, so type 3 sits at index 2.
        var slot = page.magics[2];
        Assert.True(slot.redPoint && page.bestBtn.Interactable && page.bestRed.ActiveSelf);

        slot.item.OnClick();
        var picker = SelectMagicView.Ist;
        Assert.True(picker.Node.ActiveSelf);
        // Hidden cells stay in the list and are skipped here. The visible ones run against the
        // order of the bag, so b, added last, comes first.
        Assert.Equal([b, a], picker.cellList.list.Where(c => !c.IsHide).Select(c => c.vo));
        picker.cellList.list[1].OnSelectClick();
        Assert.Equal((MagicVo.use, a), (a.pos, slot.vo));
        Assert.False(picker.Node.ActiveSelf);
        Assert.True(slot.redPoint); // b is of a higher colour still

        slot.item.OnClick(); // a filled slot opens only its tip
        Assert.False(picker.Node.ActiveSelf);
        Assert.True(MagicTip.Ist.Node.ActiveSelf);
        Assert.Same(a, MagicTip.Ist.vo);
    }

    [Fact]
    public void AnEmptySlotShowsItsRedPointWhileTheBagHoldsAnItemOfItsTypeAndLosesItOnceTheItemIsWorn()
    {
        var ring = Held(4, 2);
        var page = OpenPage();
        var slot = page.magics[3];
        Assert.Null(slot.vo);
        Assert.True(slot.item.red.ActiveInHierarchy);
        // The red point goes by type: the ring in the bag lights index 3 and leaves the weapon
        // slot dark.
        Assert.False(page.magics[0].item.red.ActiveInHierarchy); // no weapon in the bag

        Assert.True(Host.Click(PathOf(slot.item.Node)));
        var picker = SelectMagicView.Ist;
        Assert.True(picker.Node.ActiveInHierarchy);
        Assert.True(Host.Click(PathOf(picker.cellList.list[0].Node)));
        Host.Step();
        Assert.Equal((MagicVo.use, ring), (ring.pos, slot.vo));
        Assert.False(slot.item.red.ActiveInHierarchy);
        Assert.False(page.bestRed.ActiveInHierarchy);
    }

    [Fact]
    public void WearBestFillsEveryRedSlotWithItsBestAndSendsTheOldOnesToTheEnd()
    {
        // Only colour 1, so either ring of colour 3 beats it and the slot counts as improvable.
        var oldRing = Held(4, 1, pos: MagicVo.use);
        var ring = Held(4, 3);
        var ring2 = Held(4, 3);
        var boots = Held(8, 2);
        var page = OpenPage();
        page.OnClickBestAll();
        // Both rings have colour 3, and the earlier one in the list wins the tie.
        Assert.Equal((MagicVo.use, MagicVo.bag, MagicVo.use), (ring.pos, ring2.pos, boots.pos));
        // The replaced ring is moved to the end of the list, not left in its old place.
        Assert.Same(oldRing, M.list[^1]);
        Assert.False(page.bestBtn.Interactable || page.bestRed.ActiveSelf);
        Assert.All(page.magics, c => Assert.False(c.redPoint));
    }

    [Fact]
    public void TheQualityUpArrowFollowsTheMaterialAndTheItem()
    {
        var m = Held(2, 4, pos: MagicVo.use);
        var page = OpenPage();
        var slot = page.magics[1];
        Assert.False(slot.upQuaBtn!.ActiveSelf);
        // Exactly the price of one quality step, so the arrow appears now and goes out again once
        // quality 5 is reached.
        Give(GoodsManager.MQU_ID, 3);
        Assert.True(slot.upQuaBtn.ActiveSelf);

        Assert.True(Host.Click(PathOf(slot.upQuaBtn)));
        var up = HeroCtrl.Ist.magicUpgradeView!;
        Assert.True(up.Node.ActiveSelf);
        Assert.Same(m, up.vo);
        Assert.Equal(["openWindows"], Sound.OneShots);
        up.OnClick();
        Assert.Equal(5, m.quality);
        Assert.False(slot.upQuaBtn.ActiveSelf); // no material left for the next step

        // An emptied slot has no item to raise, so the arrow stays hidden and the slot's item is
        // null.
        M.TakeOff(m);
        Assert.False(slot.upQuaBtn.ActiveSelf);
        Assert.Null(slot.vo);
    }

    [Fact]
    public void AnotherPlayersSlotsOweNothingToOurBag()
    {
        Held(1, 4);
        var page = OpenPage();
        var slot = page.magics[0];
        Assert.True(slot.redPoint);
        slot.otherPlayer = true;
        // The flag alone does not redraw the slot; setting the data again makes it drop the red
        // point that our bag had caused.
        slot.SetData(null);
        Assert.False(slot.redPoint || slot.item.red.ActiveSelf);

        // Plenty of material on our side, so the arrow is hidden because the item is someone
        // else's and not for want of stock.
        Give(GoodsManager.MQU_ID, 50);
        var theirs = new MagicVo(1, 4, 1, MagicVo.use) { other = true };
        slot.SetData(theirs);
        Assert.False(slot.upQuaBtn!.ActiveSelf);
        Assert.False(slot.item.red.ActiveSelf);
    }

    [Fact]
    public void WearingFromThePageRaisesThePower()
    {
        // Brings the power up to date with nothing worn, so the later rise can come only from the
        // item.
        HeroManager.Ist.UpdatePower();
        long before = HeroManager.Ist.data.power;
        Held(1, 4, 10);
        var page = OpenPage();
        page.OnClickBestAll();
        Assert.True(HeroManager.Ist.data.power > before);
    }
}
