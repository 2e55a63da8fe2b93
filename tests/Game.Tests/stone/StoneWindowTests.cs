/*
 * Tests the upgrade windows and the cells on the hero page that lead to them. SpecialController
 * opens one window per kind, on a given record or on the hero's own when given null, and the
 * window shows the current row on the left, the next on the right and the cost below. Cells show
 * the same records in small, with a red point when a step is possible. The tests share the
 * recording audio device, whose OneShots list tells a successful step from a refused click.
 */
using Engine;
using static IdleRpg.Tests.StoneFixture;

namespace IdleRpg.Tests;

public sealed class StoneWindowTests : WindowTest
{
    private readonly RecordingAudio sound = new();

    /// <summary>
    /// The device is set before any window opens, so an empty OneShots list means that no sound was
    /// played during the test. The material names are needed by the cost lines.
    /// </summary>
    public StoneWindowTests()
    {
        Audio.SetDevice(sound);
        MaterialNames();
    }

    private static SpecialController C => SpecialController.Ist;

    /// <summary>
    /// Builds the page from its resource under the window layer without going through WindowStack,
    /// so opening an upgrade window afterwards is what puts something on the stack.
    /// </summary>
    private static HeroEquipView HeroPage() =>
        ResManager.Ist.CreateObject(ResType.Root, "UI/Hero/HeroEquipView", Main.Ist.winLayer)!.GetView<HeroEquipView>()!;

    [Fact]
    public void EachKindsWindowIsMadeOnceAndComesToTheFrontWithTheHerosRecordForNone()
    {
        StoneRows("life", 1, 5);
        var hero = HeroManager.Ist.data;
        hero.lifeStone = new LifeStoneVo(2);
        C.OpenLifeStone(null);
        var first = C.lifeStoneView!;
        // Null stands for the hero's own record: the window must hold the same object and not a
        // copy, or a step taken in it would miss the hero.
        Assert.Same(hero.lifeStone, first.vo);
        Assert.Null(C.defStoneView);

        C.OpenGbadge(null);
        Assert.Same(WindowStack.Top, C.gbadgeView);
        var profile = new LifeStoneVo(4) { other = true };
        C.OpenLifeStone(profile);
        // The second opening reuses the first window, lifts it above the badge's window and gives
        // it the new record; the badge's window stays open underneath.
        Assert.Same(first, C.lifeStoneView);
        Assert.Same(first, WindowStack.Top);
        Assert.Same(profile, first.vo);
        Assert.True(C.gbadgeView!.IsOpen);
    }

    /// <summary>
    /// Level -1 stands for no record, which hides the frame. A record at level 0 still counts as
    /// one and shows its name, and turning showName off clears the name but keeps the frame.
    /// </summary>
    [Theory]
    // record level (-1 none), showName -> frame shown, name
    [InlineData(-1, true, false, "")]
    [InlineData(0, true, true, "血玉Lv.0")]
    [InlineData(12, true, true, "血玉Lv.12")]
    [InlineData(12, false, true, "")]
    public void ACellShowsItsFrameAndNameFromItsRecord(int level, bool showName, bool frame, string name)
    {
        var page = HeroPage();
        var cell = page.lifeStone;
        cell.showName = showName;
        cell.SetData(level < 0 ? null : new LifeStoneVo(level));
        Assert.Equal((frame, name, "", false), (cell.colorBg.ActiveSelf, cell.nameTxt.Text, cell.stren.Text, cell.red.ActiveSelf));
        if (frame) Assert.Equal("Goods/color_3", cell.colorBg.SpritePath);
    }

    /// <summary>
    /// The hint appears for a life stone at level 4 but not at 5, and for a defence stone at 0; the
    /// attack stone and badge light up without it. With showUpTip off, both the red point and the
    /// hint stay away.
    /// </summary>
    [Theory]
    // kind, level, showUpTip -> red point, hint
    [InlineData("life", 4, true, true, true)]
    [InlineData("life", 5, true, true, false)]
    [InlineData("def", 0, true, true, true)]
    [InlineData("life", 4, false, false, false)]
    [InlineData("atk", 1, true, true, false)]
    [InlineData("badge", 1, true, true, false)]
    public void AnUpgradableCellLightsItsRedPointAndHintsAtLowLevels(string kind, int level, bool showUpTip, bool red, bool hint)
    {
        StoneRows(kind, 0, 10);
        for (int i = 0; i <= 10; i++) BadgeRow(i, 10, i);
        HeroLevel(100);
        Hold(MaterialOf(kind), 10);
        UserData.Ist.gold = 100;
        var page = HeroPage();
        var record = HeroRecord(kind, level);
        page.Refresh();
        var cell = CellOf(page, kind);
        cell.showUpTip = showUpTip;
        // The first Refresh may already have raised a tip, so it is disposed of and cleared here.
        // Whatever line the check finds afterwards comes from the second Refresh, with showUpTip
        // set as the case asks.
        MsgManager.miniTips?.Dispose();
        MsgManager.miniTips = null;
        page.Refresh();

        Assert.Equal(red, cell.red.ActiveSelf);
        Assert.Equal(hint, MsgManager.miniTips is { IsDestroyed: false });
        if (hint)
        {
            Assert.Same(cell.gameObject, MsgManager.miniTips!.Node.Parent);
            Assert.Equal("点击这里打开升级界面", MsgManager.miniTips.msgL.Text + MsgManager.miniTips.msgR.Text);
        }
        // The record could rise in every case, so a dark red point is due to showUpTip and not to
        // a failed check.
        Assert.Equal(0, record.CheckUpgrade());
    }

    [Fact]
    public void ACellKeepsAnotherPlayersStoneWhenTheHerosRisesToTheSameLevel()
    {
        StoneRows("life", 1, 5);
        HeroLevel(100);
        Hold(LIFE_ID, 10);
        var hero = HeroManager.Ist.data;
        hero.lifeStone = new LifeStoneVo(2);
        var page = HeroPage();
        // Their stone is at 3 and the hero's is about to reach 3, so a cell that matched by level
        // instead of by record would swap in the wrong stone.
        var theirs = new LifeStoneVo(3) { other = true };
        C.OpenLifeStone(theirs);
        var w = C.lifeStoneView!;

        Assert.True(hero.lifeStone.Upgrade());
        Assert.Equal("血玉Lv.3", page.lifeStone.nameTxt.Text);
        Assert.Same(theirs, w.item.vo);
        Assert.False(w.btn.ActiveSelf);
        // Calling OnClick directly gets past the hidden button, and still neither stone moves. The
        // one piece missing from the 10 was spent on the hero's own step.
        w.OnClick();
        Assert.Equal((3, 3, 9), (theirs.level, hero.lifeStone.level, GoodsManager.Ist.GetNum(LIFE_ID)));
    }

    [Fact]
    public void AHiddenCellDropsItsRecordAndShowsEmptyAgain()
    {
        var cell = HeroPage().defStone;
        cell.SetData(new DefStoneVo(3));
        // Hiding clears the record itself, so showing the cell again gives an empty one and not
        // the stone from before.
        cell.IsHide = true;
        Assert.Null(cell.vo);
        cell.IsHide = false;
        Assert.Equal((false, ""), (cell.colorBg.ActiveSelf, cell.nameTxt.Text));
    }

    [Fact]
    public void ClickingACellOnTheHeroPageOpensItsWindowWithTheClickSound()
    {
        HeroLevel(100);
        var page = HeroPage();
        // The click goes through the host by path, so it also covers the wiring from the cell to
        // the controller, which passes the hero's own badge.
        Assert.True(Host.Click(PathOf(page.gbadge.gameObject)));
        Assert.Same(HeroManager.Ist.data.gbadge, C.gbadgeView!.vo);
        Assert.Same(WindowStack.Top, C.gbadgeView);
        Assert.Equal(["click"], sound.OneShots);
    }

    /// <summary>
    /// The stone is at 35, so the figures come from row 36: three pieces, and hero level 36 - 20 =
    /// 16. At level 15 the level demand replaces the material line, and a count that is too small
    /// turns red. The button stays in view even when the step would be refused.
    /// </summary>
    [Theory]
    // material held, hero level -> cost line
    [InlineData(9, 30, "需要生命石 9/3")]
    [InlineData(2, 30, "需要生命石 <color=#ff0000>2</color>/3")]
    [InlineData(9, 15, "<color=#ff0000>需要英雄等级达到16</color>")]
    [InlineData(0, 16, "需要生命石 <color=#ff0000>0</color>/3")]
    public void TheLifeStonesCostLineNamesTheMaterialOrTheHeroLevel(int held, int hero, string line)
    {
        StoneRow("life", 35, 2, 350);
        StoneRow("life", 36, 3, 360);
        HeroLevel(hero);
        Hold(LIFE_ID, held);
        C.OpenLifeStone(new LifeStoneVo(35));
        var w = C.lifeStoneView!;
        Assert.Equal(line, w.costTxt.Text);
        Assert.True(w.btn.ActiveSelf);
    }

    [Fact]
    public void TheAttackStoneShowsItsMaterialEvenWhileTheHeroIsTooLow()
    {
        StoneRow("atk", 35, 2, 350);
        StoneRow("atk", 36, 3, 360);
        // Level 30 is below the 36 that the next attack stone row needs. Unlike the life stone's
        // window, this one still names the material, so the refusal shows only in the unchanged
        // level and the missing sound.
        HeroLevel(30);
        Hold(ATK_ID, 9);
        var stone = HeroRecord("atk", 35);
        C.OpenAtkStone(null);
        var w = C.atkStoneView!;
        Assert.Equal("需要攻击石 9/3", w.costTxt.Text);
        Assert.True(Host.Click(PathOf(w.btn)));
        Assert.Equal(35, stone.Level);
        Assert.Empty(sound.OneShots);
    }

    [Fact]
    public void AClickRaisesTheStoneShiftsBothColumnsAndFollowsOnTheHeroPage()
    {
        var r1 = StoneRow("life", 1, 1, 100);
        r1.atk = 5;
        r1.hp_res = 7;
        // hp_per is in hundredths of a percent and loses its fraction when shown: 250 reads +2%
        // and 50 reads +0%. At 0 the line is left out, as the right column shows once row 3 is
        // next.
        r1.hp_per = 250;
        var r2 = StoneRow("life", 2, 2, 200);
        r2.hp_per = 50;
        StoneRow("life", 3, 2, 300);
        HeroLevel(50);
        // Exactly the two pieces that row 2 costs, so after the step none are left and the red
        // point on the hero page must go out.
        Hold(LIFE_ID, 2);
        var hero = HeroManager.Ist.data;
        hero.lifeStone = new LifeStoneVo(1);
        var page = HeroPage();
        page.lifeStone.showUpTip = true;
        page.Refresh();
        Assert.True(page.lifeStone.red.ActiveSelf);
        long power = hero.power;
        C.OpenLifeStone(null);
        var w = C.lifeStoneView!;
        Assert.Equal("<color='#ffba00'>等级 1</color>\n<color='#ffffff'>攻击 5</color>\n<color='#ffffff'>生命 100</color>\n"
            + "<color='#ffffff'>生命回复 7</color>\n<color='#ff00ff'>生命 +2%</color>", w.leftTxt.Text);
        // Attack and recovery are listed even though row 2 has none of either, so a figure of 0
        // does not drop those lines.
        Assert.Equal("<color='#ffba00'>等级 2</color>\n<color='#00ff00'>攻击 0</color>\n<color='#00ff00'>生命 200</color>\n"
            + "<color='#00ff00'>生命回复 0</color>\n<color='#ff00ff'>生命 +0%</color>", w.rightTxt.Text);

        Assert.True(Host.Click(PathOf(w.btn)));
        Assert.Equal(2, hero.lifeStone.level);
        Assert.True(hero.power > power);
        Assert.StartsWith("<color='#ffba00'>等级 2</color>", w.leftTxt.Text);
        // Both columns have moved on by one row, the former right column now standing on the left,
        // and the cost line below already asks for row 3's two pieces.
        Assert.Equal("<color='#ffba00'>等级 3</color>\n<color='#00ff00'>攻击 0</color>\n<color='#00ff00'>生命 300</color>\n"
            + "<color='#00ff00'>生命回复 0</color>\n", w.rightTxt.Text);
        Assert.Equal("需要生命石 <color=#ff0000>0</color>/2", w.costTxt.Text);
        // A successful step plays the upgrade sound alone, without the click sound that opening a
        // window makes.
        Assert.Equal(["upLevel"], sound.OneShots);
        Assert.Equal(("血玉Lv.2", false), (page.lifeStone.nameTxt.Text, page.lifeStone.red.ActiveSelf));
        Assert.Equal("血玉Lv.2", w.item.nameTxt.Text);
    }

    [Theory]
    [InlineData("life")]
    [InlineData("def")]
    [InlineData("badge")]
    public void AtTheLastLevelTheWindowShowsNoNextColumnAndItsButtonDoesNothing(string kind)
    {
        // Level 3 is the last row of each kind, and hero level, material and gold are ample, so
        // the top is the one thing that can stop the step.
        StoneRows(kind, 1, 3);
        BadgeRow(2, 10, 20);
        BadgeRow(3, 0, 30);
        HeroLevel(200);
        Hold(MaterialOf(kind), 50);
        UserData.Ist.gold = 1000;
        var record = HeroRecord(kind, 3);
        var w = Open(kind);

        // At the top the next column is switched off as well as emptied, while the button stays
        // visible and clickable; the click then has to leave the level alone and play nothing.
        Assert.Equal(("", false, "已达到最高等级", true), (w.right.Text, w.right.ActiveInHierarchy, w.cost.Text, w.btn.ActiveSelf));
        Assert.StartsWith("<color='#ffba00'>等级 3</color>", w.left.Text);
        Assert.True(Host.Click(PathOf(w.btn)));
        Assert.Equal(3, record.Level);
        Assert.Empty(sound.OneShots);
    }

    [Fact]
    public void TheAttackStoneWithoutATableOpensAtItsTopAndNeverFaults()
    {
        // Guards the premise of the test: with no attack rows at all, the window has to live on
        // the empty row that the record holds.
        Assert.Empty(ConfigManager.atkStoneDic);
        HeroLevel(200);
        Hold(ATK_ID, 100);
        C.OpenAtkStone(null);
        var w = C.atkStoneView!;
        Assert.Equal("<color='#ffba00'>等级 0</color>\n<color='#ffffff'>攻击 0</color>\n<color='#ffffff'>防御 0</color>\n"
            + "<color='#ffffff'>生命 0</color>\n", w.leftTxt.Text);
        // A missing table looks just like the last level, so the window shows the top text and a
        // click spends none of the 100 pieces.
        Assert.Equal(("", false, "已达到最高等级"), (w.rightTxt.Text, w.nextCol.ActiveSelf, w.costTxt.Text));
        Assert.True(Host.Click(PathOf(w.btn)));
        Assert.Equal((0, 100), (HeroManager.Ist.data.atkStone.level, GoodsManager.Ist.GetNum(ATK_ID)));
    }

    [Theory]
    [InlineData("life")]
    [InlineData("def")]
    [InlineData("atk")]
    [InlineData("badge")]
    public void AnotherPlayersRecordShowsBothColumnsButNoButtonUntilTheHerosReturns(string kind)
    {
        StoneRows(kind, 1, 4);
        for (int i = 1; i <= 4; i++) BadgeRow(i, 10, i * 100);
        HeroLevel(100);
        var theirs = Record(kind, 2);
        ((dynamic)theirs).other = true;
        var w = Open(kind, theirs);
        // Another player's record hides the cost and the button but still previews the next row,
        // here level 3 beside level 2.
        Assert.Equal(("", false), (w.cost.Text, w.btn.ActiveSelf));
        Assert.StartsWith("<color='#ffba00'>等级 2</color>", w.left.Text);
        Assert.StartsWith("<color='#ffba00'>等级 3</color>", w.right.Text);
        Assert.True(w.right.ActiveInHierarchy);

        HeroRecord(kind, 1);
        // The same window is opened again, now on the hero's record, so the button that the
        // earlier record hid has to be brought back.
        Open(kind);
        Assert.True(w.btn.ActiveSelf);
        Assert.NotEqual("", w.cost.Text);
    }

    /// <summary>
    /// Short figures begin above 10000, which is itself written out: 25000 becomes 2.5万 and
    /// 250000000 becomes 2.5亿. When gold is short, the red goes round the figure and not the whole
    /// line.
    /// </summary>
    [Theory]
    // cost, gold -> cost line
    [InlineData(25000, 30000, "需要2.5万金币")]
    [InlineData(25000, 100, "需要<color=#ff0000>2.5万</color>金币")]
    [InlineData(10000, 10000, "需要10000金币")]
    [InlineData(250000000, 2000000000, "需要2.5亿金币")]
    public void TheBadgesCostLineIsItsGoldInShortFigures(int cost, int gold, string line)
    {
        BadgeRow(5, cost, 600);
        BadgeRow(6, cost, 1000);
        UserData.Ist.gold = gold;
        C.OpenGbadge(new GbadgeVo(5));
        var w = C.gbadgeView!;
        Assert.Equal(line, w.costTxt.Text);
        // The columns show the badge's shares and not its raw power: 600 gives 100, 175 and 1750
        // on the left, 1000 gives 167, 292 and 2917 on the right.
        Assert.Equal("<color='#ffba00'>等级 5</color>\n<color='#ffffff'>攻击 100</color>\n<color='#ffffff'>防御 175</color>\n"
            + "<color='#ffffff'>生命 1750</color>\n", w.leftTxt.Text);
        Assert.Equal("<color='#ffba00'>等级 6</color>\n<color='#00ff00'>攻击 167</color>\n<color='#00ff00'>防御 292</color>\n"
            + "<color='#00ff00'>生命 2917</color>\n", w.rightTxt.Text);
    }

    [Fact]
    public void AFreeBadgeStepShowsNoCostLineAndLeavesTheButtonAsItWas()
    {
        BadgeRow(1, 0, 10);
        BadgeRow(2, 0, 20);
        // Another player's badge is opened first because it hides the button. A free step then
        // leaves the button alone, so it is still hidden when the hero's own badge is shown.
        var theirs = new GbadgeVo(1) { other = true };
        C.OpenGbadge(theirs);
        var w = C.gbadgeView!;
        Assert.False(w.btn.ActiveSelf);

        var own = HeroRecord("badge", 1);
        C.OpenGbadge(null);
        Assert.Equal(("", false), (w.costTxt.Text, w.btn.ActiveSelf));
        // OnClick is called directly since the button cannot be tapped, and the free step still
        // goes through.
        w.OnClick();
        Assert.Equal(2, own.Level);
    }

    [Fact]
    public void TheBadgeWindowRedrawsItsCostWhenShownAgain()
    {
        BadgeRow(1, 500, 10);
        BadgeRow(2, 500, 20);
        HeroRecord("badge", 1);
        C.OpenGbadge(null);
        var w = C.gbadgeView!;
        Assert.Equal("需要<color=#ff0000>500</color>金币", w.costTxt.Text);
        w.Close();
        UserData.Ist.gold = 600;
        // The window is reopened through the stack and not through OpenGbadge, so no record is
        // handed over. The new gold can reach the cost line only if being shown redraws it.
        WindowStack.Open(ref C.gbadgeView);
        Assert.Equal("需要500金币", w.costTxt.Text);
    }

    /// <summary>The kind's window opened on a record (the hero's own for none), with the parts the theories read.</summary>
    private static (Label left, Label right, Label cost, Button btn) Open(string kind, IStoneVo? record = null)
    {
        // The record must be of the type that belongs to the kind, or the cast throws; null passes
        // through the cast and selects the hero's own. The four windows are separate types, so
        // their shared parts are returned as a tuple that the theories can read alike.
        switch (kind)
        {
            case "life":
                C.OpenLifeStone((LifeStoneVo?)record);
                var l = C.lifeStoneView!;
                return (l.leftTxt, l.rightTxt, l.costTxt, l.btn);
            case "def":
                C.OpenDefStone((DefStoneVo?)record);
                var d = C.defStoneView!;
                return (d.leftTxt, d.rightTxt, d.costTxt, d.btn);
            case "atk":
                C.OpenAtkStone((AtkStoneVo?)record);
                var a = C.atkStoneView!;
                return (a.leftTxt, a.rightTxt, a.costTxt, a.btn);
            default:
                C.OpenGbadge((GbadgeVo?)record);
                var g = C.gbadgeView!;
                return (g.leftTxt, g.rightTxt, g.costTxt, g.btn);
        }
    }

    /// <summary>
    /// Any kind not named here falls to the badge, matching the default arms of Record and
    /// HeroRecord.
    /// </summary>
    private static UpgradeCell CellOf(HeroEquipView page, string kind) => kind switch
    {
        "life" => page.lifeStone,
        "def" => page.defStone,
        "atk" => page.atkStone,
        _ => page.gbadge,
    };
}
