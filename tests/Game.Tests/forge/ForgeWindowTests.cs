/*
 * Opens the real forge window on the headless host and checks what the player sees: texts,
 * selection, previews and toasts. A test sets up rows, worn items and goods, calls Open, switches
 * page, and then presses buttons or cells through the host or calls the handler itself. Pages show
 * what was true at their last redraw, so a test that changes state by hand often calls Refresh or
 * UpdateView before it reads. Cells are indexed from 0, so the cell for slot type n is equips[n -
 * 1].
 */
using Engine;
using static IdleRpg.Tests.ForgeFixture;

namespace IdleRpg.Tests;

/// <summary>The forge window through the headless host: tabs and their gates, the slot cell, and every page.</summary>
public sealed class ForgeWindowTests : WindowTest
{
    public ForgeWindowTests()
    {
        NewSlots();
        SoulGoods();
        // Level 100 is above the three tab gates of 10, 31 and 85, so pages open freely unless a
        // test lowers it.
        EquipFixture.HeroLevel(100);
        ConfigManager.enchantDic[1] = new Base_enchant { level = 1, rate = 10000 };
        // Upgrades roll enchants, so the seed keeps the runs alike.
        GameRandom.Seed(3);
    }

    private static ForgeView Open()
    {
        ForgeCtrl.Ist.Show();
        return ForgeCtrl.Ist.forgeView!;
    }

    /// <summary>The toasts said: those on screen, then those waiting.</summary>
    private static List<string> Toasts =>
        [.. Main.Ist.msgLayer.Children.Where(n => n.ActiveSelf).Select(n => n.GetView<Message>()?.msg.Text).OfType<string>(), .. MsgManager.msgList];

    private static string Red(int n) => "<color=#ff0000>" + n + "</color>";

    private static string White(int n) => "<color=#ffffff>" + n + "</color>";

    /// <summary>
    /// The path is relative to the page, and it becomes the failure message when the click does not
    /// land.
    /// </summary>
    private void Click(View page, string path) => Assert.True(Host.Click(page.Node.PathFromRoot + "/" + path), path);

    private void ClickCell(ForgeEquip cell) => Assert.True(Host.Click(cell.item.Node.PathFromRoot), cell.Node.Name);

    [Fact]
    public void ShowBringsTheWindowForwardKeepingItsPageAndAReopeningStartsOnStrengthen()
    {
        var view = Open();
        Assert.True(view.strenView.Node.ActiveSelf);
        // Leaves the starting page, so that keeping the page and going back to the start can be
        // told apart.
        view.OnClick2();
        BagCtrl.Ist.Show();
        ForgeCtrl.Ist.Show();
        // The bag was opened on top; a second Show must move the same window to the last place
        // among the children and not build another.
        Assert.Same(view.Node, Main.Ist.winLayer.Children[^1]);
        Assert.True(view.gemsView.Node.ActiveSelf);

        view.Close();
        ForgeCtrl.Ist.Show();
        Assert.True(view.strenView.Node.ActiveSelf);
        Assert.False(view.gemsView.Node.ActiveSelf);
    }

    [Theory]
    // tab, hero level -> opens (else the toast "<gate>级开放")
    [InlineData(4, 9, false)]
    [InlineData(4, 10, true)]
    [InlineData(5, 30, false)]
    [InlineData(5, 31, true)]
    [InlineData(6, 84, false)]
    [InlineData(6, 85, true)]
    [InlineData(3, 1, true)]
    public void TheLastThreeTabsOpenFromTheirLevel(int tab, int level, bool opens)
    {
        EquipFixture.HeroLevel(level);
        var view = Open();
        // Starts from gems because strengthen is the default: a refused tab must leave the gem
        // page up and not fall back.
        view.OnClick2();
        // Tab numbers in the cases count from 1, the array from 0.
        Assert.True(Host.Click(view.tabs[tab - 1].PathFromRoot));
        View[] pages = [view.strenView, view.gemsView, view.soulView, view.compView, view.compRedView, view.refineView];
        var shown = pages.Where(p => p.Node.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Same(opens ? pages[tab - 1] : view.gemsView, shown[0]);
        int gate = tab switch { 4 => 10, 5 => 31, 6 => 85, _ => 0 };
        Assert.Equal(opens ? [] : [gate + "级开放"], Toasts);
    }

    [Fact]
    public void ASlotCellWithoutAnItemKeepsItsTypeAndRedrawsOnlyForItsOwnSlot()
    {
        var page = Open().strenView;
        var empty = page.equips[4];
        Assert.Equal((5, null), (empty.type, empty.vo));
        // Without an item there is no lasting slot record behind the cell, and each call makes a
        // new one.
        Assert.NotSame(empty.GetForge(), empty.GetForge());

        var worn = Worn(10, type: 3);
        page.Refresh();
        var cell = page.equips[2];
        Slot(3).stren = 4;
        ForgeManager.NotifySlot(Slot(5));
        // Slot 3 has already changed, but the event named slot 5, so the cell must not have
        // redrawn yet.
        Assert.Equal("", cell.item.stren.Text);
        ForgeManager.NotifySlot(Slot(3));
        Assert.Equal("+4", cell.item.stren.Text);
        Assert.Same(worn, cell.GetData());

        int clicks = 0;
        cell.Event_OnClick += _ => clicks++;
        // Hiding a cell drops its click listeners and showing it again does not bring them back,
        // so the direct click below reaches nobody.
        cell.IsHide = true;
        cell.IsHide = false;
        cell.OnClick(cell.item);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheStrengthenPageWorksOnTheLowestWornSlotAndMovesOnAfterEachPress()
    {
        // Both worn slots are at 0, so the tie goes to the lower type, 2, although 5 was put on
        // first.
        Worn(10, type: 5);
        Worn(11, type: 2);
        Stren(2, 1, snum: 5, atk: 30, mhp: 100);
        Stren(5, 1, snum: 5, def: 7);
        Give(GoodsManager.STONE_ID, 3);
        var page = Open().strenView;

        Assert.Same(page.equips[1], page.currentItem);
        Assert.True(page.equips[1].selbox.ActiveSelf);
        Assert.Equal("<color='#ffba00'>强化 +0</color>\n", page.leftTxt.Text);
        Assert.Equal("<color='#FF0000'>战力 </color>", page.powrTxt.Text);
        Assert.Equal("<color='#ffba00'>强化 +1</color>\n攻击 30\n生命 100\n", page.rightTxt.Text);
        Assert.Equal("<color='#FF0000'>战力 66</color>", page.nextPowrTxt.Text);
        // The amount owned turns red only while it is short; with enough, as in 5/5 below, it has
        // no colour tag on this page.
        Assert.Equal("强化石：" + Red(3) + "/5", page.costTxt.Text);

        Click(page, "btn");
        Assert.Equal(["材料不足"], Toasts);
        // 3 + 7 = 10 stones, enough for two presses at 5 each.
        Give(GoodsManager.STONE_ID, 7);
        long power = HeroManager.Ist.data.power;
        Click(page, "btn");
        Assert.Equal(1, Slot(2).stren);
        Assert.Equal("+1", page.equips[1].item.stren.Text);
        Assert.True(HeroManager.Ist.data.power > power);
        // Slot 2 is now at 1 and slot 5 still at 0, so the page picks the lowest again and moves
        // the selection.
        Assert.Same(page.equips[4], page.currentItem);
        Assert.False(page.equips[1].selbox.ActiveSelf);
        Assert.Equal("强化石：5/5", page.costTxt.Text);

        // Slot 5 at the top of its table: an empty next level and "0/0".
        Click(page, "btn");
        // Both worn slots are at 1 now and neither has a row for level 2, so whichever is picked
        // has nothing to show or pay.
        Assert.Equal("<color='#ffba00'>强化 +0</color>\n", page.rightTxt.Text);
        Assert.Equal("强化石：0/0", page.costTxt.Text);
        Click(page, "btn");
        Assert.Equal("已经满级", Toasts[^1]);
    }

    /// <summary>
    /// The kind of gem is read from the current row: in the first case both titles say defence
    /// although the next row only has attack. At level 0 there is no current kind, so the left
    /// title has none and the right one falls back to health.
    /// </summary>
    [Theory]
    // current row (atk, def, mhp), next row's atk -> left title, right title
    [InlineData(0, 9, 0, 5, "防御晶石 [Lv.1]", "防御晶石 [Lv.2]")]
    [InlineData(0, 0, 0, 5, "晶石 [Lv.0]", "生命晶石 [Lv.1]")]
    [InlineData(4, 0, 0, 0, "攻击晶石 [Lv.1]", "攻击晶石 [Lv.2]")]
    public void TheGemPageTitlesBothLevelsByTheCurrentGem(int atk, int def, int mhp, int nextAtk, string left, string right)
    {
        Worn(10, type: 4);
        // All zeros stand for a slot without a gem, whose next row is level 1 and not 2.
        bool atZero = atk + def + mhp == 0;
        if (!atZero)
        {
            Gem(4, 1, atk: atk, def: def, mhp: mhp);
            Slot(4).gem = 1;
            // The level was set by hand, so the slot must look up its row before the page reads
            // it.
            Slot(4).UpdateData();
        }
        Gem(4, atZero ? 1 : 2, atk: nextAtk);
        var page = Open();
        page.OnClick2();
        Assert.StartsWith("<color='#ffba00'>" + left + "</color>\n", page.gemsView.leftTxt.Text);
        Assert.StartsWith("<color='#ffba00'>" + right + "</color>\n", page.gemsView.rightTxt.Text);
        Assert.StartsWith("晶石碎片：", page.gemsView.costTxt.Text);
    }

    /// <summary>
    /// The slot is at 40 and row 41 exists in both cases. Level 85 has a cap of 40, so the page
    /// shows no next level and no cost, while level 90 has a cap of 50 and shows the row.
    /// </summary>
    [Theory]
    // hero level -> right text, cost
    [InlineData(85, "<color='#ffba00'>精炼 +0</color>\n", "")]
    [InlineData(90, "<color='#ffba00'>精炼 +41</color>\n生命 50\n", "橙水晶：" + "<color=#ff0000>0</color>" + "/9")]
    public void TheRefinePageStopsAtTheHeroLevelsCap(int level, string right, string cost)
    {
        EquipFixture.HeroLevel(level);
        Worn(10, type: 3);
        Refine(3, 40, atk: 10);
        Refine(3, 41, snum: 9, mhp: 50);
        Slot(3).refine = 40;
        Slot(3).UpdateData();
        var view = Open();
        view.OnClick6();
        Assert.Equal(right, view.refineView.rightTxt.Text);
        Assert.Equal(cost, view.refineView.costTxt.Text);
        view.refineView.OnClick();
        Assert.Equal(level == 85 ? ["已经满级"] : ["材料不足"], Toasts);
    }

    [Fact]
    public void TheSoulPageInlaysThenUpgradesWithAPreviewOfTheNextStone()
    {
        var view = Open();
        view.OnClick3();
        var page = view.soulView;
        // With nothing worn the page still selects its first cell but hides the preview.
        Assert.Same(page.equips[0], page.currentItem);
        Assert.False(page.prevBox.ActiveSelf);

        var e = Worn(10, type: 2);
        // The soul row is stored with 3 stones to pay, and its crit is what lifts the preview's
        // power.
        Soul(2, 1, snum: 3, star: 1).crit = 500;
        Soul(2, 2, snum: 1, star: 2).crit = 1000;
        Give(GoodsManager.SOUL_ID_1, 2);
        page.Refresh();
        ClickCell(page.equips[1]);
        Assert.True(page.prevBox.ActiveSelf);
        Assert.Equal("镶嵌", page.btnTxt.Text);
        Assert.Equal("需要1阶魂石：" + Red(2) + "/3", page.costTxt.Text);
        var preview = page.newItem.vo!;
        // The preview is marked with its own position, so it is not mistaken for the worn item.
        Assert.Equal(EquipPos.prev, preview.pos);
        Assert.True(preview.power > e.power, "the preview's power counts the next stone");

        Click(page, "btn");
        Assert.Equal(["材料不足"], Toasts);
        Give(GoodsManager.SOUL_ID_1, 1);
        Click(page, "btn");
        // Two stones and one more pay the 3 needed. With a soul in the slot the button changes
        // from inlay to upgrade.
        Assert.Equal((1, "升级"), (Slot(2).soul, page.btnTxt.Text));
        Assert.Same(page.equips[1], page.currentItem);
        // The preview record runs one level ahead of the slot, which is now at 1.
        Assert.Equal(2, ForgeManager.Ist.prevVo!.soul);

        Slot(2).soul = ForgeManager.MAX_SOUL;
        // A further row exists on purpose: the limit alone must hide the button, empty the cost
        // and show the item itself in place of a preview.
        Soul(2, ForgeManager.MAX_SOUL + 1);
        page.Refresh();
        Assert.False(page.btn.ActiveSelf);
        Assert.Same(e, page.newItem.vo);
        Assert.Equal("", page.costTxt.Text);
    }

    [Fact]
    public void TheStoneListFollowsTheGoodsHighestGradeFirstWithComposeWhereThereIsARow()
    {
        // Only 103 gets a recipe, so only its cell may show a compose button.
        SoulComp(103, 3, 11, 1, 104);
        // Given out of order, so the falling order of the list must come from sorting.
        Give(105, 1);
        Give(101, 4);
        Give(103, 2);
        var view = Open();
        view.OnClick3();
        var page = view.soulView;
        var shown = page.cellList.list.Where(c => !c.IsHide).ToList();
        Assert.Equal([105, 103, 101], shown.Select(c => c.vo!.id));
        Assert.Equal([false, true, false], shown.Select(c => c.btn.ActiveSelf));

        // Uses up the last 105. The list must follow without a call to Refresh.
        GoodsManager.Ist.UseGoods(105, 1);
        Assert.Equal([103, 101], page.cellList.list.Where(c => !c.IsHide).Select(c => c.vo!.id));

        // This cell showed 105 when it was collected. Cells are filled again by position, so it
        // now holds 103 and has a working button.
        Assert.True(Host.Click(shown[0].btn.PathFromRoot));
        Assert.True(Soul_compView.Ist.IsOpen);
        Assert.Equal(103, Soul_compView.Ist.vo!.id);
    }

    [Fact]
    public void ComposeAllMakesWhatTheGoodsAllowAtMostAHundredAPress()
    {
        var row = SoulComp(101, 3, 11, 1, 102);
        Give(101, 7);
        Give(11, 5);
        Soul_compView.OpenView(row);
        var w = Soul_compView.Ist;
        // 7 stones at 3 each allow two rounds and 5 of the other allow five, so the smaller number
        // counts. That leaves 7 - 6 = 1 and 5 - 2 = 3.
        w.OnClickAll();
        Assert.Equal(["成功合成2次"], Toasts);
        Assert.Equal((Red(1) + "/3", White(3) + "/1"), (w.numTxt1.Text, w.numTxt2.Text));
        w.OnClickAll();
        // Composing all with too little adds no toast, while the single button below does report
        // the shortage.
        Assert.Single(Toasts);
        w.OnClick();
        Assert.Equal("材料不足", Toasts[^1]);

        // Brings the stock to 400 and 200. The stones allow 133 rounds but a press stops at 100,
        // leaving 400 - 300 = 100 and 200 - 100 = 100.
        Give(101, 399);
        Give(11, 197);
        w.OnClickAll();
        Assert.Equal("成功合成100次", Toasts[^1]);
        Assert.Equal((100, 100), (Has(101), Has(11)));
        w.OnClickAll();
        Assert.Equal("成功合成33次", Toasts[^1]);
        // The second press makes the other 33 and leaves 100 - 99 = 1. Together 2 + 100 + 33 = 135
        // stones have been made.
        Assert.Equal((1, 135), (Has(101), Has(102)));
        w.SetData(SoulComp(102, 3, 11, 1, 103));
        Assert.Equal(White(135) + "/3", w.numTxt1.Text);
    }

    [Fact]
    public void TheComposePageTurnsAPurpleItemOrangeAndOffersTheNextStep()
    {
        // Equal to the level of the next item, which is still allowed.
        EquipFixture.HeroLevel(20);
        var blue = Worn(20, type: 1, color: ItemColor.blue, ora: 5);
        var purple = Worn(10, type: 2, color: ItemColor.purple, level: 10, ora: 20, next: 11);
        EquipFixture.Row(11, type: 2, level: 20, atk: 400, ora: 32);
        Give(GoodsManager.ORANGE_STONE, 19);
        var view = Open();
        view.OnClick4();
        var page = view.compView;
        // This page picks no item by itself, so nothing is shown until a cell is clicked.
        Assert.False(page.itemContainer.ActiveSelf);
        Assert.Equal("", page.costTxt.Text);

        ClickCell(page.equips[0]);
        Assert.Equal(["紫色品质以上装备才可以升级"], Toasts);
        Assert.Null(page.currentItem);

        ClickCell(page.equips[1]);
        var preview = page.newItem.vo!;
        // The first step changes only the colour, so the preview keeps the same typeid.
        Assert.Equal((10, ItemColor.orange, EquipPos.use), (preview.typeid, preview.color, preview.pos));
        Assert.Equal(Red(19) + "/20", page.costTxt.Text);
        Assert.StartsWith("<color=#ffba00>战力：", page.curTxt.Text);
        Assert.Contains("<color=#00ff00>", page.nextTxt.Text);

        Give(GoodsManager.ORANGE_STONE, 1);
        page.Refresh();
        Assert.Equal(White(20) + "/20", page.costTxt.Text);
        Click(page, "btn");
        Assert.Equal((ItemColor.orange, 0), (purple.color, Has(GoodsManager.ORANGE_STONE)));
        Assert.Same(page.equips[1], page.currentItem);
        Assert.Equal(11, page.newItem.vo!.typeid);
        // The next step costs the difference in ora, 32 - 20 = 12, and the 20 crystals have just
        // been spent.
        Assert.Equal(Red(0) + "/12", page.costTxt.Text);
        Assert.Same(blue, page.equips[0].vo);
    }

    [Fact]
    public void TheComposePageKeepsAResultAboveTheHeroLevel()
    {
        EquipFixture.HeroLevel(19);
        var orange = Worn(10, type: 2, color: ItemColor.orange, level: 10, ora: 20, next: 11);
        EquipFixture.Row(11, type: 2, level: 20, ora: 30);
        Give(GoodsManager.ORANGE_STONE, 50);
        var view = Open();
        view.OnClick4();
        ClickCell(view.compView.equips[1]);
        // One level short, 19 against 20. ForgeManager.Compose refuses this silently, so the
        // message has to come from the page, and nothing may be paid.
        view.compView.OnClick();
        Assert.Equal(["装备等级不能超过英雄等级"], Toasts);
        Assert.Equal((10, 50), (orange.typeid, Has(GoodsManager.ORANGE_STONE)));
    }

    [Fact]
    public void TheRedPageUpgradesBelowTheStarCapAndAsksForANewPickAfterwards()
    {
        var purple = Worn(20, type: 1, color: ItemColor.purple);
        var orange = Worn(10, type: 3, color: ItemColor.orange);
        StarRow(3, 1, snum: 2);
        // A row for star 2 exists, so the refusal at the end of the test comes from the star cap
        // and not from a missing row.
        StarRow(3, 2, snum: 3);
        Give(GoodsManager.RED_STONE, 1);
        var view = Open();
        view.OnClick5();
        var page = view.compRedView;

        ClickCell(page.equips[0]);
        Assert.Equal(["橙色品质以上装备才可以提升"], Toasts);
        ClickCell(page.equips[2]);
        var preview = page.newItem.vo!;
        // The preview already shows the result, one star, red and three enchants, while the worn
        // item is still orange.
        Assert.Equal((10, 1, ItemColor.red, 3), (preview.typeid, preview.GetStar(), preview.color, preview.enchatList.Count));
        Assert.Equal(Red(1) + "/2", page.costTxt.Text);

        Give(GoodsManager.RED_STONE, 1);
        // The goods changed after the cell was picked, so the page is redrawn before the press.
        page.UpdateView();
        Click(page, "btn");
        Assert.Equal((1, ItemColor.red, 1), (orange.GetStar(), orange.color, Slot(3).max_star));
        // Unlike the compose page, this one drops its selection after a success.
        Assert.Null(page.currentItem);
        Assert.False(page.itemContainer.ActiveSelf);

        // Star 1 is the cap while any slot's highest star is 0.
        ClickCell(page.equips[2]);
        Assert.Equal("该装备已经提升至上限", Toasts[^1]);
        // At the cap the click opens the item's tip instead of selecting it.
        Assert.True(EquipTip.Ist.IsOpen);
        Assert.Null(page.currentItem);
        Assert.Same(purple, page.equips[0].vo);
    }
}
