/*
 * Opens the boss, dungeon, tower and dragon windows on a headless stage and checks their texts,
 * visible parts and button effects. The constructor starts a level 90 hero, swaps the advert
 * network for a fake and adds four boss maps. Tests set manager state first, open a window through
 * MapCtrl or ActListCtrl, then call its click handlers directly and read the nodes. Game time
 * moves through the manual clock, whereas Host.Step and Host.Run drive the stage, so a countdown
 * test needs both.
 */
namespace IdleRpg.Tests;

/// <summary>The boss list, the dungeon page and the tower panel on the headless stage.</summary>
public sealed class DungeonWindowTests : WindowTest
{
    private readonly ManualClock clock;
    private readonly MapManager maps;
    private readonly FakeAdNetwork ads = new();

    public DungeonWindowTests()
    {
        maps = ModeFixture.Start(heroLevel: 90);
        clock = (ManualClock)GameClock.Current;
        Server.intest = 0;
        // With the fake, a test counts the adverts started and decides itself when one ends and
        // whether it was watched.
        AdvertManager.Network = ads;
        // Levels run from 42 to 45 (id - 260), 45 to 48 below the hero, which keeps these bosses
        // inside the level window of the boss list.
        for (int id = 302; id <= 305; id++)
            ConfigManager.mapDic[id] = new Base_map { id = id, type = 3, level = id - 260, name = "巢穴" + id, icon = id - 300, mons = [MapFixture.BossMon], btime = 1800 };
        // The rows were added after the fixture started play, so the map list is built and
        // unlocked from the enlarged table; otherwise FindMap(302) would have nothing to return.
        maps.CreateList();
        maps.UnlockMaps(false);
    }

    private BossMapView OpenBosses()
    {
        MapCtrl.Ist.ShowBossView();
        return MapCtrl.Ist.bossView!.bossMapView;
    }

    private static BossMapItem Cell(BossMapView v, int row) => v.layout.CellAt(row)!.GetView<BossMapItem>()!;

    /// <summary>
    /// The text shows two units at most: 61 seconds gives minutes and seconds, while from 3600 on
    /// it gives hours and minutes and drops the seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "59秒")]
    [InlineData(61, "1分1秒")]
    [InlineData(3599, "59分59秒")]
    [InlineData(3600, "1小时0分")]
    public void ABossCountsDownInRedAndShowsTheAdButtonFromLevel90(int left, string text)
    {
        // Set before the window opens so that its first drawing already shows the countdown.
        maps.FindMap(302)!.ftime = TimeManager.Now + left;
        var v = OpenBosses();
        var cell = Cell(v, 0);
        Assert.Equal("<color=#ff0000>" + text + "</color>", cell.timeTxt.Text);
        Assert.True(cell.flashBtn.ActiveSelf);
        Assert.Equal("剩余刷新次数5/5", v.txt.Text);
        Assert.Equal("BOSS已刷新", Cell(v, 1).timeTxt.Text);
        clock.Advance(left);
        // Advancing the clock does not redraw the cell; a little over one second of stage time
        // lets the window's own update run. Now equals ftime at this point, so reaching the time
        // is enough.
        Host.Run(1.05f);
        Assert.Equal("BOSS已刷新", cell.timeTxt.Text);
    }

    [Fact]
    public void TheAdRewardGoesToTheBossAskedAboutAndTheCountShowsTheNewNumber()
    {
        var first = maps.FindMap(302)!;
        var second = maps.FindMap(303)!;
        first.ftime = second.ftime = TimeManager.Now + 900;
        var v = OpenBosses();
        Cell(v, 0).OnClick_Flash();
        Alert.Ist.OnClickYes();                                      // the ad starts for the first boss
        Assert.Equal(1, ads.Plays);
        // After the reversal row 0 no longer stands for the boss asked about. A reward that
        // followed the cell or its index would reach the wrong map.
        v.rows.Reverse();                                            // the list is rebuilt meanwhile
        v.Refresh();
        ads.Close(true);
        Host.Run(0.2f);
        // The first boss has its waiting time cleared, while the second still has its full 900
        // seconds.
        Assert.Equal((0, TimeManager.Now + 900), (first.ftime, second.ftime));
        Assert.Equal(1, AdvertManager.boss_num);
        Assert.Equal("剩余刷新次数4/5", v.txt.Text);
    }

    [Fact]
    public void AtTheDailyLimitTheAdButtonOnlyToasts()
    {
        // Five used refreshes is the limit behind the "5/5" text, so the click must stop before
        // the question and before any advert.
        AdvertManager.boss_num = 5;
        maps.FindMap(302)!.ftime = TimeManager.Now + 900;
        var v = OpenBosses();
        Cell(v, 0).OnClick_Flash();
        Assert.Equal("今天广告刷新次数已达上限", MsgManager.msgList[^1]);
        Assert.False(Alert._Ist is { IsOpen: true });
        Assert.Equal(0, ads.Plays);
    }

    /// <summary>
    /// Both thresholds include their own level: 99 shows neither panel, 100 the first, 150 both.
    /// </summary>
    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, true, false)]
    [InlineData(150, true, true)]
    public void TheDungeonPageShowsTheMagicPanelFrom100AndTheFurtherOneFrom150(int level, bool magic, bool further)
    {
        HeroManager.Ist.data.level = level;
        ActListCtrl.Ist.Show(1);
        var page = ActListCtrl.Ist.actList!.dungeonView;
        Assert.Equal((magic, further), (page.dungonMagicView.ActiveSelf, page.reinDungon.ActiveSelf));
    }

    [Theory]
    // cleared levels: none yet (no sweep row), one (the next clear pays no diamonds)
    [InlineData(0, 0, 3)]
    [InlineData(1, 2, 2)]
    public void TheMagicPanelShowsEachRewardWithItsCountSideBySideAndNoneOfNothing(int cleared, int sweepCells, int clearCells)
    {
        // Level 100 is the lowest at which the magic panel is shown.
        HeroManager.Ist.data.level = 100;
        DunMagicManager.Ist.dunLevel = cleared;
        ActListCtrl.Ist.Show(1);
        // One stage step comes before the cells are read, since their positions are compared
        // below.
        Host.Step();
        var item = ActListCtrl.Ist.actList!.Node.GetViewInChildren<DunMagicItem>()!;
        // Inactive children are left out, so the counts cover just the cells a player sees.
        // layout1 holds the sweep rewards, layout2 those for the next clear.
        var cells = new[] { item.layout1, item.layout2 }.Select(l => l.Content.Children.Where(c => c.ActiveSelf).ToList()).ToArray();
        Assert.Equal((sweepCells, clearCells), (cells[0].Count, cells[1].Count));
        var all = cells.SelectMany(c => c).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            var cell = all[i].GetView<MixItem>()!;
            Assert.NotEqual("0", cell.goods.numTxt.Text);
            // Pairs run over both rows together, so a sweep cell lying on a clear cell fails as
            // well.
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].WorldRect.Intersects(all[j].WorldRect), $"cells {i} and {j} overlap");
        }
        var panel = item.Node.Parent!.WorldRect;
        Assert.All(all, c => Assert.True(c.WorldRect.X >= panel.X && c.WorldRect.Right <= panel.Right, "a cell leaves the panel"));
    }

    [Theory]
    // cleared levels -> the sweep asks first, or says that nothing is cleared yet
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void TheSweepAsksOnlyOnceALevelIsClearedAndElseSaysSo(int cleared, bool asks)
    {
        HeroManager.Ist.data.level = 100;
        DunMagicManager.Ist.dunLevel = cleared;
        ActListCtrl.Ist.Show(1);
        Host.Step();
        var item = ActListCtrl.Ist.actList!.Node.GetViewInChildren<DunMagicItem>()!;
        Assert.True(item.scanBtn.ActiveInHierarchy);
        item.OnClickScand();
        Assert.Equal(asks, Alert._Ist is { IsOpen: true });
        // Exactly one of the two outcomes is allowed, the question or the toast. LastOrDefault
        // copes with an empty toast list.
        Assert.Equal(!asks, MsgManager.msgList.LastOrDefault() == DunMagicItem.NOTHING_CLEARED);
    }

    [Fact]
    public void AnEntryShowsItsTriesAndCountdownAndARefusalKeepsTheHubOpenWithoutAMessage()
    {
        var seen = new List<string>();
        MsgManager.AddSystemMessageListener(seen.Add);
        var exp = DungeonManager.Ist.GetVo(1);
        // The entry is changed before the page opens: 300 seconds must read as 5 minutes 0
        // seconds, and 2 remaining tries light the red dot.
        exp.num = 2;
        exp.ts = TimeManager.Now + 300;
        ActListCtrl.Ist.Show(1);
        var item = ActListCtrl.Ist.actList!.dungeonView.items[0];
        Assert.Equal("经验副本   Lv.40", item.nameTxt.Text);
        Assert.Equal("<color=#00ff00>可挑战次数：2次\n</color>(5分0秒后次数+1)", item.txt.Text);
        Assert.True(item.red.ActiveSelf);

        // The same entry object backs the open item, so the click meets 0 tries without the page
        // being opened again.
        exp.num = 0;
        item.OnClick();
        Assert.Equal("副本尚未刷新", MsgManager.msgList[^1]);
        Assert.True(ActListCtrl.Ist.actList.IsOpen);
        Assert.Empty(seen);

        // With 135 levels cleared there is no next one. Entering then answers in the alert, and
        // the hub stays open.
        DunMagicManager.Ist.dunLevel = 135;
        ActListCtrl.Ist.actList.Node.GetViewInChildren<DunMagicItem>()!.OnClickInto();
        Assert.Equal("已经达到最高关数！", Alert.Ist.msg.Text);
        Assert.True(ActListCtrl.Ist.actList.IsOpen);
        Assert.Empty(seen);
    }

    [Fact]
    public void TheTowerPanelAsksForTheExtraRewardOnEveryTenthFloorAndAnEnteredFloorIsAnnounced()
    {
        var seen = new List<string>();
        MsgManager.AddSystemMessageListener(seen.Add);
        var t = TowerManager.Ist;
        // Floor 10 meets the first reward target exactly, so the claim button shows in place of
        // the start button.
        t.towerLevel = 10;
        ActListCtrl.Ist.Show(1);                                     // the tower sits on the dungeon page
        var panel = ActListCtrl.Ist.actList!.towerItem;
        Assert.Equal(("通天塔  第10关", "通天塔达到10关可领取"), (panel.nameTxt.Text, panel.msg.Text));
        Assert.Equal((true, false), (panel.btnContainer.ActiveSelf, panel.startContainer.ActiveSelf));
        panel.OnClickReward();
        // Claiming moves the target on to floor 20, which level 10 does not meet, so the two
        // containers swap.
        Assert.Equal(("通天塔达到20关可领取", false, true), (panel.msg.Text, panel.btnContainer.ActiveSelf, panel.startContainer.ActiveSelf));
        panel.OnClickInto();
        // Unlike a refusal, a real entry is sent as a system message, and it also closes the hub.
        Assert.Equal(["通天塔10层"], seen);
        Assert.False(ActListCtrl.Ist.actList.IsOpen);
        Assert.Equal(TowerManager.SCENE_ID, maps.currentVo!.id);
    }

    [Fact]
    public void TheDragonTabShowsFromLevel120AndTableTextsAreShownAsText()
    {
        // The braces would be taken as placeholders if the name were used as a format string; the
        // label must show them unchanged.
        ConfigManager.monDic[ModeFixture.DragonMon] = new Base_mon { id = ModeFixture.DragonMon, type = 3, name = "{0}魔龙{1:x}", level = 58, mhp = 100_000 };
        var d = DunDragonManager.Ist;
        d.num = 5;
        d.ts = TimeManager.Today + DunDragonManager.WEEK;
        d.tn = TimeManager.Now + 10800;
        // Called after num, ts and tn are set, so the next boss is chosen from this state.
        d.SetNextBoss();
        MapCtrl.Ist.ShowBossView();
        var view = MapCtrl.Ist.bossView!;
        Assert.False(view.btn2.ActiveSelf);                           // level 90: no tabs
        // Closed and shown again because the level decides the tabs when the view is opened.
        view.Close();
        HeroManager.Ist.data.level = 120;
        MapCtrl.Ist.ShowBossView();
        Assert.True(view.btn2.ActiveSelf && view.dunRed.ActiveSelf);
        view.OpenSubView(2);
        var item = view.dunBossView.GetViewInChildren<DunDragonItem>()!;
        Assert.Equal(("58级{0}魔龙{1:x}", "剩余血量100.0%"), (item.nameTxt.Text, item.txt.Text));
        Assert.True(d.Challenge());
        Assert.Equal(ModeFixture.Dragon, maps.currentVo!.id);
        Assert.False(view.IsOpen);                                    // a map change closes the window
    }
}
