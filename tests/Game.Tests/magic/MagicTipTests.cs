/*
 * Checks the tip window of a magic item: which buttons it offers, what its text says, how its
 * frame is sized and what its actions do. MagicTip.Show fills the single shared tip from an item
 * and a menu type, and the handlers then act on that item through MagicManager or open
 * SelectMagicView. While it is open the tip listens for item changes and redraws only for its own.
 * The text is compared almost whole, so a change of wording, colour tag or line order shows up
 * here.
 */
using static IdleRpg.Tests.MagicFixture;

namespace IdleRpg.Tests;

public sealed class MagicTipTests : MagicWindowTest
{
    private static MagicTip Tip => MagicTip.Ist;

    /// <summary>
    /// Same order as the five expected flags of the test below, which compares the two lists by
    /// position.
    /// </summary>
    private static List<bool> Buttons() => [Tip.btnOn.ActiveSelf, Tip.btnChange.ActiveSelf, Tip.btnUp.ActiveSelf, Tip.btnSell.ActiveSelf, Tip.btnOff.ActiveSelf];

    /// <summary>
    /// Selling needs a bag item below red, so qualities 5 and 11 lose that button. Another player's
    /// item and the info menu offer no action, and take off is hidden in all of these cases.
    /// </summary>
    [Theory]
    // place, quality, another player's, menu type -> put on, change, level up, sell, take off
    [InlineData(MagicVo.use, 4, false, TipMenu.actions, false, true, true, false, false)]
    [InlineData(MagicVo.bag, 4, false, TipMenu.actions, true, false, false, true, false)]
    [InlineData(MagicVo.bag, 2, false, TipMenu.actions, true, false, false, true, false)]
    [InlineData(MagicVo.bag, 5, false, TipMenu.actions, true, false, false, false, false)]
    [InlineData(MagicVo.bag, 11, false, TipMenu.actions, true, false, false, false, false)]
    [InlineData(MagicVo.use, 4, true, TipMenu.actions, false, false, false, false, false)]
    [InlineData(MagicVo.bag, 4, false, TipMenu.info, false, false, false, false, false)]
    [InlineData(MagicVo.use, 4, false, TipMenu.info, false, false, false, false, false)]
    // put on and sell only for an item that lies in the bag: not for a preview, nor for one that lies nowhere
    [InlineData(MagicVo.prev, 2, false, TipMenu.actions, false, false, false, false, false)]
    [InlineData(MagicVo.none, 2, false, TipMenu.actions, false, false, false, false, false)]
    public void TheTipShowsTheActionsThatFitTheItem(int pos, int qua, bool other, TipMenu menu, bool on, bool change, bool up, bool sell, bool off)
    {
        var m = Held(1, qua, 3, pos);
        m.other = other;
        MagicTip.Show(m, menu);
        Assert.Equal([on, change, up, sell, off], Buttons());
        Assert.True(Tip.Node.ActiveInHierarchy);
    }

    [Fact]
    public void AnOrangeItemsBodyEndsWithItsSaleAndTheRefundNote()
    {
        // At level 5 the next level costs 1000 + 5 = 1,005 crystals, and the level's share of the
        // sale is 3 × 5 = 15 on top of the row's 2000.
        Levels(30, exp: lv => 1000 + lv, exa: lv => 3 * lv);
        Give(GoodsManager.MLV_ID, 12345);
        var m = Held(2, 4, 5);
        MagicTip.Show(m, TipMenu.actions);
        var body = Tip.tip;
        Assert.Equal("<color=#ffba00>魔2·4</color>", body.nameText.Text);
        Assert.Equal("部位：项链\n等级：5  (最高30级)\n品质：橙色", body.infoText.Text);
        Assert.Equal("Goods/name_bg4", body.nameBg.SpritePath);
        Assert.False(body.starContainer.ActiveSelf);
        Assert.StartsWith("<color=#ffba00>基础战力：" + EquipVo.PowerText(m.power) + "</color>\n<color=#00ff00>基础属性\n</color>    攻击:  ", body.msg.Text);
        Assert.EndsWith(
            "\n<color=#00ff00>高级属性\n</color><color=#ffba00></color>" +
            "\n<color=#00ff00>\n升级需要:</color>魔幻晶石x1,005<color=#00ff00>\n当前拥有:</color>魔幻晶石x12,345" +
            "<color=#00ff00>\n\n分解可获得:</color><color=#ff0000>\n    玄铁x2</color><color=#ffffff>\n    魔幻晶石x2,015</color>" +
            "<color=#00ff00>\n\n(分解返还100%升级材料)</color>", body.msg.Text);
    }

    /// <summary>
    /// The advanced line stays at "none" for quality 2 and shows from 3 up. Stars start above
    /// quality 5 and fill a tenth for each step, so 6 gives 0.1 and 14 gives 0.9.
    /// </summary>
    [Theory]
    // quality -> advanced lines, sale block, black iron line, refund note, stars shown and filled
    [InlineData(2, "    无", true, false, true, 0f)]
    [InlineData(3, "<color=#ffba00>    暴击: +5%</color>", true, false, true, 0f)]
    [InlineData(5, "<color=#ffba00>    暴击: +5%</color>", false, false, false, 0f)]
    [InlineData(6, "<color=#ffba00>    暴击: +5%</color>", false, false, false, 0.1f)]
    [InlineData(14, "<color=#ffba00>    暴击: +5%</color>", false, false, false, 0.9f)]
    public void TheBodyFollowsTheColour(int qua, string advanced, bool sale, bool iron, bool refund, float stars)
    {
        // Replaces the row with one whose crit is 500, shown as 5%. Quality 2 has it too, which
        // proves that the colour hides it.
        Row(1, qua, extra: r => r.crit = 500);
        var m = Held(1, qua);
        MagicTip.Show(m, TipMenu.actions);
        var body = Tip.tip;
        Assert.Contains(">高级属性\n</color>" + advanced + "\n", body.msg.Text);
        Assert.Equal((sale, iron, refund), (body.msg.Text.Contains("分解可获得:"), body.msg.Text.Contains("玄铁x2"), body.msg.Text.Contains("分解返还")));
        Assert.Equal(stars > 0, body.starContainer.ActiveSelf);
        if (stars > 0) Assert.Equal(stars, body.starMask.FillAmount, 4);
    }

    [Fact]
    public void AnotherPlayersItemShowsNoCapCostStockOrSale()
    {
        // Rate 0 leaves the item without power or attack, so those places in the text are blank.
        Row(1, 3, rate: 0);
        var m = new MagicVo(1, 3, 4, MagicVo.use) { other = true };
        MagicTip.Show(m, TipMenu.actions);
        var body = Tip.tip;
        Assert.Equal("部位：武器\n等级：4\n品质：紫色", body.infoText.Text);
        Assert.Equal("<color=#ffba00>基础战力：</color>\n<color=#00ff00>基础属性\n</color>\n<color=#00ff00>高级属性\n</color><color=#ffba00></color>", body.msg.Text);
    }

    /// <summary>
    /// Up to a content height of 956 the frame is 300 taller than the text, so 956 gives 1256 and
    /// 600 gives 900. From 957 on it is fixed at 1250. The width is 440 throughout.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1250f)]
    [InlineData(957f, 1250f)]
    [InlineData(956f, 1256f)]
    [InlineData(600f, 900f)]
    public void TheFrameFollowsTheTextUpToItsTallest(float content, float frame) =>
        Assert.Equal(new System.Numerics.Vector2(440, frame), MagicSubTip.FrameSize(content));

    [Fact]
    public void TheFrameIsSizedAMomentAfterEachFilling()
    {
        var m = Held(1, 4);
        MagicTip.Show(m, TipMenu.actions);
        // The frame is compared after a short run, when the content height of the new text is
        // known.
        Host.Run(0.05f);
        var body = Tip.tip;
        Assert.Equal(MagicSubTip.FrameSize(body.TipsContent.RectSize.Y), body.TipsContainer.RectSize);
    }

    [Fact]
    public void LevellingUpKeepsTheTipOpenWithTheNewLevelCostAndStockAndSoundsOnlyOnSuccess()
    {
        // Leaving level 9 costs 900, so 1000 crystals drop to 100, and the tip must then show the
        // 1,000 that level 10 asks for.
        Levels(30, exp: lv => 100 * lv);
        Give(GoodsManager.MLV_ID, 1000);
        var m = Held(1, 4, 9, MagicVo.use);
        MagicTip.Show(m, TipMenu.actions);
        Assert.True(Host.Click(PathOf(Tip.btnUp)));
        Assert.Equal(10, m.level);
        Assert.True(Tip.Node.ActiveSelf);
        Assert.Contains("等级：10  (最高30级)", Tip.tip.infoText.Text);
        Assert.Contains("升级需要:</color>魔幻晶石x1,000<color=#00ff00>\n当前拥有:</color>魔幻晶石x100", Tip.tip.msg.Text);
        Assert.Equal(["upLevel"], Sound.OneShots);

        // The remaining 100 do not cover the next level: the level stays, a toast appears and no
        // second sound is played.
        Tip.OnClick_Up();
        Assert.Equal(10, m.level);
        Assert.Equal(["材料不足"], MsgManager.msgList);
        Assert.Equal(["upLevel"], Sound.OneShots);
    }

    [Fact]
    public void PutOnSellAndChangeCloseTheTipWhenTheyDoSomething()
    {
        var bag = Held(1, 3);
        MagicTip.Show(bag, TipMenu.actions);
        Tip.OnClick_On();
        Assert.Equal((MagicVo.use, false), (bag.pos, Tip.Node.ActiveSelf));

        var red = Held(2, 5);
        MagicTip.Show(red, TipMenu.actions);
        Tip.OnClick_Sell();
        // A red item cannot be sold, so the handler does nothing and the tip stays open.
        Assert.True(Tip.Node.ActiveSelf);
        Assert.Contains(red, M.list);

        // Of a lower colour than the worn item. Changing by hand offers it all the same, unlike
        // the search for a better one.
        var spare = Held(1, 2);
        MagicTip.Show(bag, TipMenu.actions);
        Tip.OnClick_Change();
        Assert.False(Tip.Node.ActiveSelf);
        Assert.True(SelectMagicView.Ist.Node.ActiveSelf);
        SelectMagicView.Ist.cellList.list[0].OnSelectClick();
        // The choice swaps the two: the spare is worn and the former item returns to the bag.
        Assert.Equal((MagicVo.use, MagicVo.bag), (spare.pos, bag.pos));
    }

    [Fact]
    public void ChangeWithNoOtherItemClosesTheTipAndLeavesNoHandlerForALaterChoice()
    {
        var worn = Held(3, 3, pos: MagicVo.use);
        MagicTip.Show(worn, TipMenu.actions);
        Tip.OnClick_Change();
        // The only item of type 3 is the worn one itself, so the picker has nothing to offer.
        Assert.Equal(["没有合适的装备"], MsgManager.msgList);
        Assert.False(Tip.Node.ActiveSelf);

        // A later opening of the picker, for another slot: its choice wears only what it is for.
        var ring = Held(4, 2);
        // This handler only counts. Had the failed change left its own handler behind, the choice
        // would also put the ring on, and its position would no longer be the bag.
        int chosen = 0;
        SelectMagicView.Ist.Pick([ring], _ => chosen++);
        SelectMagicView.Ist.cellList.list[0].OnSelectClick();
        Assert.Equal((1, MagicVo.bag, MagicVo.use), (chosen, ring.pos, worn.pos));
    }

    [Fact]
    public void TheTipFollowsOnlyItsOwnItem()
    {
        var shown = Held(1, 4, 3);
        var other = Held(2, 2, 7, MagicVo.use);
        MagicTip.Show(shown, TipMenu.actions);
        // A notice about another item must not replace the one shown, nor its text or buttons.
        M.NotifyChanged(other);
        Assert.Same(shown, Tip.vo);
        Assert.Contains("部位：武器\n等级：3", Tip.tip.infoText.Text);
        Assert.Equal([true, false, false, true, false], Buttons());

        shown.level = 4;
        // The redraw comes with this notice, so code that alters an item has to send it for an
        // open tip to keep up.
        M.NotifyChanged(shown);
        Assert.Contains("等级：4", Tip.tip.infoText.Text);
    }
}
