/*
 * Opens the arena page through the activity hub and compares its texts, buttons and icon with what
 * ArenaManager holds. Tests change the manager by OnScore, SetPkState or ts and expect the open
 * page to follow, then press its buttons or call their handlers. The result window is opened
 * directly by ArenaPkOver.Show, and closing it leads back to page 2 of the hub. The constructor
 * must have set up map, tiers, nickname and hub first, since the texts are made from them.
 */
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The activity hub's arena page and the fight result as a player sees and presses them.</summary>
public sealed class ArenaWindowTests : WindowTest
{
    private readonly ArenaManager _a;

    public ArenaWindowTests()
    {
        MapFixture.Start(heroLevel: 10);
        ArenaFixture.Tiers();
        AccountInfo.nickname = "勇者";
        ActListCtrl.Ist.Init(); // as the start-up does
        _a = ArenaManager.Ist;
    }

    private static ArenaView Page()
    {
        // Show comes first, as the hub's actList is read right after it; page 2 is the arena.
        ActListCtrl.Ist.Show(2);
        return ActListCtrl.Ist.actList!.arenaView.GetView<ArenaView>()!;
    }

    [Fact]
    public void ThePageShowsTheSeasonNameTierChallengesAndRewardAndFollowsTheStatus()
    {
        var v = Page();
        Assert.Equal("第1赛季\n名字：勇者\n段位：<color='#ffffff'>未定级</color>", v.msg.Text); // level 0 before any status
        Assert.Equal("今日挑战次数：0/0", v.numTxt.Text);

        // The page is already open, so these texts change through the manager's status and not by
        // opening again.
        _a.OnScore(4, 2, 10);

        Assert.Equal("第1赛季\n名字：勇者\n段位：<color='#00a2ff'>黄金1星</color>", v.msg.Text);
        Assert.Equal("今日挑战次数：2/10", v.numTxt.Text);
        Assert.Equal("当前段位可领取" + ArenaFixture.GemOf(4) + "钻石奖励", v.rewardTxt.Text);
        // The icon goes by the tier group, not the level: level 4 is in group 3.
        Assert.Equal("Altas/Arena/3", v.icon.SpritePath);
    }

    [Theory]
    [InlineData(PkState.idle, true, "匹配对手")]
    [InlineData(PkState.requesting, false, "正在匹配...")]
    [InlineData(PkState.fighting, false, "正在匹配...")]
    public void TheMatchButtonWorksOnlyWhileIdle(PkState state, bool enabled, string label)
    {
        var v = Page();
        _a.SetPkState(state);
        Assert.Equal((enabled, label), (v.pkbtn.Interactable, v.btnTxt.Text));
    }

    [Theory]
    [InlineData(59, false, "59秒")]
    [InlineData(3600, false, "1小时0分")]
    [InlineData(0, true, "领取奖励")]
    public void TheRewardButtonCountsDownToTheNextClaim(int wait, bool enabled, string label)
    {
        var v = Page();
        _a.ts = TimeManager.Now + wait;
        MapFixture.Seconds(1);
        // Set again because a second has gone by on the clock; otherwise 59 would already read as
        // 58 when OnTick compares.
        _a.ts = TimeManager.Now + wait;
        v.OnTick();
        Assert.Equal((enabled, label), (v.rewardBtn.Interactable, v.rewardLable.Text));
    }

    [Fact]
    public void AClaimWithChallengesLeftAsksFirstAndOneWithNoneLeftPaysAtOnce()
    {
        var v = Page();
        _a.OnScore(2, 3, 10);
        int gem = UserData.Ist.gem;

        Host.Click(PathOf(v.rewardBtn));
        Assert.Equal(ArenaView.EARLY_CLAIM, Alert.Ist.msg.Text);
        // Closing the question means no, and nothing is paid.
        Alert.Ist.OnCloseClick();
        Assert.Equal(gem, UserData.Ist.gem);
        v.OnClickGift();
        Alert.Ist.OnClickYes();
        Assert.Equal(gem + ArenaFixture.GemOf(2), UserData.Ist.gem);

        // The claim above closed the reward for days, so it is opened again by hand. With 10 of 10
        // challenges used there is nothing left to lose by claiming, and no question comes.
        _a.ts = 0;
        _a.OnScore(2, 10, 10);
        v.OnClickGift();
        Assert.False(Alert.Ist.IsOpen);
        Assert.Equal(gem + 2 * ArenaFixture.GemOf(2), UserData.Ist.gem);
    }

    [Fact]
    public void WithoutANicknameTheMatchButtonOpensTheRegistration()
    {
        AccountInfo.nickname = "";
        var v = Page();
        // The status is there and challenges are left, so the missing nickname alone sends the
        // player to the registration.
        _a.OnScore(1, 0, 10);
        v.OnClickPk();
        Assert.True(RegView.Ist.IsOpen);
        Assert.Equal(PkState.idle, _a.pk_state);
    }

    // Tier groups of the fixture: 1-2 group 1, 3 group 2, 4 group 3, 5-6 group 4, 7 group 5.
    [Theory]
    [InlineData(true, 3, "<color='#00ff00'>白银1星</color> >> <color='#00a2ff'>黄金1星</color>")]
    [InlineData(false, 4, "<color='#00a2ff'>黄金1星</color> >> <color='#00a2ff'>黄金1星</color>\n铂金段位以下失败不会降级")]
    [InlineData(false, 6, "<color='#ff00ff'>铂金2星</color> >> <color='#ff00ff'>铂金1星</color>")]
    public void TheResultForecastsTheTierFromTheLevelBeforeTheFight(bool win, int level, string text)
    {
        // The level is the one before the fight. A win at 3 shows 3 to 4, and a loss at 6 shows 6
        // to 5. A loss at 4 is below platinum, so the tier stays and the extra line says why.
        ArenaPkOver.Show(win, level, "对手");
        var over = ArenaPkOver.Ist;
        Assert.Equal(text, over.msg.Text);
        Assert.Equal("Common/" + (win ? "win" : "fail"), over.winIcon.SpritePath);
        Assert.Equal(!win, over.mask.ActiveSelf);
        Assert.Equal("<color=#00ff00>勇者</color>  vs  <color=#ff0000>对手</color>", over.nameText.Text);
    }

    [Fact]
    public void NamesFromOutsideAreShownAsTypedNotReadAsMarkup()
    {
        AccountInfo.nickname = "<b>我</b>";
        ArenaPkOver.Show(true, 1, "<color=#00ff00>坏</color>");
        // Each opening bracket becomes its full-width form, which is enough to keep a tag from
        // being read; closing brackets stay. Both names go through this, the player's own too.
        Assert.Equal("＜b>我＜/b>  vs  ＜color=#00ff00>坏＜/color>", ArenaPkOver.Ist.nameText.PlainText);
    }

    [Fact]
    public void ClosingTheResultOpensTheArenaPageAgainAndItsInfoButtonOpensTheOpponentsProfile()
    {
        // Must be set before the result opens: its info button passes this very team to the
        // profile window.
        _a.pvo = ArenaFixture.Team("甲");
        ArenaPkOver.Show(true, 1, "甲");
        var over = ArenaPkOver.Ist;
        Assert.True(over.infoBtn.ActiveSelf);
        Host.Click(PathOf(over.infoBtn));
        Assert.Same(_a.pvo, HeroCtrl.Ist.otherPlayerView!.pvo);
        HeroCtrl.Ist.otherPlayerView.Close();

        over.Close();
        var hub = ActListCtrl.Ist.actList!;
        Assert.True(hub.IsOpen && hub.Page == 2);
        Assert.True(hub.arenaView.ActiveInHierarchy);
        // The start of a fight closes the hub, which would otherwise cover the map.
        ArenaManager.event_pk_start.Fire();
        Assert.False(hub.IsOpen);
    }
}
