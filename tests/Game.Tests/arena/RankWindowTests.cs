/*
 * Opens the ranking window through RankCtrl.ShowView and fills its three pages: 1 is power, 2
 * level and 3 arena. ShowView first wants a nickname, then decides by ranking_flashtime whether to
 * fetch the file again. Lists set on RankingManager reach the page with the next frame, so tests
 * call Host.Step before reading cells. Most tests set ranking_flashtime to the current time
 * beforehand to keep a fetch out of the way.
 */
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The ranking window: the registration first, the refresh gate, the pages and their rows.</summary>
public sealed class RankWindowTests : WindowTest
{
    private const int Now = 1_700_000_000;

    public RankWindowTests()
    {
        // A fixed clock, because the refresh gate and the printed refresh time are compared to the
        // second and the minute.
        GameClock.Current = new ManualClock(Now);
        ArenaFixture.Tiers();
        AccountInfo.nickname = "我";
    }

    private static RankingVo Row(RankType type, int index, long value, string name, int rein = 0) =>
        new() { type = type, index = index, value = value, power = value, nickname = name, rein = rein };

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(Now - 3609, false, Now - 3609)]
    [InlineData(Now - 3610, true, Now)]
    public void TheFileIsFetchedAgainOnlyOnceItIsAnHourAndTenSecondsOld(int flashtime, bool fetched, int after)
    {
        // The limit is 3600 + 10 seconds: an age of 3609 is still fresh, 3610 is not. The fetch
        // then moves the time to now, except when it was 0, for nothing loaded yet, which stays 0.
        RankingManager.Ist.ranking_flashtime = flashtime;
        int before = NetClient.Requests;

        RankCtrl.Ist.ShowView(2);

        Assert.Equal(fetched ? before + 1 : before, NetClient.Requests);
        Assert.Equal(after, RankingManager.Ist.ranking_flashtime);
        var w = RankCtrl.Ist.rankView!;
        Assert.True(w.IsOpen && w.levelView.Node.ActiveSelf && !w.powerView.Node.ActiveSelf);
    }

    [Fact]
    public void APlayerWithoutANicknameRegistersFirstAndThenSeesThePowerPage()
    {
        AccountInfo.nickname = "";
        RankCtrl.Ist.ShowView(3);
        // Asking twice must not subscribe twice, or the registration would open the window two
        // times; the count below stays 1.
        RankCtrl.Ist.ShowView(3);
        Assert.True(RegView.Ist.IsOpen);
        Assert.Null(RankCtrl.Ist.rankView);
        Assert.Equal(1, RegView.Event_Reg_Name.Count);

        AccountInfo.nickname = "新人";
        // The listener checks nothing here but the event, so the nickname is set before it fires.
        // It then removes itself and shows the power page, although page 3 had been asked for.
        RegView.Event_Reg_Name.Fire();

        Assert.Equal(0, RegView.Event_Reg_Name.Count);
        Assert.True(RankCtrl.Ist.rankView!.powerView.Node.ActiveSelf);
    }

    [Fact]
    public void APageDrawsItsListInOrderMarksTheOwnRowAndShowsTheRefreshTime()
    {
        RankingManager.Ist.ranking_flashtime = Now;
        RankCtrl.Ist.ShowView(1);
        var page = RankCtrl.Ist.rankView!.powerView;
        Assert.Equal("战力排行榜", page.titleTxt.Text);
        Assert.Equal("上次刷新时间", page.msg.Text); // nothing loaded: the template's text stays

        // The second row is the player's own, found by nickname. It has index 12 at position 2, so
        // a rank taken from the position would show.
        RankingManager.Ist.SetPowerList([Row(RankType.power, 1, 1234567, "abc", rein: 3), Row(RankType.power, 12, 0, "我"), Row(RankType.power, 13, 5, "<b>x</b>")]);
        Host.Step();

        var cells = page.cellList.list.Where(c => !c.IsHide).ToList();
        Assert.Equal(3, cells.Count);
        Assert.Equal(("1", "<color='#ffba00'>3转•abc</color>", "<color='#ffba00'><b>1,234,567</b></color>"), (cells[0].tIndex.Text, cells[0].tNickname.Text, cells[0].tValue.Text));
        // The own row is red in both index and name, and a value of 0 is left empty.
        Assert.Equal(("<b><color='#FF0000'>我</color></b>", "<b><color='#FF0000'>我</color></b>", "<color='#ffba00'><b></b></color>"), (cells[1].tIndex.Text, cells[1].tNickname.Text, cells[1].tValue.Text));
        Assert.Equal("＜b>x＜/b>", cells[2].tNickname.PlainText);
        Assert.Equal("我的排名：12", page.myTxt.Text);
        Assert.Equal("上次刷新时间 2023-11-15 06:13", page.msg.Text); // year-month-day, UTC+8, as the mail writes it
        Assert.False(page.emptyTxt.ActiveSelf);

        // A shorter list without the own name: the cells left over must not show, and the rank
        // line is emptied instead of keeping 12.
        RankingManager.Ist.SetPowerList([Row(RankType.power, 1, 9, "z")]);
        Host.Step();
        Assert.Single(page.cellList.list, c => !c.IsHide);
        Assert.Equal("", page.myTxt.Text);
    }

    [Theory]
    // server, own name -> what an empty page says
    [InlineData(false, "我", RankView.NO_SERVER)]
    [InlineData(true, "", RankView.NO_NAME)]
    [InlineData(true, "我", RankView.NOBODY)]
    public void AnEmptyPageSaysWhyAndWhatToDo(bool server, string name, string text)
    {
        ServerConfig.SetServer(server ? "http://127.0.0.1:9" : ServerConfig.Offline);
        RankingManager.Ist.ranking_flashtime = Now;
        RankCtrl.Ist.ShowView(1);
        var page = RankCtrl.Ist.rankView!.powerView;
        // Emptied only now, because ShowView without a nickname would open the registration
        // instead of the page.
        AccountInfo.nickname = name;
        // An empty list still has to be set for the page to draw its message. A missing server is
        // named first, then a missing name, then that nobody is ranked.
        RankingManager.Ist.SetPowerList([]);
        Host.Step();
        Assert.True(page.emptyTxt.ActiveInHierarchy);
        Assert.Equal(text, page.emptyTxt.Text);

        RankingManager.Ist.SetPowerList([Row(RankType.power, 1, 9, "z")]);
        Host.Step();
        Assert.False(page.emptyTxt.ActiveSelf);
    }

    [Fact]
    public void TheWindowHasOneCloseButtonAndEveryTabLabelIsLight()
    {
        RankingManager.Ist.ranking_flashtime = Now;
        RankCtrl.Ist.ShowView(2);
        var w = RankCtrl.Ist.rankView!;
        // The pages must not bring a close button of their own beside the window's.
        Assert.All(new[] { w.powerView, w.levelView, w.arenaView }, p => Assert.Null(p.Node.FindDeep("closeBtn")));
        Assert.NotNull(w.Node.FindDeep("closeBtn"));
        foreach (var tab in w.tabBtns)
        {
            var label = (Engine.Label)tab.FindDeep("label")!;
            // The three channels add up to 765 for white; more than 600 means over 200 on average,
            // light enough to read on the tabs.
            Assert.True(label.Color.R + label.Color.G + label.Color.B > 600, tab.Name + " label " + label.Color.ToHex());
        }
    }

    [Fact]
    public void AnArenaRowNamesItsTierAndAPageIgnoresOtherLists()
    {
        RankingManager.Ist.ranking_flashtime = Now;
        RankCtrl.Ist.ShowView(3);
        var w = RankCtrl.Ist.rankView!;
        // The arena page is open while the level list arrives, and it must not draw rows that
        // belong to another page.
        RankingManager.Ist.SetLevelList([Row(RankType.level, 1, 80, "a")]);
        Host.Step();
        Assert.Empty(w.arenaView.cellList.list);

        // Level 116 lies beyond the fixture's table, so its name is made up by the arena; level 5
        // is read from the table.
        RankingManager.Ist.SetArenaList([Row(RankType.arena, 1, 116, "a"), Row(RankType.arena, 2, 5, "b")]);
        Host.Step();

        Assert.Equal("竞技排行榜", w.arenaView.titleTxt.Text);
        var cells = w.arenaView.cellList.list.Where(c => !c.IsHide).ToList();
        Assert.Equal("<color='#ffba00'><b><color='#ff0000'>至尊1星</color></b></color>", cells[0].tValue.Text);
        Assert.Equal("<color='#ffba00'><b><color='#ff00ff'>铂金1星</color></b></color>", cells[1].tValue.Text);
        // Pages run from 1 to 3; 0 and 4 are ignored and the open page stays.
        w.OpenSubView(0);
        w.OpenSubView(4);
        Assert.True(w.arenaView.Node.ActiveSelf);
        // Only the arena page's tab is lit.
        Assert.Equal(["Common/tab_off", "Common/tab_off", "Common/tab_on"], w.tabBtns.Select(t => t.SpritePath));
    }

    [Fact]
    public void ARowClickAsksForThatPlayersTeamAndAnEmptyNameIsIgnored()
    {
        RankingManager.Ist.ranking_flashtime = Now;
        RankingManager.Ist.SetPowerList([Row(RankType.power, 1, 10, "甲"), Row(RankType.power, 2, 10, "")]);
        RankCtrl.Ist.ShowView(1);
        Host.Step();
        var cells = RankCtrl.Ist.rankView!.powerView.cellList.list;
        int before = NetClient.Requests;

        cells[1].OnClick();
        // Without a name there is nobody to ask for: no request goes out and no listener is left
        // waiting for a team.
        Assert.Equal((before, 0), (NetClient.Requests, TeamManager.event_update.Count));
        cells[0].OnClick();
        // The click notes the awaited name and leaves one listener, which opens the profile when
        // the team comes.
        Assert.Equal((before + 1, "甲", 1), (NetClient.Requests, TeamManager.Ist.player_name, TeamManager.event_update.Count));
    }
}
