/*
 * Opens the windows through their controller and reads labels, bars and sprites, or presses
 * buttons by their node path as a player would. State is set on the managers with the fixture
 * before a window opens, or changed while it is open to see whether the change notice reaches it.
 * Expected texts are the exact Chinese strings, so a change of wording or number format breaks
 * these tests.
 */
using Engine;
using static IdleRpg.Tests.ReinFixture;

namespace IdleRpg.Tests;

/// <summary>The reincarnation, exchange and equipment windows and the dungeon page's reincarnation panel, as a player sees and presses them.</summary>
public sealed class ReinWindowTests : WindowTest
{
    private static ReinCtrl C => ReinCtrl.Ist;

    private static ReinView OpenRein()
    {
        C.Show();
        return C.reinView!;
    }

    [Fact]
    public void TheWindowShowsTheLevelsOwnAttributesAndTheBarTowardsTheNextLevel()
    {
        // The rates are in hundredths of a percent and the window cuts the fraction off: 250 shows
        // as +2%, 199 as +1% and 100 as +1%.
        var row = Level(2, 400, atk: 30, atkPer: 250);
        (row.def, row.mhp, row.hit, row.ten) = (20, 900, 199, 100);
        HeroManager.Ist.data.body = 2;
        Rein(2, 150);
        ReinManager.Ist.list.Add(new ReinEquipVo(1, 0) { atk = 5000 }); // pieces are not the level's own

        var v = OpenRein();

        Assert.Equal("转生等级：2转\n", v.txt.Text);
        Assert.Equal("<color='#00ff00'>攻击：30\n防御：20\n生命：900\n</color>", v.txt1.Text);
        Assert.Equal("<color='#ff00ff'>攻击加成：+2%\n防御加成：+0%\n生命加成：+0%\n追加命中：+1%\n闪避概率：+0%\n暴击概率：+0%\n暴击抵抗：+1%\n</color>", v.txt2.Text);
        Assert.Equal("150/400(37%)", v.exp.text!.Text);
        // 150/400 is 0.375. The label cuts it to 37%, while the bar keeps the exact fraction.
        Assert.Equal(0.375f, v.exp.mask.FillAmount);
        Assert.Equal("Hero/2", v.heroFigure.SpritePath);
    }

    /// <summary>
    /// 399/400 is 99.75%, which the label cuts to 99%, so it does not read 100% before the price is
    /// covered.
    /// </summary>
    [Theory]
    // points, next level's price -> bar text, fill
    [InlineData(399, 400, "399/400(99%)", 0.9975f)]
    [InlineData(400, 400, "400/400(100%)", 1f)]
    [InlineData(1000, 400, "1000/400(100%)", 1f)] // points kept past the price: the bar stops full
    public void TheBarStopsFullWhenThePointsPassTheNextLevelsPrice(long points, int price, string text, float fill)
    {
        Level(3, price);
        Rein(3, points);
        var v = OpenRein();
        Assert.Equal((text, fill), (v.exp.text!.Text, v.exp.mask.FillAmount));
    }

    /// <summary>
    /// A row that costs 0 and a level without a row both leave no price to fill towards. The label
    /// then shows the points held beside the full mark.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(7, false)]
    public void AtALevelWithNothingToPayTheBarIsFullAndSaysSo(int level, bool row)
    {
        if (row) Level(level, 0);
        Rein(level, 42);
        var v = OpenRein();
        Assert.Equal("42(" + ReinView.FULL + ")", v.exp.text!.Text);
        Assert.Equal(1f, v.exp.mask.FillAmount);
    }

    [Fact]
    public void OpeningTwiceKeepsOneWindowAndShowingAgainRefreshesWithOneSubscription()
    {
        Level(0, 100);
        _ = HeroManager.Ist; // the hero follows the notice for good
        // The baseline is read once the hero has subscribed; otherwise that subscription would be
        // counted as the window's.
        int listeners = ReinManager.event_ReinChange.Count;
        var v = OpenRein();
        Assert.Same(v, OpenRein());
        Assert.Equal(listeners + 1, ReinManager.event_ReinChange.Count);

        v.Close();
        Assert.Equal(listeners, ReinManager.event_ReinChange.Count);
        // Writing the field directly sends no notice, so the 60 shown later can only come from the
        // refresh on opening.
        ReinManager.Ist.data.exp = 60; // changed while hidden, with no notice
        OpenRein();
        Assert.Equal(listeners + 1, ReinManager.event_ReinChange.Count);
        Assert.Equal("60/100(60%)", v.exp.text!.Text);

        // This change does send a notice, and the open window follows it without being shown
        // again.
        ReinManager.Ist.AddExp(20);
        Assert.Equal("80/100(80%)", v.exp.text!.Text);
    }

    [Fact]
    public void TheLevelUpButtonReincarnatesAndTheLabelsFollow()
    {
        Level(0, 100);
        Level(1, 400, atk: 30);
        HeroAt(200);
        Rein(0, 130);
        var v = OpenRein();
        // Pressing through the host proves the button is wired and reachable, which calling the
        // handler would not.
        Assert.True(Host.Click(PathOf(v.Node.FindDeep("upBtn")!)));
        Assert.Equal("转生等级：1转\n", v.txt.Text);
        // 130 points minus the price of 100 leaves 30, and 30/400 is 7.5%, cut to 7%.
        Assert.Equal("30/400(7%)", v.exp.text!.Text);
        Assert.Equal(30, HeroManager.Ist.data.reinPro!.atk);

        // The next level costs 400 and 30 points are left, so the second press is refused with a
        // toast.
        v.OnClick_UpLevel();
        Assert.Equal(ReinManager.LOW_POINTS, MsgManager.msgList[^1]);
    }

    /// <summary>
    /// 亿 is a hundred million. The label rounds 9,999,999,999 up to 100亿, but the preview uses the
    /// exact number, finds it one short of the minimum and shows 0.
    /// </summary>
    [Theory]
    [InlineData(199, 20_000_000_000, "英雄等级：199\n英雄经验：200亿\n可兑换修为：0\n")]
    [InlineData(200, 10_000_000_000, "英雄等级：200\n英雄经验：100亿\n可兑换修为：100000\n")]
    [InlineData(200, 9_999_999_999, "英雄等级：200\n英雄经验：100亿\n可兑换修为：0\n")]
    public void TheExchangeWindowPreviewsThePointsAnExchangeWouldGive(int level, long exp, string text)
    {
        HeroAt(level, exp);
        OpenRein();
        Assert.True(Host.Click(PathOf(C.reinView!.Node.FindDeep("exchangeBtn")!)));
        Assert.Equal(text, C.exchangeView!.txt.Text);
    }

    [Fact]
    public void AnExchangeRefreshesBothWindowsAndShowsNothingMoreToExchange()
    {
        Level(0, 500_000);
        HeroAt(200, 12_345_678_901);
        OpenRein();
        C.ShowExchange();
        var ex = C.exchangeView!;
        Assert.True(Host.Click(PathOf(ex.Node.FindDeep("exchangeBtn")!)));
        // The exchange leaves 78,901 experience, shown as 7.9万 (万 is ten thousand). That is below
        // the minimum for another exchange, so the preview falls to 0.
        Assert.Equal("英雄等级：200\n英雄经验：7.9万\n可兑换修为：0\n", ex.txt.Text);
        // 123,456 of 500,000 is 24.69%, cut to 24%. The window underneath was refreshed by the
        // same exchange.
        Assert.Equal("123456/500000(24%)", C.reinView!.exp.text!.Text);
    }

    [Fact]
    public void AFirstOpeningOfTheEquipmentWindowAddsTheFourPiecesEachOfferingItsActivation()
    {
        // The four types open at levels 2, 4, 6 and 8, so each cell's text shows whether it read
        // its own row.
        for (int t = 1; t <= 4; t++) Piece(t, open: t * 2);
        PieceLevels(100);
        OpenRein();
        Assert.True(Host.Click(PathOf(C.reinView!.Node.FindDeep("equipBtn")!)));

        var cells = C.reinEquipView!.cellList.list;
        Assert.Equal([1, 2, 3, 4], ReinManager.Ist.list.Select(p => p.basic.type));
        Assert.Equal(["转生达到2转可激活", "转生达到4转可激活", "转生达到6转可激活", "转生达到8转可激活"], cells.Select(c => c.txt.Text));
        Assert.All(cells, c => Assert.Equal(("激活", ""), (c.btnTxt.Text, c.stuff.Text)));
        Assert.Equal(("测试1", "Goods/color_5", "Rein/1"), (cells[0].nameTxt.Text, cells[0].colorBg.SpritePath, cells[0].pic.SpritePath));

        C.reinEquipView.Close();
        // Opening again finds the pieces already in the list and adds none. Only visible cells are
        // counted, as hidden ones may remain in the cell list.
        C.ShowEquipView();
        Assert.Equal(4, ReinManager.Ist.list.Count);
        Assert.Equal(4, cells.Count(c => !c.IsHide));
    }

    [Fact]
    public void ARefusedUpgradeLeavesTheCellAsItWasAndAnAllowedOneShowsTheNewLevel()
    {
        Piece(1, open: 1, rate: 100, atk: 0.9f);
        PieceLevels(100);
        Crystals(5);
        C.ShowEquipView();
        var cell = C.reinEquipView!.cellList.list[0];
        var button = PathOf(cell.Node.FindDeep("upBtn")!);

        Assert.True(Host.Click(button));
        Assert.Equal(ReinEquipVo.NOT_OPEN, Main.Ist.msgLayer.GetViewInChildren<Message>()!.msg.Text); // the click's frame showed it
        // Level 0 is below the piece's opening level 1, so the press changes neither the label nor
        // the five crystals.
        Assert.Equal(("测试1", "激活", 5), (cell.nameTxt.Text, cell.btnTxt.Text, GoodsManager.Ist.GetNum(GoodsManager.ORANGE_STONE)));

        Rein(1);
        cell.OnClickUp(); // the toast now covers the button
        // Activation brings the piece to level 1 and uses up the five crystals. The button changes
        // from activating to upgrading, and the next step asks for six.
        Assert.Equal(("测试1 1级", "攻击:  50", "升级", "需要橙水晶\n6"), (cell.nameTxt.Text, cell.txt.Text, cell.btnTxt.Text, cell.stuff.Text));
        Assert.Equal(0, GoodsManager.Ist.GetNum(GoodsManager.ORANGE_STONE));
    }

    [Fact]
    public void TheHeroPagesButtonOpensTheWindowFromTheOpeningLevel()
    {
        // Exactly the opening level is used, so the bound is inclusive.
        HeroAt(FuncOpen.rein_lv);
        var page = ResManager.Ist.CreateObject(ResType.Root, "UI/Hero/HeroEquipView", Main.Ist.winLayer)!;
        Assert.True(Host.Click(PathOf(page.FindDeep("reinBtn")!)));
        Assert.True(C.reinView is { IsOpen: true });
    }

    [Fact]
    public void TheDungeonPagesPanelShowsTheStateAndLeadsToTheWindow()
    {
        Level(3, 900);
        HeroAt(150);
        Rein(3, 250);
        ActListCtrl.Ist.Show(1);
        var panel = ActListCtrl.Ist.actList!.dungeonView.reinDungon.GetView<ReinPanel>()!;
        Assert.Equal(("转生  3转", "修为：250/900"), (panel.reinTxt.Text, panel.expTxt.Text));
        // The panel stays open while the points change, so its new text shows that it listens for
        // the change notice.
        ReinManager.Ist.AddExp(50);
        Assert.Equal("修为：300/900", panel.expTxt.Text);

        Assert.True(Host.Click(PathOf(panel.Node.FindDeep("reinBtn")!)));
        Assert.True(C.reinView is { IsOpen: true });
    }
}
