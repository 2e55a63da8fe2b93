/*
 * Drives the equipment windows against a headless UI: the tooltip, the bag, the picker, the two
 * selling windows and the better-item prompt. The constructor stores the rows, Held puts items
 * into the manager's list, and a test then opens a window and reads its nodes. Some input goes
 * through Host.Click on a node's path, the rest calls the handler directly. The windows are shared
 * instances reached through Ist, and open ones redraw when the manager reports a change, so the
 * order of adding, opening and notifying matters in nearly every test.
 */
using Engine;
using static IdleRpg.Tests.EquipFixture;

namespace IdleRpg.Tests;

public sealed class EquipWindowTests : WindowTest
{
    public EquipWindowTests()
    {
        // Level 10 lets the hero wear rows 1 and 2, which ask for level 5, while row 3 asks for 50
        // and serves as the refused case.
        HeroLevel(10);
        Row(1, type: 1, level: 5, atk: 100, stone: 10, ora: 4, name: "铁剑");
        Row(2, type: 1, level: 5, atk: 300, name: "钢剑");
        Row(3, type: 6, level: 50, def: 50, name: "重甲");
    }

    private static EquipManager M => EquipManager.Ist;

    private static List<bool> Buttons()
    {
        var t = EquipTip.Ist;
        // The order here must match the on, change, lock, unlock, sell, off columns of the
        // expected values, since the lists are compared by position.
        return [t.btnOn.ActiveSelf, t.btnChange.ActiveSelf, t.btnLock.ActiveSelf, t.btnUnLock.ActiveSelf, t.btnSell.ActiveSelf, t.btnOff.ActiveSelf];
    }

    [Theory]
    // pos, locked, other, menu type -> on, change, lock, unlock, sell, off
    [InlineData(EquipPos.bag, 0, false, TipMenu.actions, true, false, true, false, true, false)]
    [InlineData(EquipPos.bag, 1, false, TipMenu.actions, true, false, false, true, false, false)]
    [InlineData(EquipPos.use, 0, false, TipMenu.actions, false, true, false, false, false, false)]
    [InlineData(EquipPos.use, 0, true, TipMenu.actions, false, false, false, false, false, false)]
    [InlineData(EquipPos.prev, 1, false, TipMenu.actions, false, false, false, true, false, false)]
    [InlineData(EquipPos.bag, 0, false, TipMenu.info, false, false, false, false, false, false)]
    [InlineData(EquipPos.use, 0, false, TipMenu.info, false, false, false, false, false, false)]
    public void TheTooltipShowsTheActionsThatFitTheItem(int pos, int locked, bool other, TipMenu menu,
        bool on, bool change, bool lockBtn, bool unlock, bool sell, bool off)
    {
        var e = Held(1, 2, pos, locked);
        // The flag has to be set before Show, which picks the buttons: a worn item of our own
        // offers change, another player's offers nothing.
        e.other = other;
        EquipTip.Show(e, menu);
        Assert.Equal([on, change, lockBtn, unlock, sell, off], Buttons());
        Assert.True(EquipTip.Ist.Node.ActiveInHierarchy);
    }

    [Fact]
    public void LockingKeepsTheTooltipOpenAndSwapsItsButtons()
    {
        var e = Held(1, 2);
        EquipTip.Show(e, TipMenu.actions);
        // Nothing reopens the tooltip here, so the new button set proves that locking redraws it.
        // Sell goes away together with lock.
        Assert.True(Host.Click(PathOf(EquipTip.Ist.btnLock)));
        Assert.Equal(1, e.locked);
        Assert.Equal([true, false, false, true, false, false], Buttons());
        Assert.True(EquipTip.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void ATooltipWithNoItemShowsNoButtonsAndFollowsOnlyItsOwnItem()
    {
        var shown = Held(1, 2);
        var other = Held(2, 3, EquipPos.use);
        EquipTip.Show(shown, TipMenu.actions);
        // A change to an item that is not on show must not take over the tooltip or its text.
        M.NotifyChanged(other);
        Assert.Same(shown, EquipTip.Ist.vo);
        Assert.Contains("铁剑", EquipTip.Ist.tip.nameText.Text);

        EquipTip.Show(null, TipMenu.actions);
        Assert.All(Buttons(), Assert.False);
    }

    [Fact]
    public void PutOnFromTheTooltipWearsTheItemRaisesThePowerAndCloses()
    {
        var e = Held(2, 1);
        // Read before the click, because wearing the item changes this same total.
        long before = HeroManager.Ist.data.power;
        EquipTip.Show(e, TipMenu.actions);
        Assert.True(Host.Click(PathOf(EquipTip.Ist.btnOn)));
        Assert.Equal(EquipPos.use, e.pos);
        Assert.True(HeroManager.Ist.data.power > before);
        Assert.False(EquipTip.Ist.Node.ActiveSelf);

        // The refused case: level 50 against a hero of level 10 gives one message and leaves the
        // tooltip open, whereas a successful put-on closes it.
        var heavy = Held(3);
        EquipTip.Show(heavy, TipMenu.actions);
        EquipTip.Ist.OnClick_On();
        Assert.True(EquipTip.Ist.Node.ActiveSelf);
        Assert.Equal(["装备等级大于英雄等级，不可穿戴。"], MsgManager.msgList);
    }

    [Fact]
    public void SellingARedItemFromTheTooltipDoesNothing()
    {
        var red = Held(1, 5);
        EquipTip.Show(red, TipMenu.actions);
        // Called directly, so the refusal of colour 5 is tested in the handler itself and does not
        // depend on the button being hidden.
        EquipTip.Ist.OnClick_Sell();
        Assert.Contains(red, M.list);
        Assert.True(EquipTip.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void TheBodyWritesPowerBaseLinesAndTheSaleLine()
    {
        var e = Held(1, 4);
        e.enchatList = [new EnchantVo { type = 1, value = 57, flow = 104 }];
        // The new line counts only after Refresh. The attack of 293 in the base lines is 236 from
        // the row's 100 scaled by colour 4, plus the flat 57. The sale line takes its x4 from the
        // row's ora value.
        e.Refresh();
        EquipTip.Show(e, TipMenu.info);
        var tip = EquipTip.Ist.tip;
        Assert.Equal("<color=#ffba00>铁剑</color>", tip.nameText.Text);
        Assert.Equal("部位：武器\n等级：5\n品质：橙色", tip.infoText.Text);
        Assert.StartsWith("<color=#ffba00>基础战力：" + EquipVo.PowerText(e.power) + "</color>\n<color=#00ff00>基础属性\n</color>    攻击:  293", tip.msg.Text);
        Assert.Contains("附加属性\n</color>    完美 (攻击 +57)</color>", tip.msg.Text);
        Assert.Equal("<color=#ffba00>\n分解可获得 橙水晶x4</color>", tip.priceText.Text);
        Assert.False(tip.starContainer.ActiveSelf);
        Assert.False(tip.stoneContainer.ActiveSelf);
        Assert.Equal("Goods/name_bg4", tip.nameBg.SpritePath);

        e.color = 2;
        e.enchatList = [];
        // No Refresh is needed for the sale line, which goes by the colour: at colour 2 it is 10
        // stones x 3 = 30. The notice alone makes the open tooltip redraw, and with no enchant
        // lines their heading goes too.
        M.NotifyChanged(e);
        Assert.Equal("\n分解可获得 强化石x30", tip.priceText.Text);
        Assert.DoesNotContain("附加属性", tip.msg.Text);
    }

    [Fact]
    public void AWornItemShowsItsSlotsRefineBeforeStrengthenAndTheGemKind()
    {
        var slot = new ForgeVo { type = 1, stren = 3, refine = 2, gem = 4 };
        slot.base_stren = new Base_stren { atk = 30 };
        slot.base_refine = new Base_refine { def = 12 };
        slot.base_gem = new Base_gem { mhp = 500 };
        slot.CalcAttributes();
        // The slot is matched to the item by type 1, and must be calculated and listed before the
        // worn item is made, or its bonus would be missing.
        ForgeManager.Ist.list.Add(slot);
        var worn = Held(1, 1, EquipPos.use);
        var bag = Held(1, 1);

        var text = EquipSubTip.AttributeText(worn, worn.GetSlotForge());
        int refine = text.IndexOf("精炼 +2", StringComparison.Ordinal), stren = text.IndexOf("强化属性", StringComparison.Ordinal);
        Assert.True(refine > 0 && stren > refine);
        Assert.Contains("生命晶石\n</color>    [Lv.4]    生命  500", text);
        EquipTip.Show(worn, TipMenu.actions);
        Assert.EndsWith("<color=#00ff00>    +3</color>", EquipTip.Ist.tip.nameText.Text);

        // Same row and colour as the worn item, so the position in the bag is what keeps the
        // slot's refine and strengthen sections out.
        var plain = EquipSubTip.AttributeText(bag, bag.GetSlotForge());
        Assert.DoesNotContain("精炼", plain);
        Assert.DoesNotContain("强化", plain);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(14, 10, 3)]
    [InlineData(21, 10, 10)]
    [InlineData(6, 5, 0)]
    public void StarsShowUpToTenWithRedOnesAboveTen(int star, int shown, int red)
    {
        Star(1, star, 0);
        var e = Held(1, 5);
        // The star count shown is one less than the stored star: 6 shows 5, and 1 shows none. Star
        // 14 means 13, drawn as ten stars of which three are red; 21 means 20, so all ten are red.
        e.SetStar(star);
        e.Refresh();
        EquipTip.Show(e, TipMenu.info);
        var stars = EquipTip.Ist.tip.starList;
        Assert.Equal(shown > 0, EquipTip.Ist.tip.starContainer.ActiveSelf);
        if (shown == 0) return;
        Assert.Equal(shown, stars.Count(s => s.ActiveSelf));
        Assert.Equal(red, stars.Count(s => s.ActiveSelf && s.SpritePath == "Tips/Star/2"));
    }

    /// <summary>
    /// The height is the content plus 313, capped at 1250: 100 gives 413, and 937 reaches the cap
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(100f, 413f)]
    [InlineData(937f, 1250f)]
    [InlineData(956f, 1250f)]  // capped for every content height, not only above 956
    [InlineData(957f, 1250f)]
    [InlineData(3000f, 1250f)]
    public void ThePanelFollowsItsTextUpToTheCap(float content, float panel) => Assert.Equal(panel, EquipSubTip.PanelHeight(content));

    [Fact]
    public void ALongTextGrowsThePanelAfterTheLayoutButNeverPastTheCap()
    {
        var e = Held(1, 3);
        e.enchatList = [.. Enumerable.Range(0, 60).Select(_ => new EnchantVo { type = 1, value = 1, flow = 90 })];
        e.Refresh();
        EquipTip.Show(e, TipMenu.actions);
        // The panel takes its size from the text after layout, so frames have to pass before the
        // height can be read.
        Host.Step(frames: 2);
        Assert.Equal(1250f, EquipTip.Ist.tip.TipsContainer.Size.Y);
        // A short text afterwards must shrink the panel again; a height kept from the long one
        // would fail the range check.
        EquipTip.Show(Held(1, 0), TipMenu.actions);
        Host.Step(frames: 2);
        Assert.InRange(EquipTip.Ist.tip.TipsContainer.Size.Y, 400f, 700f);
    }

    private static EquipView Bag()
    {
        BagCtrl.Ist.Show();
        return BagCtrl.Ist.bagView!.equipList.GetView<EquipView>()!;
    }

    /// <summary>
    /// A row has a cell only while it is in view, so a far row must be scrolled to first or CellAt
    /// has nothing to return.
    /// </summary>
    private static EquipItem Cell(EquipView view, int row) => view.layout.CellAt(row)!.GetView<EquipItem>()!;

    [Fact]
    public void TheBagShowsItsCapacityAndEveryBagItemAlsoBeyondNinety()
    {
        // Colours run from 0 to 3, so the later SellByColor(3) empties the bag. The worn item
        // added next is left out of the count of 95.
        var items = Enumerable.Range(0, 95).Select(i => Held(1, i % 4)).ToList();
        Held(2, 0, EquipPos.use);
        var view = Bag();
        Assert.Equal("容量：95/90", view.txt.Text);
        Assert.Equal(95, view.layout.Count);
        Assert.Same(items[0], Cell(view, 0).vo);
        view.layout.ScrollToRow(94);
        Assert.Same(items[94], Cell(view, 94).vo);
        Assert.True(view.cellList.list.Count < 40); // only the rows in view have cells

        M.SellByColor(3);
        Assert.Equal("容量：0/90", view.txt.Text);
        // The grid does not drop below 90 rows, so an emptied bag shows blank cells, while 95
        // items stretched it to 95.
        Assert.Equal(90, view.layout.Count);
        Assert.All(view.layout.VisibleCells, c => Assert.Null(c.GetView<EquipItem>()!.vo));
    }

    [Fact]
    public void BagCellsCarryTheBetterMarkAndOpenTheTooltipWithActions()
    {
        Held(2, 0, EquipPos.use);
        var weaker = Held(1, 0);
        var better = Held(2, 3);
        var view = Bag();
        // Row 0 is worse than the worn item, row 1 is the same row at a higher colour, and row 2
        // is an empty cell, which never earns a mark.
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(r => Cell(view, r).red.ActiveSelf));
        Assert.Same(weaker, Cell(view, 0).vo);

        // Cells share one name, so they are pressed directly rather than by path.
        Cell(view, 1).OnClick();
        Assert.Same(better, EquipTip.Ist.vo);
        Assert.True(EquipTip.Ist.btnOn.ActiveSelf);
        EquipTip.Ist.Close();
        // Row 5 is past the two items, so pressing it must open nothing.
        Cell(view, 5).OnClick();
        Assert.False(EquipTip.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void TheBagOpensOnEquipmentAndIgnoresOtherTabs()
    {
        var view = Bag();
        var bag = BagCtrl.Ist.bagView!;
        bag.OpenSubView(2);
        Assert.Equal((false, true), (bag.equipList.ActiveSelf, bag.goodsList.ActiveSelf));
        Assert.NotNull(bag.goodsList.GetView<GoodsView>());
        bag.OpenSubView(0);
        // Tab 3 is ignored: goods, opened by tab 2, is still showing, and the earlier switch to 0
        // has no effect either.
        bag.OpenSubView(3);
        Assert.True(bag.goodsList.ActiveSelf);
        Held(1);
        M.AddOrUpdate(Make(1));
        // The equipment list is hidden, so the two new items do not touch its text. Opening the
        // bag again returns to equipment and recounts, giving 2.
        Assert.Equal("容量：0/90", view.txt.Text);

        bag.Close();
        BagCtrl.Ist.Show();
        Assert.Equal((true, false), (bag.equipList.ActiveSelf, bag.goodsList.ActiveSelf));
        Assert.Equal("容量：2/90", view.txt.Text);
    }

    [Fact]
    public void SortingRedrawsTheBagInTheNewOrder()
    {
        Row(4, type: 0, level: 1);
        var later = Held(1, 2);
        var first = Held(4, 0);
        var view = Bag();
        // The items went in the other way round, so the result cannot come from insertion order.
        // Both the row list and the drawn cell must follow the sort.
        view.OnClick_Sort();
        Assert.Equal([first, later], view.rows);
        Assert.Same(first, Cell(view, 0).vo);
    }

    [Fact]
    public void QualityEffectsAreMadeOncePerColourAndReused()
    {
        var cell = Cell(Bag(), 0);
        cell.SetData(Make(1, 3));
        Assert.Null(cell.ui_effect);
        cell.SetData(Make(1, 4));
        var orange = cell.ui_effect!;
        Assert.Equal("UI_4", orange.Name);
        cell.SetData(Make(1, 5));
        var red = cell.ui_effect!;
        // Going from colour 4 to 5 destroys the old effect and makes a new one. A colour without
        // an effect only hides the current one, so a return to colour 5 finds the same object and
        // turns it on again.
        Assert.True(orange.IsDestroyed);
        Assert.Equal("UI_5", red.Name);
        cell.SetData(Make(1, 3));
        Assert.False(red.ActiveSelf);
        cell.SetData(Make(1, 5));
        Assert.Same(red, cell.ui_effect);
        Assert.True(red.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 9, false, "", "")]
    [InlineData(5, 1, false, "", "")]
    [InlineData(5, 2, false, "", "Tips/Num/1")]
    [InlineData(5, 10, false, "", "Tips/Num/9")]
    [InlineData(5, 11, true, "Tips/Num/1", "Tips/Num/0")]
    public void StarDigitsShowOnRedItemsOnly(int color, int star, bool tens, string tensSprite, string units)
    {
        // The digits show the star less one: 10 reads 9, and 11 reads 10 with the tens digit on.
        // Star 1 would read 0 and is hidden, as is star 9 on a colour 4 item.
        Star(1, star, 0);
        var cell = Cell(Bag(), 0);
        var e = Make(1, color, star: star);
        cell.SetData(e);
        Assert.Equal(units != "", cell.starContainer.ActiveSelf);
        if (units == "") return;
        Assert.Equal(tens, cell.starNum1.ActiveSelf);
        if (tens) Assert.Equal(tensSprite, cell.starNum1.SpritePath);
        Assert.Equal(units, cell.starNum.SpritePath);
    }

    [Fact]
    public void ThePickerShowsTheListReversedAndAChoiceReachesOnlyTheLatestHandler()
    {
        var a = Held(1, 0);
        var b = Held(1, 1);
        var c = Held(1, 2);
        var picker = SelectEquipView.Ist;
        Assert.False(picker.Node.ActiveSelf);
        var chosen = new List<EquipVo>();
        picker.OpenView([]);
        // Subscribing must come after OpenView, because each opening that shows a list drops
        // earlier handlers. This one is added before the next opening, so it must never fire.
        picker.Event_OnSelectData += chosen.Add;
        Assert.Equal(["没有合适的装备"], MsgManager.msgList);
        Assert.False(picker.Node.ActiveSelf);

        picker.OpenView([a, b, c]);
        Assert.Equal([c, b, a], picker.cellList.list.Select(x => x.vo));
        Assert.Contains("(战力 " + EquipVo.PowerText(c.power) + ")", picker.cellList.list[0].msg.Text);
        var latest = new List<EquipVo>();
        picker.Event_OnSelectData += latest.Add;
        picker.cellList.list[1].OnSelectClick();
        Assert.Empty(chosen);
        Assert.Equal([b], latest);
        Assert.False(picker.Node.ActiveSelf);

        // Cells are kept for reuse: with two items after three, the spare one is hidden and stays
        // in the list, hence the filter on IsHide.
        picker.OpenView([a, b]);
        Assert.Equal(2, picker.cellList.list.Count(x => !x.IsHide));
    }

    [Fact]
    public void ChangeFromTheTooltipPutsThePickedItemOnOnce()
    {
        var worn = Held(1, 0, EquipPos.use);
        var pick = Held(2, 1);
        EquipTip.Show(worn, TipMenu.actions);
        EquipTip.Ist.OnClick_Change();
        // Asking for a change twice must not leave two subscriptions, or one pick would be handled
        // twice. After the pick no listener remains.
        EquipTip.Show(worn, TipMenu.actions);
        EquipTip.Ist.OnClick_Change();
        Assert.False(EquipTip.Ist.Node.ActiveSelf);
        var picker = SelectEquipView.Ist;
        Assert.True(picker.Node.ActiveSelf);
        Assert.True(Host.Click(PathOf(picker.cellList.list[0].Node)));
        Assert.Equal((EquipPos.use, EquipPos.bag), (pick.pos, worn.pos));
        Assert.False(picker.Event_OnSelectData.HasListeners);
    }

    [Fact]
    public void SellEquipButtonsFollowTheLowestUnlockedBagColourAndSellByColour()
    {
        // Neither the locked nor the worn item counts, so the lowest colour for sale is 3. The
        // first two buttons reach only up to colours 1 and 2 and are therefore off.
        Held(1, 0, locked: 1);
        Held(1, 0, EquipPos.use);
        Held(1, 3);
        SellEquip.Open();
        var w = SellEquip.Ist;
        Button[] buttons = [w.btn1, w.btn2, w.btn3, w.btn4, w.btn5, w.btn6];
        Assert.Equal([false, false, true, true, true, true], buttons.Select(b => b.Interactable));

        Held(1, 1);
        Held(1, 2);
        Held(1, 0);
        M.AddOrUpdate(Make(1, 4));
        Assert.All(buttons, b => Assert.True(b.Interactable));
        // The second button sells colours 0 to 2: 10, 20 and 30 stones make the 60 of goods 11.
        // The locked and the worn colour 0 items survive, and the buttons fall back to their first
        // state.
        Assert.True(Host.Click(PathOf(w.btn2)));
        Assert.Equal([0, 0, 3, 4], M.list.Select(e => e.color));
        Assert.Equal([false, false, true, true, true, true], buttons.Select(b => b.Interactable));
        Assert.False(w.Node.ActiveSelf);
        Assert.Equal([(11, 60L)], GoodsManager.Ist.list.Select(g => (g.id, g.num)));
    }

    [Theory]
    // setting before, toggle pressed -> setting after
    [InlineData(-1, 2, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(4, 0, 0)]
    public void SellSettingTogglesSetTheAutoSaleColour(int before, int pressed, int after)
    {
        SettingManager.SetSellEquipColor(before);
        SellSetting.Open();
        var w = SellSetting.Ist;
        Toggle[] toggles = [w.btn0, w.btn1, w.btn2, w.btn3, w.btn4];
        Assert.Equal(toggles.Select((_, k) => k <= before), toggles.Select(t => t.IsOn));
        // The toggles light from 0 up to the setting. Pressing the topmost lit one lowers the
        // setting by one, so 2 becomes 1 and 0 becomes -1, which is off; pressing any other makes
        // that one the setting.
        Assert.True(Host.Click(PathOf(toggles[pressed])));
        Assert.Equal(after, SettingManager.sell_equip_color);
        Assert.Equal(toggles.Select((_, k) => k <= after), toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void SellSettingCancelTurnsTheSaleOffAndStaysOpen()
    {
        SettingManager.SetSellEquipColor(4);
        SellSetting.Open();
        SellSetting.Ist.OnClick_cancel();
        Assert.Equal(-1, SettingManager.sell_equip_color);
        Assert.False(SellSetting.Ist.btn0.IsOn);
        Assert.True(SellSetting.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void TheBetterPromptHidesWhenItsItemIsWornAnywhere()
    {
        var e = Held(2, 1);
        var other = Held(1, 0);
        BetterEquip.Show(other);
        // The second Show replaces the first item, so wearing the first one later must leave the
        // prompt open.
        BetterEquip.Show(e);
        Assert.Same(e, BetterEquip.Ist.vo);
        Assert.Same(BetterEquip.Ist.Node, Main.Ist.winLayer.Children[^1]);
        BetterEquip.Ist.OnClickInfo();
        Assert.True(BetterEquip.Ist.Node.ActiveSelf);
        M.PutOn(other.id);
        Assert.True(BetterEquip.Ist.Node.ActiveSelf);
        EquipTip.Show(e, TipMenu.actions);
        // The item is worn from the tooltip and not from the prompt, which shows that the prompt
        // watches the item and not its own button.
        EquipTip.Ist.OnClick_On();
        Assert.False(BetterEquip.Ist.Node.ActiveSelf);
    }
}
