/*
 * Runs ArenaManager through whole challenges and checks the state it is left in. The usual path is
 * OnScore for the status, StartPk to go from idle to requesting, then SetOpponentName, after which
 * either a computer team or a team given to TeamManager starts the fight. Firing
 * BattleManager.event_battle_over ends it and brings pk_state back to idle. The constructor loads
 * the map and the tier table and subscribes to the two arena events, so _states and _starts hold
 * what was fired during one test. Reward and daily status tests move the shared game clock by hand
 * instead of waiting.
 */
using System.Globalization;
using IdleRpg.Arena;

namespace IdleRpg.Tests;

/// <summary>The arena's challenge from the match button through the fight on map 600 to the result, its failures, the computer opponent and the tier reward.</summary>
public sealed class ArenaManagerTests : WindowTest
{
    private readonly MapManager _maps;
    private readonly ArenaManager _a;
    /// <summary>
    /// Numeric values of the states in the order they were fired: 0 is idle, 1 requesting, 2
    /// fighting.
    /// </summary>
    private readonly List<string> _states = [];
    private int _starts;

    public ArenaManagerTests()
    {
        _maps = MapFixture.Start(heroLevel: 10);
        MapFixture.Seconds(1);
        ArenaFixture.Tiers();
        _a = ArenaManager.Ist;
        ArenaManager.event_state += s => _states.Add(((int)s).ToString(CultureInfo.InvariantCulture));
        ArenaManager.event_pk_start += () => _starts++;
    }

    /// <summary>
    /// The arguments are turned round here: OnScore takes the level first. Until this is called the
    /// arena has no status, and StartPk answers with a toast instead of a request.
    /// </summary>
    private void Ready(int num = 0, int max = 10, int level = 5) => _a.OnScore(level, num, max);

    [Theory]
    [InlineData(false, 0, 10, PkState.idle, "未连接服务器")]
    [InlineData(true, 10, 10, PkState.idle, "今日挑战次数已满")]
    [InlineData(true, 3, 10, PkState.requesting, null)]
    [InlineData(true, 3, 10, PkState.fighting, null)]
    public void AChallengeIsRefusedWithoutStatusWithoutChallengesLeftOrWhileOneRuns(bool status, int num, int max, PkState state, string? toast)
    {
        if (status) Ready(num, max);
        // Set by hand, so the cases with a challenge already running need no earlier request that
        // would change the count taken next.
        _a.pk_state = state;
        int before = NetClient.Requests;

        _a.StartPk();

        Assert.Equal(state, _a.pk_state);
        Assert.Equal(before, NetClient.Requests);
        // A null toast means the refusal is silent: pressing again while a challenge runs says
        // nothing.
        Assert.Equal(toast is null ? [] : [toast], MsgManager.msgList);
    }

    [Fact]
    public void NoOpponentNamedMeansAFightAgainstTheComputerAtOnceAndItsEndShowsTheResultAndGoesBack()
    {
        Ready(level: 5);
        _a.StartPk();
        Assert.Equal(PkState.requesting, _a.pk_state);

        // An empty name stands for nobody found. The computer's team is made and the map changed
        // inside this call, which is why no frame is stepped before the asserts.
        _a.SetOpponentName("");

        Assert.Equal((ArenaManager.SCENE_ID, PkState.fighting, 1), (_maps.currentVo!.id, _a.pk_state, _starts));
        Assert.Equal(("玩家", "玩家", ""), (_a.player_name, _a.pvo!.nickname, _a.pvo.lk));

        // The argument tells whether the player won; a loss takes the same way back to the earlier
        // map.
        BattleManager.event_battle_over.Fire(false);

        Assert.Equal((MapFixture.First, PkState.idle), (_maps.currentVo!.id, _a.pk_state));
        // Requesting, fighting and idle, each fired once.
        Assert.Equal(["1", "2", "0"], _states);
        var over = ArenaPkOver.Ist;
        Assert.True(over.IsOpen);
        Assert.False(over.infoBtn.ActiveSelf); // the computer has no profile
        Assert.Contains("  vs  ", over.nameText.Text);
    }

    [Fact]
    public void ANamedOpponentIsFoughtWhenItsOwnTeamArrivesAndNoOtherTeamStartsIt()
    {
        Ready();
        _a.StartPk();
        _a.SetOpponentName("甲");
        Assert.Equal(PkState.requesting, _a.pk_state);

        // A team arriving while another name is awaited must neither start the fight nor end the
        // wait, since teams are also fetched for profiles.
        TeamManager.Ist.OnTeamData(ArenaFixture.Team("乙"));
        Assert.Equal((PkState.requesting, 0), (_a.pk_state, _starts));

        var team = ArenaFixture.Team("甲");
        TeamManager.Ist.OnTeamData(team);
        Assert.Equal((PkState.fighting, 1), (_a.pk_state, _starts));
        Assert.Same(team, _a.pvo);

        TeamManager.Ist.OnTeamData(ArenaFixture.Team("甲")); // heard once only
        Assert.Same(team, _a.pvo);
        BattleManager.event_battle_over.Fire(true);
        // Unlike the computer, a named opponent has a profile to open, so the button shows.
        Assert.True(ArenaPkOver.Ist.infoBtn.ActiveSelf);
    }

    public static TheoryData<string> Failures => ["no match", "no team", "damaged team", "kept the boss fight", "left the arena"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void EveryWayAChallengeFailsBringsTheArenaBackToIdle(string failure)
    {
        Ready();
        // The boss fight has to be running before the challenge is made, because it is what raises
        // the question when the arena wants to change the map.
        if (failure == "kept the boss fight")
        {
            _maps.DoChangeMap(MapFixture.Boss);
            BattleManager.Ist.state = BattleState.play;
        }
        _a.StartPk();
        switch (failure)
        {
            case "no match":
                Server.MatchFailed!();
                break;
            case "no team":
                _a.SetOpponentName("甲");
                Server.TeamFailed!("甲");
                break;
            case "damaged team":
                _a.SetOpponentName("甲");
                // The reply is readable JSON, but its data object is empty, so no team comes out
                // of it.
                Server.TeamArrived!("{\"fmt\":1,\"code\":\"00\",\"data\":{}}");
                break;
            case "kept the boss fight":
                _a.SetOpponentName("");
                // Closing the question counts as a no: the player stays on the boss map and the
                // challenge is dropped.
                Alert.Ist.OnCloseClick();
                Assert.Equal(MapFixture.Boss, _maps.currentVo!.id);
                break;
            case "left the arena":
                _a.SetOpponentName("");
                Assert.Equal(PkState.fighting, _a.pk_state);
                // Here the fight has already begun, and changing the map by itself has to end it.
                _maps.ChangeMap(MapFixture.Second);
                break;
        }
        Assert.Equal(PkState.idle, _a.pk_state);
        // Leaving the arena is the one case that got as far as a fight; the others fail before
        // event_pk_start.
        Assert.Equal(failure == "left the arena" ? 1 : 0, _starts);
        _a.StartPk(); // and the next challenge can be asked for
        Assert.Equal(PkState.requesting, _a.pk_state);
    }

    [Fact]
    public void AnOfflineMatchRequestGivesUpOnTheNextFrame()
    {
        Ready();
        _a.StartPk();
        Assert.Equal(PkState.requesting, _a.pk_state);
        // The failure is delivered with the next frame, not inside StartPk, so the requesting
        // state can be seen in between.
        Host.Step();
        Assert.Equal(PkState.idle, _a.pk_state);
    }

    [Theory]
    [InlineData(MapFixture.First)]
    [InlineData(MapFixture.Boss)]
    [InlineData(MapFixture.Tower)]
    public void ABattleEndingOnAnyOtherMapLeavesTheArenaAlone(int map)
    {
        Ready();
        _maps.DoChangeMap(map);
        // The state claims a fight although the map is another one. That leaves the map as the
        // reason why the battle's end is ignored.
        _a.pk_state = PkState.fighting;
        BattleManager.event_battle_over.Fire(true);
        Assert.Equal(PkState.fighting, _a.pk_state);
        // The pattern is also false for null, so a result window that was never made passes.
        Assert.False(ArenaPkOver._Ist is { IsOpen: true });
    }

    [Fact]
    public void TheComputerIsALevelOneHeroWithThePlayersAttributesAddedAndSevenOfThemScaledEachByItsOwnDraw()
    {
        var me = HeroManager.Ist.data;
        (me.atk, me.def, me.mhp, me.hit, me.dge, me.crit, me.ten, me.crit_atk) = (2_000_000_000, 1000, 9_000_000_000_000_000_000, 500, 600, 700, 800, 4321);
        var fresh = new HeroVo(1);
        // Percentages in the order they are drawn: atk, def, mhp, hit, dge, crit, ten. A changed
        // draw order would give the attributes each other's factors, for example 60 to atk instead
        // of def.
        var rng = new ScriptedRandom(79, 60, 79, 61, 62, 63, 64);
        GameRandom.Use(rng);

        var bot = _a.MakeBotOpponent();

        var h = bot.hero;
        // Seven draws were used, one for each scaled attribute.
        Assert.Equal(0, rng.Left);
        Assert.Equal(((long)2_000_000_000 + fresh.atk) * 79 / 100, h.atk);     // the product would wrap in 32 bits
        Assert.Equal((1000 + fresh.def) * 60 / 100, h.def);
        // 9 * 10^18 times 79 is about 7.1 * 10^20, far beyond a long's 9.2 * 10^18, so the product
        // needs 128 bits although the result fits again.
        Assert.Equal((long)((Int128)(9_000_000_000_000_000_000 + fresh.mhp) * 79 / 100), h.mhp);
        Assert.Equal((500 + fresh.hit) * 61 / 100, h.hit);
        Assert.Equal((600 + fresh.dge) * 62 / 100, h.dge);
        Assert.Equal((700 + fresh.crit) * 63 / 100, h.crit);
        Assert.Equal((800 + fresh.ten) * 64 / 100, h.ten);
        Assert.Equal(fresh.crit_atk + 4321, h.crit_atk);                     // added, not scaled
        // The power stays that of a plain level one hero; the added and scaled attributes are not
        // worked into it.
        Assert.Equal((1, 0, "", fresh.power), (h.level, h.skills.Count, bot.lk, h.power));
    }

    [Fact]
    public void TierRowsOutsideTheTableAreMadeUp()
    {
        // Any id below the table gives the blank row with id 0, not the id asked for.
        var below = ArenaManager.GetArenaBasic(-1);
        Assert.Equal((0, "", 0, 0), (below.id, below.name, below.lv, below.gem));
        // The table ends at id 7, so this row is built on demand and keeps the id 116.
        var star = ArenaManager.GetArenaBasic(116);
        Assert.Equal((116, "至尊1星", 7, 2500), (star.id, star.name, star.lv, star.gem));
        Assert.Equal("未定级", ArenaManager.GetArenaBasic(0).name);
    }

    // 1_700_000_000 is 06:13:20 at UTC+8; the day starts at 1_699_977_600.
    [Theory]
    [InlineData(86340, 2 * 86400 + 60)]              // a claim at 23:59 opens again 2 days and 1 minute later
    [InlineData(60, 2 * 86400 + 23 * 3600 + 59 * 60)] // one at 00:01, 2 days 23 hours 59 minutes later
    public void TheRewardOpensAgainAtTheStartOfTheThirdDayAfterTheClaimDay(int secondOfDay, int wait)
    {
        var clock = (ManualClock)GameClock.Current;
        // The wait runs to the start of the claim day plus three: 3 * 86400 - 86340 = 172860
        // seconds for the late claim, 3 * 86400 - 60 = 259140 for the early one.
        clock.UtcNowSeconds = TimeManager.Today + secondOfDay;
        Ready(level: 3);
        int gem = UserData.Ist.gem;

        _a.ClaimReward();

        Assert.Equal(gem + ArenaFixture.GemOf(3), UserData.Ist.gem);
        Assert.Equal(["获得" + ArenaFixture.GemOf(3) + "钻石"], MsgManager.msgList);
        Assert.Equal(wait, _a.GetRewardWait());
        _a.ClaimReward();                               // closed until then
        // One second short of the opening the claim still pays nothing; the next second pays.
        clock.UtcNowSeconds += wait - 1;
        _a.ClaimReward();
        Assert.Equal(gem + ArenaFixture.GemOf(3), UserData.Ist.gem);
        clock.UtcNowSeconds += 1;
        _a.ClaimReward();
        Assert.Equal(gem + 2 * ArenaFixture.GemOf(3), UserData.Ist.gem);
    }

    [Fact]
    public void WithoutATierThereIsNoRewardAndNothingIsSaid()
    {
        // The table does hold gems for level 0 (100), so it is the level that stops the payment.
        // ts stays 0, as no claim was made.
        Ready(level: 0);
        int gem = UserData.Ist.gem;
        _a.ClaimReward();
        Assert.Equal((gem, 0), (UserData.Ist.gem, _a.ts));
        Assert.Empty(MsgManager.msgList);
    }

    [Fact]
    public void TheStatusIsAskedForAgainOnTheFirstTickOfANewDayOnlyOnceItHasArrived()
    {
        var clock = (ManualClock)GameClock.Current;
        int before = NetClient.Requests;
        clock.UtcNowSeconds += 86400;
        MapFixture.Seconds(1);
        Assert.Equal(before, NetClient.Requests);       // no status yet: the arena page asks when shown

        AccountInfo.nickname = "我";
        // Sends the request and notes the day in NetTs, which is what later ticks compare with.
        _a.InitNet();
        Assert.Equal((before + 1, TimeManager.Today), (NetClient.Requests, _a.NetTs));
        Ready();
        // A second call on the same day must not ask again.
        _a.InitNet();
        MapFixture.Seconds(2);
        Assert.Equal(before + 1, NetClient.Requests);

        clock.UtcNowSeconds += 86400;
        MapFixture.Seconds(1);
        // The first tick has moved NetTs to the new day, so this one sends nothing more.
        MapFixture.Seconds(1);
        Assert.Equal((before + 2, TimeManager.Today), (NetClient.Requests, _a.NetTs));
    }

    [Fact]
    public void SettingTheSameStateFiresNothing()
    {
        _a.SetPkState(PkState.requesting);
        _a.SetPkState(PkState.requesting);
        Assert.Equal(["1"], _states);
    }
}
