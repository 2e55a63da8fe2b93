/*
 * Drives the magic bag, forge, upgrade window, item cell and picker on a headless stage and checks
 * what the player would see and hear. A test gives items and goods, opens a window through
 * HeroCtrl or the hero page, clicks, runs frames with Host, then reads texts, nodes, sounds and
 * toasts. The base class supplies the full set of rows, the hero of level 110 and the recording
 * audio before a test body starts. Layouts and the forging need frames to pass, so a Host.Run
 * stands between such an action and its checks.
 */
using Engine;
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicWindowTests : MagicWindowTest
{
    /// <summary>
    /// The bag is nested in the hero page, so it is looked up by node name below the page and needs
    /// the page open.
    /// </summary>
    private MagicView Bag(HeroMagicView page) => page.Node.FindDeep("bag")!.GetView<MagicView>()!;

    /// <summary>
    /// The cell list keeps hidden cells for reuse, so these are dropped, and sibling order puts the
    /// rest in the order of the layout.
    /// </summary>
    private static List<MagicItem> ShownCells(MagicView bag) =>
        [.. bag.cellList.list.Where(c => !c.IsHide).OrderBy(c => c.Node.GetSiblingIndex())];

    /// <summary>
    /// A worn item of type 1 and quality 2 is the yardstick: the same quality gets no red mark,
    /// quality 3 does, and so does a type 6 item because nothing is worn in that slot.
    /// </summary>
    [Fact]
    public void TheBagShowsItsItemsThenEmptyPlacesAndMarksTheBetterOnes()
    {
        Held(1, 2, pos: MagicVo.use);
        var page = OpenPage();
        var bag = Bag(page);
        Host.Run(0.1f);
        Assert.Equal("容量：0/18", bag.txt.Text);
        Assert.Equal(18, bag.layout.Count);
        Assert.All(ShownCells(bag), c => Assert.Null(c.vo));
        Assert.All(ShownCells(bag), c => Assert.False(c.red.ActiveSelf));

        var same = Held(1, 2);
        var higher = Held(1, 3);
        var free = Held(6, 1);
        // The bag is already open, so after the sort a few frames must run before its cells are
        // read.
        M.SortBag();
        Host.Run(0.1f);
        Assert.Equal("容量：3/18", bag.txt.Text);
        var cells = ShownCells(bag).Where(c => c.vo != null).ToDictionary(c => c.vo!);
        Assert.Equal((false, true, true), (cells[same].red.ActiveSelf, cells[higher].red.ActiveSelf, cells[free].red.ActiveSelf));
        Assert.All(cells.Values, c => Assert.Equal(TipMenu.actions, c.menuType));
    }

    /// <summary>
    /// The layout holds the larger of capacity and item count: 20 items in 18 places give 20
    /// entries, so the two extra ones can still be scrolled to.
    /// </summary>
    [Fact]
    public void EveryBagItemCanBeReachedPastTheCapacity()
    {
        for (int i = 0; i < 20; i++) Held(1 + i % 8, 1 + i % 4);
        var bag = Bag(OpenPage());
        Host.Run(0.1f);
        Assert.Equal(("容量：20/18", 20), (bag.txt.Text, bag.layout.Count));
        // Index 19 is the last of the 20 items, and scrolling there must bring its cell into view.
        bag.layout.ScrollToRow(19);
        Host.Run(0.1f);
        Assert.Contains(bag.cellList.list, c => !c.IsHide && c.vo == M.list[19]);
    }

    /// <summary>
    /// The quality 5 item is not sold, so the first click leaves no sound or toast. The quality 3
    /// item added next goes, and the other one stays in the list.
    /// </summary>
    [Fact]
    public void SellingSoundsOnlyWhenSomethingWent()
    {
        var bag = Bag(OpenPage());
        Held(2, 5);
        bag.OnClick_sell();
        Assert.Empty(Sound.OneShots);
        Assert.Empty(Toasts);
        Held(2, 3);
        bag.OnClick_sell();
        Assert.Equal(["upLevel"], Sound.OneShots);
        Assert.Single(M.list);
    }

    /// <summary>
    /// A forging costs 5, so 7 falls to 2, which turns red because it no longer pays for another.
    /// Seven tenths of a second in, the item does not exist yet; at nine tenths it does, so the
    /// work ends between the two.
    /// </summary>
    [Fact]
    public void TheForgeTakesItsTimeThenShowsTheNewItem()
    {
        Give(GoodsManager.MMK_ID, 7);
        var bag = Bag(OpenPage());
        bag.OnClick_Build();
        var forge = HeroCtrl.Ist.magicForgeView!;
        Assert.Equal("陨铁 7/5", forge.txt.Text);
        Assert.Equal(["openWindows"], Sound.OneShots);

        // Clicking by path goes through the stage, so this also proves that the button can be
        // reached.
        Assert.True(Host.Click(PathOf(forge.Node) + "/panel/makeBtn"));
        Assert.Equal((true, true, false, false), (forge.making, forge.playAnims.ActiveSelf, forge.flashAnims.ActiveSelf, forge.itemObj.Node.ActiveSelf));
        forge.OnClick(); // ignored while forging
        Host.Run(0.7f);
        Assert.Empty(M.list);
        Host.Run(0.2f);
        Assert.Equal((false, false, true, true), (forge.making, forge.playAnims.ActiveSelf, forge.flashAnims.ActiveSelf, forge.itemObj.Node.ActiveSelf));
        Assert.Single(M.list);
        Assert.Same(M.list[0], forge.itemObj.vo);
        Assert.Equal("陨铁 <color=#ff0000>2</color>/5", forge.txt.Text);
        Assert.Equal(["openWindows", "equipUpLevel"], Sound.OneShots);
        Assert.Equal("容量：1/18", bag.txt.Text);
    }

    /// <summary>
    /// The first case lacks one piece of material with an empty bag; the second has plenty of
    /// material but all 18 places taken.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "材料不足")]
    [InlineData(18, 40, "装备背包空间不足")]
    public void ARefusedForgingPlaysNothing(int items, int material, string toast)
    {
        for (int i = 0; i < items; i++) Held(1 + i % 8, 1);
        Give(GoodsManager.MMK_ID, material);
        // Opening through the controller avoids the openWindows sound of the bag's button, so the
        // sound list must stay wholly empty.
        HeroCtrl.Ist.OpenMagicForgeView();
        var forge = HeroCtrl.Ist.magicForgeView!;
        forge.OnClick();
        Assert.Equal([toast], Toasts);
        Assert.False(forge.making || forge.playAnims.ActiveSelf);
        Assert.Empty(Sound.OneShots);
        if (material <= 4) Assert.Equal($"陨铁 <color=#ff0000>{material}</color>/5", forge.txt.Text);
    }

    /// <summary>
    /// The forging outlives its window: 0.3 seconds pass after the close and 0.6 after the
    /// reopening, enough together to finish it. The reopened window shows no work in progress, yet
    /// it still presents the item when it arrives.
    /// </summary>
    [Fact]
    public void AForgingStartedStillEndsWhenTheWindowWasClosedAndReopened()
    {
        Give(GoodsManager.MMK_ID, 10);
        HeroCtrl.Ist.OpenMagicForgeView();
        var forge = HeroCtrl.Ist.magicForgeView!;
        forge.OnClick();
        forge.Close();
        Host.Run(0.3f);
        HeroCtrl.Ist.OpenMagicForgeView();
        Assert.False(forge.playAnims.ActiveSelf || forge.itemObj.Node.ActiveSelf || forge.making);
        Host.Run(0.6f);
        Assert.Single(M.list);
        Assert.True(forge.flashAnims.ActiveSelf && forge.itemObj.Node.ActiveSelf);

        // A result already shown must not linger, so another close and reopening clears the flash
        // and the item.
        forge.Close();
        HeroCtrl.Ist.OpenMagicForgeView();
        Assert.False(forge.flashAnims.ActiveSelf || forge.itemObj.Node.ActiveSelf);
    }

    /// <summary>
    /// The count shown and the goods paid must both come from the next quality's row. Four of goods
    /// 15 against a price of 6 are refused even with 50 black iron in stock.
    /// </summary>
    [Fact]
    public void TheUpgradeCountsAndShowsTheGoodsTheAdvancePays()
    {
        Row(5, 7, snum: 6, stid: 15); // this step is paid in another material
        Give(GoodsManager.MQU_ID, 50);
        Give(15, 4);
        var m = Held(5, 6, 3, MagicVo.use);
        HeroCtrl.Ist.OpenMagicUpgradeView(m);
        var up = HeroCtrl.Ist.magicUpgradeView!;
        Assert.Equal("<color=#ff0000>4</color>/6", up.costTxt.Text);
        Assert.Equal((15, 6L), (up.goodsItem.vo!.id, up.goodsItem.vo.num));
        up.OnClick();
        Assert.Equal(6, m.quality);
        Assert.Empty(Sound.OneShots);

        // Two more make 4 + 2 = 6, exactly the price, and opening the window again refreshes the
        // count.
        Give(15, 2);
        HeroCtrl.Ist.OpenMagicUpgradeView(m);
        Assert.Equal("<color=#ffffff>6</color>/6", up.costTxt.Text);
        up.OnClick();
        Assert.Equal((7, 0), (m.quality, Stock(15)));
        Assert.Equal(["upLevel"], Sound.OneShots);
        // The next step is paid in black iron again, which this one left alone.
        Assert.Equal("<color=#ffffff>50</color>/3", up.costTxt.Text);
    }

    /// <summary>
    /// At quality 14 there is no next step, so the cost goes blank while the preview keeps the item
    /// last shown, and a further click changes nothing.
    /// </summary>
    [Fact]
    public void AdvancingToTheTopLeavesTheLastPreviewAndAnEmptyCost()
    {
        Give(GoodsManager.MQU_ID, 3);
        var m = Held(1, 13, 2, MagicVo.use);
        HeroCtrl.Ist.OpenMagicUpgradeView(m);
        var up = HeroCtrl.Ist.magicUpgradeView!;
        Assert.Equal("<color=#ffffff>3</color>/3", up.costTxt.Text);
        Assert.Equal(14, up.newItem.vo!.quality);
        Assert.Equal(MagicUpgradeView.Attributes(up.preview!), up.nextTxt.Text);
        up.OnClick();
        Assert.Equal((14, "", 14), (m.quality, up.costTxt.Text, up.newItem.vo!.quality));
        // Quality 14 has nine stars, so the second row of five is in use.
        Assert.True(up.showItem.starMask1.ActiveSelf);
        up.OnClick();
        Assert.Equal(14, m.quality);
    }

    /// <summary>
    /// Quality 2 is below the orange needed to advance. The cost is white since 30 covers 3, so the
    /// colour speaks of material alone and not of whether the step is allowed.
    /// </summary>
    [Fact]
    public void ALowItemShowsItsPreviewButCannotAdvance()
    {
        Give(GoodsManager.MQU_ID, 30);
        var m = Held(1, 2, 2, MagicVo.use);
        HeroCtrl.Ist.OpenMagicUpgradeView(m);
        var up = HeroCtrl.Ist.magicUpgradeView!;
        Assert.Equal(3, up.newItem.vo!.quality);
        Assert.Equal("<color=#ffffff>30</color>/3", up.costTxt.Text);
        up.OnClick();
        Assert.Equal((2, 30), (m.quality, Stock(GoodsManager.MQU_ID)));
    }

    /// <summary>
    /// Each star fills a fifth of a row. Quality 11 has six stars: a full first row and 0.2 of the
    /// second.
    /// </summary>
    [Theory]
    // quality -> first star row shown and filled, second row shown and filled
    [InlineData(5, false, 0f, false, 0f)]
    [InlineData(6, true, 0.2f, false, 0f)]
    [InlineData(10, true, 1f, false, 0f)]
    [InlineData(11, true, 1f, true, 0.2f)]
    [InlineData(14, true, 1f, true, 0.8f)]
    public void TheCellShowsStarsInTwoRowsOfFive(int qua, bool row1, float fill1, bool row2, float fill2)
    {
        var cell = SelectMagicView.Ist.cellList.CreateCell(Main.Ist.winLayer).item;
        cell.SetData(new MagicVo(1, qua, 7, MagicVo.bag));
        Assert.Equal((row1, row2, "Lv.7"), (cell.starMask.ActiveSelf, cell.starMask1.ActiveSelf, cell.nameTxt.Text));
        // The fill is compared for shown rows alone, to four decimals because it is a float.
        if (row1) Assert.Equal(fill1, cell.starMask.FillAmount, 4);
        if (row2) Assert.Equal(fill2, cell.starMask1.FillAmount, 4);
    }

    /// <summary>
    /// The cell must follow the advance without the page being reopened. The old glow is destroyed,
    /// not hidden, so that effects do not pile up on the cell.
    /// </summary>
    [Fact]
    public void AnAdvanceFromOrangeToRedReplacesTheGlow()
    {
        var m = Held(1, 4, pos: MagicVo.use);
        var cell = OpenPage().magics[0].item;
        var orange = cell.ui_effect!;
        Assert.Equal(4, cell.oldColor);
        Give(GoodsManager.MQU_ID, 10);
        Assert.True(m.Advance());
        Assert.True(orange.IsDestroyed);
        Assert.Equal((5, true), (cell.oldColor, cell.ui_effect!.ActiveSelf));
    }

    /// <summary>
    /// Both clicks reach the listener, the one on the empty place too, and MagicTip._Ist stays null
    /// because neither brings up a tip.
    /// </summary>
    [Fact]
    public void AnEmptyPlaceOnlyTellsItsOwnerAndACellWithoutTipsNeverOpensOne()
    {
        var cell = SelectMagicView.Ist.cellList.CreateCell(Main.Ist.winLayer).item;
        int clicks = 0;
        cell.Event_OnClick += _ => clicks++;
        cell.SetData(null);
        cell.OnClick();
        cell.SetData(Held(1, 3));
        cell.showTips = false;
        cell.OnClick();
        Assert.Equal(2, clicks);
        Assert.Null(MagicTip._Ist);
    }

    [Fact]
    public void ThePickerListsNewestFirstReusesItsRowsAndHandsTheChoiceOnce()
    {
        var a = Held(2, 1);
        var b = Held(2, 2);
        var c = Held(2, 3);
        var chosen = new List<MagicVo>();
        SelectMagicView.Ist.Pick([a, b, c], chosen.Add);
        var picker = SelectMagicView.Ist;
        // Read afresh on each call, since the picker hides and refills its rows between the
        // checks.
        List<SelectMagicItem> Rows() => [.. picker.cellList.list.Where(r => !r.IsHide)];
        Assert.Equal([c, b, a], Rows().Select(r => r.vo));

        picker.Close();
        Assert.Empty(chosen);
        SelectMagicView.Ist.Pick([a], chosen.Add);
        // Three rows still exist but one is shown: the second pick reuses a row and hides the
        // others.
        Assert.Equal((3, 1), (picker.cellList.list.Count, Rows().Count));
        Rows()[0].OnSelectClick();
        Assert.Equal([a], chosen);
        Assert.False(picker.Node.ActiveSelf);
        // The listener must be gone after the choice, or a later pick would call this caller
        // again.
        Assert.False(picker.Event_OnSelectData.HasListeners);
    }

    /// <summary>
    /// An empty list is refused with a toast, and its callback must not stay subscribed. Otherwise
    /// the choice from the second pick would also raise refused.
    /// </summary>
    [Fact]
    public void APickerRefusedForAnEmptyListNeverHandsALaterChoiceToItsCaller()
    {
        var refused = 0;
        SelectMagicView.Ist.Pick([], _ => refused++);
        Assert.Equal(["没有合适的装备"], MsgManager.msgList);
        Assert.False(SelectMagicView.Ist.Node.ActiveSelf);

        var m = Held(1, 1);
        int chosen = 0;
        SelectMagicView.Ist.Pick([m], _ => chosen++);
        SelectMagicView.Ist.cellList.list[0].OnSelectClick();
        Assert.Equal((0, 1), (refused, chosen));
    }

    /// <summary>
    /// Power is grouped by thousands and left blank at zero. Colour 6 has a tag colour of its own
    /// but the fallback quality name; 9 falls back in both, to white and the ordinary name.
    /// </summary>
    [Theory]
    // power, colour -> the row's text
    [InlineData(1234567L, 3, "<color=#ff00ff>魔</color>  (战力 1,234,567)\n等级：4\n品质：紫色")]
    [InlineData(0L, 6, "<color=#ff99ff>魔</color>  (战力 )\n等级：4\n品质：普通")]
    [InlineData(5L, 9, "<color=#ffffff>魔</color>  (战力 5)\n等级：4\n品质：普通")]
    public void APickerRowNamesTheItemInItsColourWithItsPower(long power, int color, string text)
    {
        var m = new MagicVo { level = 4, power = power, basic = new Base_magic { name = "魔", color = color } };
        Assert.Equal(text, SelectMagicItem.Text(m));
    }
}
