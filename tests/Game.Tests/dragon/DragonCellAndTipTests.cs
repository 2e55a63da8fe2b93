/*
 * Drives a dragon cell and the dragon tip through node clicks and manager calls, and checks what
 * they draw and what they change in the player's collection. The constructor fills the tables,
 * sets the hero to level 130 and installs a sound recorder before the test body runs. Cells are
 * created under the window layer, while the tip and the picker are shared instances reached
 * through Ist. Held puts a dragon in the list without raising an event, so the views learn of it
 * through SetData, Show, NotifyChanged or a manager action, and dragons must be in place before
 * that call.
 */
using Engine;
using static IdleRpg.Tests.DragonFixture;

namespace IdleRpg.Tests;

/// <summary>The dragon cell and the dragon tip, through the headless host.</summary>
public sealed class DragonCellAndTipTests : WindowTest
{
    private readonly RecordingAudio sound = new();

    public DragonCellAndTipTests()
    {
        Tables();
        HeroManager.Ist.data.level = 130;
        Audio.SetDevice(sound);
    }

    private static DragonManager M => DragonManager.Ist;

    private static List<string> Toasts() => [.. MsgManager.msgList];

    private static DragonItem Cell()
    {
        var node = ResManager.Ist.CreateObject(ResType.Root, "UI/Dragon/DragonItem", Main.Ist.winLayer)!;
        return node.GetView<DragonItem>()!;
    }

    private static int Stars(DragonItem c) => c.starList.Count(s => s.ActiveSelf);

    /// <summary>
    /// Stars run in two rounds: qualities 5 to 9 show quality minus 4, and 10 to 14 show quality
    /// minus 9 with star1 lit as the marker. So 9 gives five stars without the marker, and 10
    /// starts again at one star with it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 1, false)]
    [InlineData(9, 5, false)]
    [InlineData(10, 1, true)]
    [InlineData(14, 5, true)]
    public void TheCellShowsStarsAndTheMarkerByQuality(int qua, int stars, bool marker)
    {
        var c = Cell();
        c.SetData(new DragonVo(1, qua, 3, DragonVo.bag));
        Assert.Equal((stars, marker), (Stars(c), c.star1.ActiveSelf));
        Assert.Equal("Lv.3", c.nameTxt.Text);
        // The frame follows the row's colour, not the quality: in the fixture's tables quality 14
        // has colour 6 and so uses frame_6.
        Assert.Equal("Dragon/frame_" + c.vo!.basic.color, c.frame.SpritePath);
    }

    [Fact]
    public void AnEmptyCellHidesEverythingAndAHiddenCellForgetsItsDragon()
    {
        var c = Cell();
        var d = new DragonVo(2, 6, 1, DragonVo.bag);
        c.SetData(d);
        c.ShowRed(true);
        c.SetData(null);
        Assert.Equal("", c.nameTxt.Text);
        Assert.All(new Node[] { c.colorBg, c.pic, c.frame, c.red, c.star1 }, n => Assert.False(n.ActiveSelf));
        Assert.Equal(0, Stars(c));
        // Quality 6 has colour 5, so the first SetData made an effect. Emptying the cell switches
        // that node off and keeps it for reuse.
        Assert.False(c.ui_effect!.ActiveSelf);

        c.SetData(d);
        c.IsHide = true;
        Assert.Null(c.vo);
        // The dragon changes after the cell was hidden. vo staying null shows that the
        // notification does not bring the forgotten dragon back into the cell.
        d.level = 9;
        M.NotifyChanged(d);
        Assert.Null(c.vo);
    }

    /// <summary>
    /// The effect node is keyed by colour. Colour 3 creates none, colour 5 creates UI_5, and colour
    /// 2 merely hides it. Quality 6 maps to colour 5 again and gets the same node back, while
    /// colour 4 destroys it and builds UI_4.
    /// </summary>
    [Fact]
    public void TheColourEffectIsMadeOncePerColourAndOnlyHiddenBelowOrange()
    {
        var c = Cell();
        c.SetData(new DragonVo(1, 3, 1, DragonVo.bag));
        Assert.Null(c.ui_effect);
        c.SetData(new DragonVo(1, 5, 1, DragonVo.bag));
        var red = c.ui_effect!;
        Assert.Equal(("UI_5", true), (red.Name, red.ActiveSelf));
        c.SetData(new DragonVo(1, 2, 1, DragonVo.bag));
        Assert.False(red.ActiveSelf);
        c.SetData(new DragonVo(1, 6, 1, DragonVo.bag)); // quality 6 is red too
        Assert.Same(red, c.ui_effect);
        Assert.True(red.ActiveSelf);
        c.SetData(new DragonVo(1, 4, 1, DragonVo.bag));
        Assert.True(red.IsDestroyed);
        Assert.Equal("UI_4", c.ui_effect!.Name);
    }

    [Fact]
    public void ABigCellTakesItsPicturesFromTheDragonFolderAndOffsetsItsEffect()
    {
        var small = Cell();
        var big = Cell();
        // Both flags are set before SetData, which does the drawing.
        big.isBig = true;
        big.showName = false;
        var d = new DragonVo(3, 5, 2, DragonVo.bag);
        small.SetData(d);
        big.SetData(d);
        // The icon number is 3000 plus the type, so type 3 gives 3003. The size changes the folder
        // of the background and the picture, but the frame comes from the Dragon folder in both
        // cells.
        Assert.Equal(("Goods/color_5", "Goods/3003", "Dragon/frame_5"), (small.colorBg.SpritePath, small.pic.SpritePath, small.frame.SpritePath));
        Assert.Equal(("Dragon/color_5", "Dragon/3003", "Dragon/frame_5"), (big.colorBg.SpritePath, big.pic.SpritePath, big.frame.SpritePath));
        Assert.Equal(DragonItem.BigEffectPos, big.ui_effect!.Position);
        Assert.Equal("", big.nameTxt.Text);
    }

    [Fact]
    public void ACellRedrawsForItsOwnDragonOnly()
    {
        var c = Cell();
        var d = Held(1, 2, level: 3);
        // Same type and quality as the first dragon, so a cell that matched on those values
        // instead of on the object would wrongly take this one's notification for its own.
        var other = Held(1, 2, level: 7);
        c.SetData(d);
        other.level = 8;
        M.NotifyChanged(other);
        Assert.Equal("Lv.3", c.nameTxt.Text);
        d.level = 4;
        M.NotifyChanged(d);
        Assert.Equal("Lv.4", c.nameTxt.Text);
    }

    [Fact]
    public void AClickOpensTheTipWithTheCellsMenuAndThenTellsTheOwner()
    {
        var c = Cell();
        var clicks = new List<DragonItem>();
        c.Event_OnClick += clicks.Add;
        Assert.True(Host.Click(c.Node));                    // empty: no tip
        // The pattern is also false when _Ist is null, so this passes whether the tip was never
        // made or is merely closed.
        Assert.False(DragonTip._Ist is { IsOpen: true });

        var d = Held(1, 2);
        c.SetData(d);
        c.menuType = TipMenu.actions;
        Assert.True(Host.Click(c.Node));
        Assert.Same(d, DragonTip.Ist.vo);
        Assert.True(DragonTip.Ist.IsOpen);
        Assert.Equal(TipMenu.actions, DragonTip.menuType);
        // The click on the empty cell counts too: the owner is told whether or not there was a
        // dragon to show.
        Assert.Equal(2, clicks.Count);

        DragonTip.Ist.Close();
        // With showTips off the click skips the tip but still reaches the owner, which brings the
        // count to three.
        c.showTips = false;
        Assert.True(Host.Click(c.Node));
        Assert.False(DragonTip.Ist.IsOpen);
        Assert.Equal(3, clicks.Count);
    }

    private static List<bool> Buttons()
    {
        // The order here must stay that of the expected columns below: on, change, sell, up, off.
        // The lists are compared by position.
        var t = DragonTip.Ist;
        return [t.btnOn.ActiveSelf, t.btnChange.ActiveSelf, t.btnSell.ActiveSelf, t.btnUp.ActiveSelf, t.btnOff.ActiveSelf];
    }

    /// <summary>
    /// A worn dragon offers change and up, a bag dragon offers on. Sell joins it for quality 3, and
    /// for quality 4 once the worn dragon of that type is above 13, so 13 refuses and 14 allows.
    /// Quality 6 gets no sell button. Another player's dragon, the info menu and the prev place
    /// offer nothing.
    /// </summary>
    [Theory]
    // quality, place, quality worn of the type (0 none), other, menu -> on, change, sell, up, off
    [InlineData(4, DragonVo.use, 0, false, TipMenu.actions, false, true, false, true, false)]
    [InlineData(3, DragonVo.bag, 0, false, TipMenu.actions, true, false, true, false, false)]
    [InlineData(4, DragonVo.bag, 13, false, TipMenu.actions, true, false, false, false, false)]
    [InlineData(4, DragonVo.bag, 14, false, TipMenu.actions, true, false, true, false, false)]
    [InlineData(6, DragonVo.bag, 0, false, TipMenu.actions, true, false, false, false, false)]
    [InlineData(4, DragonVo.use, 0, true, TipMenu.actions, false, false, false, false, false)]
    [InlineData(3, DragonVo.bag, 0, false, TipMenu.info, false, false, false, false, false)]
    [InlineData(4, DragonVo.use, 0, false, TipMenu.info, false, false, false, false, false)]
    [InlineData(3, DragonVo.prev, 0, false, TipMenu.actions, false, false, false, false, false)]
    public void TheTipOffersTheActionsThatFitTheDragon(int qua, int pos, int wornQua, bool other, TipMenu menu,
        bool on, bool change, bool sell, bool up, bool off)
    {
        // The worn dragon goes in before Show, because the sell button of a quality-4 dragon
        // depends on it.
        if (wornQua > 0) Held(1, wornQua, DragonVo.use);
        var d = Held(1, qua, pos);
        d.other = other;
        DragonTip.Show(d, menu);
        Assert.Equal([on, change, sell, up, off], Buttons());
        Assert.True(DragonTip.Ist.IsOpen);
    }

    /// <summary>
    /// The payout is a base by quality plus the level row's exa, which is 5 times the level. At
    /// level 4 that adds 20: quality 3 gives 500 + 20 = 520, and quality 4 gives 1000 + 20, printed
    /// as 1,020. Quality 4 can be sold just when the worn one is above 13, and otherwise the body
    /// ends by saying it cannot.
    /// </summary>
    [Theory]
    // quality, quality worn of the type (0 none) -> how the body ends
    [InlineData(3, 0, "<color=#00ff00>\n\n分解可获得:</color><color=#ffffff>\n    龙纹晶石x520</color><color=#00ff00>\n\n(分解返还100%升级材料)</color>")]
    [InlineData(4, 13, "\n\n不可分解")]
    [InlineData(4, 14, "<color=#00ff00>\n\n分解可获得:</color><color=#ffffff>\n    龙纹晶石x1,020</color>")]
    public void TheBodyEndsWithWhatASaleReturns(int qua, int wornQua, string end)
    {
        if (wornQua > 0) Held(1, wornQua, DragonVo.use);
        var d = Held(1, qua, level: 4);
        DragonTip.Show(d, TipMenu.actions);
        Assert.EndsWith(end, DragonTip.Ist.tip.msg.Text);
    }

    [Fact]
    public void TheBodyShowsNameLevelCapStarsAndCosts()
    {
        var d = Held(2, 5, DragonVo.use, level: 3);
        DragonTip.Show(d, TipMenu.info);
        var body = DragonTip.Ist.tip;
        Assert.Equal("<color=#ff0000>龙2_5</color>", body.nameText.Text);
        Assert.Equal("类型：龙纹勋章\n等级：3  (最高50级)\n品质：神话", body.infoText.Text);
        // The mask fills by a tenth per quality above 4: quality 5 gives 0.1, and quality 14
        // further down gives 1.
        Assert.Equal((true, 0.1f), (body.starContainer.ActiveSelf, body.starMask.FillAmount));
        Assert.StartsWith("<color=#ffba00>基础战力：" + EquipVo.PowerText(d.power) + "</color>\n<color=#00ff00>基础属性\n</color>    攻击:  ", body.msg.Text);
        // The cost is the exp of the current level's row, 10 times 3 = 30. No crystals are held,
        // and a count of zero prints as nothing after the x.
        Assert.Contains("<color=#00ff00>\n升级需要:</color>龙纹晶石x30<color=#00ff00>\n当前拥有:</color>龙纹晶石x\n", body.msg.Text);
        Assert.Equal("Goods/name_bg5", body.nameBg.SpritePath);

        // The actions menu is passed on purpose: even with it, another player's dragon shows no
        // level cap, no upgrade cost and no sale return.
        d.other = true;
        DragonTip.Show(d, TipMenu.actions);
        Assert.Equal("类型：龙纹勋章\n等级：3\n品质：神话", body.infoText.Text);
        Assert.DoesNotContain("升级需要", body.msg.Text);
        Assert.DoesNotContain("分解", body.msg.Text);

        DragonTip.Show(Held(2, 14), TipMenu.info);
        Assert.Equal(1f, body.starMask.FillAmount);
        DragonTip.Show(Held(2, 1), TipMenu.info);
        Assert.False(body.starContainer.ActiveSelf);
        Assert.DoesNotContain("<color=#ff00ff>", body.msg.Text); // no bonus block below blue
    }

    /// <summary>
    /// Up to a text height of 956 the frame is the text plus 300, so 500 gives 800 and 956 gives
    /// 1256. At 957 and 1000 it has the fixed height 1250.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1250f)]
    [InlineData(957f, 1250f)]
    [InlineData(956f, 1256f)]
    [InlineData(500f, 800f)]
    public void TheFrameFollowsTheTextUpToItsTallSize(float text, float frame) => Assert.Equal(frame, DragonSubTip.FrameHeight(text));

    [Fact]
    public void TheFrameIsSizedAfterTheBodyIsFilled()
    {
        DragonTip.Show(Held(1, 3), TipMenu.actions);
        // The frame gets its size after the body text is set, so the test lets two frames pass
        // before reading it. The height is checked as a range because it depends on how the text
        // measures.
        Host.Step(frames: 2);
        var frame = DragonTip.Ist.tip.TipsContainer;
        Assert.Equal(440f, frame.Size.X);
        Assert.InRange(frame.Size.Y, 500f, 900f);
        Assert.Equal(new System.Numerics.Vector2(0, 50), frame.Position);
    }

    [Fact]
    public void TheOpenTipFollowsItsOwnDragonOnlyAndClosesWhenItIsGone()
    {
        var shown = Held(1, 3);
        var other = Held(2, 4, DragonVo.use);
        DragonTip.Show(shown, TipMenu.actions);
        M.NotifyChanged(other);
        Assert.Same(shown, DragonTip.Ist.vo);
        Assert.Contains("龙1_3", DragonTip.Ist.tip.nameText.Text);

        M.Wear(shown);                          // it moved: the buttons follow its new place
        Assert.Equal([false, true, false, true, false], Buttons());
        // It has to come off first, because selling by colour skips worn dragons.
        M.TakeOff(shown);
        // This sale raises just the list event, with no notice for the dragon itself, so the tip
        // must find out from the list that its dragon is gone.
        M.SellByColor(3);
        Assert.False(DragonTip.Ist.IsOpen);
    }

    [Fact]
    public void LevellingUpKeepsTheTipOpenOnTheNewLevelAndARefusalOnlyToasts()
    {
        var d = Held(1, 4, DragonVo.use, level: 2);
        // Level 2 costs 20 crystals, which leaves 5. Level 3 then costs 30, so the second attempt
        // is refused.
        Crystals(25);
        DragonTip.Show(d, TipMenu.actions);
        sound.OneShots.Clear();
        Assert.True(Host.Click(DragonTip.Ist.btnUp));
        Assert.Equal((3, 5), (d.level, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL)));
        Assert.Contains("等级：3", DragonTip.Ist.tip.infoText.Text);
        Assert.Contains("龙纹晶石x5\n", DragonTip.Ist.tip.msg.Text);
        Assert.True(DragonTip.Ist.IsOpen);

        DragonTip.Ist.OnClick_Up();             // called, not clicked: a frame would show the toast at once
        Assert.Equal(3, d.level);
        Assert.Equal(["材料不足"], Toasts());
        // The sound plays for the refused attempt as well as for the successful one.
        Assert.Equal(["upLevel", "upLevel"], sound.OneShots);
    }

    [Fact]
    public void WearAndSellFromTheTipActOnTheShownDragonAndClose()
    {
        var worn = Held(1, 1, DragonVo.use);
        var d = Held(1, 2);
        long before = HeroManager.Ist.data.power;
        DragonTip.Show(d, TipMenu.actions);
        Assert.True(Host.Click(DragonTip.Ist.btnOn));
        Assert.Equal((DragonVo.use, DragonVo.bag), (d.pos, worn.pos));
        Assert.True(HeroManager.Ist.data.power > before);
        Assert.False(DragonTip.Ist.IsOpen);

        // The dragon replaced above is in the bag now, so the tip offers to sell it.
        DragonTip.Show(worn, TipMenu.actions);
        Assert.True(Host.Click(DragonTip.Ist.btnSell));
        Assert.DoesNotContain(worn, M.list);
        // Quality 1 pays 100, and level 1 adds 5.
        Assert.Equal(105, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL));
        Assert.False(DragonTip.Ist.IsOpen);
    }

    [Fact]
    public void ChangeListsTheTypesBagDragonsAndThePickIsWorn()
    {
        var worn = Held(4, 4, DragonVo.use);
        var a = Held(4, 1);
        Held(5, 1);
        var b = Held(4, 2);
        DragonTip.Show(worn, TipMenu.actions);
        Assert.True(Host.Click(DragonTip.Ist.btnChange));
        Assert.False(DragonTip.Ist.IsOpen);
        var picker = SelectDragonView.Ist;
        Assert.True(picker.IsOpen);
        // Surplus rows stay in the cell list but are hidden, so they are filtered out before
        // comparing. The picker runs from the end of the list, hence b before a, and leaves out
        // the worn dragon and the one of type 5.
        var shown = picker.cellList.list.Where(c => !c.IsHide).Select(c => c.vo).ToList();
        Assert.Equal([b, a], shown);

        // Index 1 is a, because the rows are in reverse order of the collection.
        Assert.True(Host.Click(picker.cellList.list[1].Node));
        Assert.Equal((DragonVo.use, DragonVo.bag), (a.pos, worn.pos));
        Assert.Same(worn, M.list[^1]);
        Assert.False(picker.IsOpen);
    }

    /// <summary>
    /// Each change hands the picker a listener. If the second did not replace the first, one pick
    /// would run both and wear twice, which the counter on the change event would show.
    /// </summary>
    [Fact]
    public void TwoChangesBeforeAPickWearOnce()
    {
        var worn = Held(4, 4, DragonVo.use);
        var a = Held(4, 1);
        int wears = 0;
        DragonManager.event_DragonChange += () => wears++;
        DragonTip.Show(worn, TipMenu.actions);
        DragonTip.Ist.OnClick_Change();
        DragonTip.Show(worn, TipMenu.actions);
        DragonTip.Ist.OnClick_Change();
        SelectDragonView.Ist.OnItemClick(SelectDragonView.Ist.cellList.list[0]);
        Assert.Equal(1, wears);
        Assert.Same(a, M.GetWorn(4));
    }

    [Fact]
    public void ChangeWithNothingToPickOnlySaysSo()
    {
        var worn = Held(4, 4, DragonVo.use);
        DragonTip.Show(worn, TipMenu.actions);
        DragonTip.Ist.OnClick_Change();
        Assert.Equal(["没有合适的装备"], Toasts());
        Assert.False(DragonTip.Ist.IsOpen);
        Assert.False(SelectDragonView.Ist.IsOpen);
        // A listener left behind by the failed change would fire on the next, unrelated pick.
        Assert.Equal(0, SelectDragonView.Ist.Event_OnSelectData.Count);
    }
}
