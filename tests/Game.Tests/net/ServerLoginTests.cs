/*
 * Exercises the login request and the uploads that depend on it, reading the outcome from Server's
 * static switches, the client and server logs and the rows in the server's database. Player_data
 * sends nothing until the reply to Ser has set the switches, so tests that upload call Login
 * first, then act, then Settle before they look at the database. Later tests cover the update
 * prompt, refused requests, playing offline and the server the game starts for itself.
 */
using IdleRpg.Backend;

namespace IdleRpg.Tests;

public sealed class ServerLoginTests : NetTest
{
    [Fact]
    public void The_switches_are_off_until_the_login_reply_sets_them()
    {
        // The clock is fixed so that loginTime can be compared exactly. It is taken when the
        // request is sent, hence 12.5 already before Settle, while the switches change only when
        // the reply is applied.
        GameClock.Current = new ManualClock(1_700_000_000, 12.5);
        Assert.Equal((0, 0, 0), (Server.UpPlayer, Server.UpLoad, TranView.tranOpen));

        Server.Ist.Ser();
        Assert.Equal(12.5f, Server.loginTime);
        Assert.Equal(0, Server.UpPlayer);
        Settle();

        Assert.Equal(1, Server.UpPlayer);
        Assert.Equal(1, Server.UpLoad);
        Assert.Equal(1, TranView.tranOpen);
        Assert.Equal(0, Server.gm);
        Assert.Equal(1, Server.sver);
    }

    [Fact]
    public void Uploads_wait_for_the_servers_permission()
    {
        HeroManager.Ist.data.power = 4321;
        Server.Ist.Player_data();
        Settle();
        Assert.Null(Host!.Services.Db.Player("LOCALA01"));
        // The index counts uploads that went out, so the skipped call leaves it at 0 and the one
        // after Login brings it to 1, in memory and in the settings.
        Assert.Equal(0, UserData.updata_index);

        Login();
        Server.Ist.Player_data();
        Settle();
        var row = Host.Services.Db.Player("LOCALA01")!;
        Assert.Equal(4321, row.Power);
        Assert.Equal(HeroManager.Ist.data.level, row.Level);
        Assert.Equal(AccountInfo.pKey, row.PlayerCode);
        Assert.Equal(1, UserData.updata_index);
        Assert.Equal("1", Settings.Store.GetString(Server.UploadIndexSetting));
        Assert.Contains("\"ikey\":\"" + InviteManager.GetInviteKey() + "\"", row.StatsJson);
    }

    [Fact]
    public void Subsystems_add_their_own_player_data_fields()
    {
        Login();
        // Registering under the same name again replaces the provider. The number goes out as
        // text, so the stored JSON holds 18 in quotes.
        Server.SetPlayerData("tower", f => f.Add("tlv", 17));
        Server.SetPlayerData("tower", f => f.Add("tlv", 18)); // replaced, not doubled
        Server.Ist.Player_data();
        Settle();
        Assert.Contains("\"tlv\":\"18\"", Host!.Services.Db.Player("LOCALA01")!.StatsJson);
    }

    [Fact]
    public void The_player_data_carries_the_attacks_since_the_last_upload_and_the_tower_floor()
    {
        BattleManager.hero_atk_num = 37;
        TowerManager.Ist.towerLevel = 12;
        Server.Ist.Player_data(); // not allowed yet: nothing sent, so the count waits for the next upload
        Settle();
        Assert.Equal(37, BattleManager.hero_atk_num);

        Login();
        Server.Ist.Player_data();
        // The count is cleared when the upload goes out, not when its reply comes, so each upload
        // carries only its own attacks: 37 first, then 5 and not 42.
        Assert.Equal(0, BattleManager.hero_atk_num);
        Settle();
        var stats = Host!.Services.Db.Player("LOCALA01")!.StatsJson;
        Assert.Contains("\"atks\":\"37\"", stats);
        Assert.Contains("\"tlv\":\"12\"", stats);

        BattleManager.hero_atk_num = 5;
        TowerManager.Ist.towerLevel = 13;
        Server.Ist.Player_data();
        Settle();
        stats = Host.Services.Db.Player("LOCALA01")!.StatsJson;
        Assert.Contains("\"atks\":\"5\"", stats);
        Assert.Contains("\"tlv\":\"13\"", stats);
    }

    [Fact]
    public void The_save_and_team_uploads_send_what_their_providers_give()
    {
        Login();
        Server.Ist.UpData(); // no save text yet: nothing sent
        Settle();
        Assert.True(Logged("/player_up.php not sent: nothing to upload"));

        // A running game uploads its save text as the save manager writes it (the clock held still).
        GameClock.Current = new ManualClock(1_700_000_000, 50);
        UserData.GameState = GameStates.Running;
        UserData.Ist.gold = 777;
        Server.Ist.UpData();
        Settle();
        // BuildText runs a second time here, so nothing that goes into the save may change between
        // the upload and this line.
        Assert.Equal(SaveManager.BuildText(), Host!.Services.Db.Save("LOCALA01"));

        Server.SaveText = () => Sealed("{\"save\":1}");
        Server.TeamSnapshot = () => Sealed("{\"name\":\"甲\"}");
        Server.Ist.UpData();
        Server.Ist.UpTeam();
        Settle();
        Assert.Equal(Sealed("{\"save\":1}"), Host!.Services.Db.Save("LOCALA01"));
        Assert.Equal(1, Host.Services.Db.Count("teams"));
    }

    /// <summary>
    /// The rows fit a client at 21003: a higher version prompts, and a higher fver prompts and
    /// forces, even when version itself is not newer, as in the last row.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Versions => new()
    {
        { 21003, 21003, false, false },
        { 21004, 21003, true, false },
        { 21004, 21004, true, true },
        { 21003, 21005, true, true },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_newer_version_opens_the_update_prompt(int version, int fver, bool prompt, bool forced)
    {
        var shown = new List<(string, bool)>();
        Server.ShowUpdate = (text, f) => shown.Add((text, f));
        // With $$ only double braces are filled in, so the single ones stay literal JSON.
        Server.OnServerInfo($$"""{"pd":1,"sd":1,"version":{{version}},"fver":{{fver}}}""");
        if (!prompt)
        {
            Assert.Empty(shown);
            return;
        }
        Assert.Equal(("有新版本更新，是否现在更新？", forced), Assert.Single(shown));
    }

    [Fact]
    public void A_request_the_server_refuses_is_logged_once_and_not_retried()
    {
        ServerConfig.SignKey = "not-the-servers-key";
        Server.Ist.Ser();
        Settle();
        Assert.Equal(0, Server.UpPlayer);
        // Single is what rules out a retry, which would log a second failure.
        Assert.Single(Log, l => l.Contains("/server.php failed: HTTP 403"));
        Assert.Equal(0, NetClient.InFlight);
    }

    [Theory]
    [InlineData(false)] // signed with another key than the server's
    [InlineData(true)] // another device's local key
    public void A_refused_upload_or_registration_is_logged_on_both_sides_and_stores_nothing(bool foreignKey)
    {
        Login();
        // A good upload first leaves a row of 1000, so that the refused 999999 can be seen not to
        // have replaced it.
        HeroManager.Ist.data.power = 1000;
        Server.Ist.Player_data();
        Settle();

        // Using the first device's local key under another device id leaves the signing key right,
        // so the refusal must come from the check of who owns the local key.
        if (foreignKey) Device("DEVICEB1", "LOCALA01");
        else ServerConfig.SignKey = "not-the-servers-key";
        HeroManager.Ist.data.power = 999999;
        Server.Ist.Player_data();
        Server.Ist.Reg("偷名");
        Settle();

        Assert.Single(Log, l => l.Contains("/player_data.php failed: HTTP 403", StringComparison.Ordinal));
        Assert.Single(Log, l => l.Contains("/reg.php failed: HTTP 403", StringComparison.Ordinal));
        Assert.True(Live.Logged("refused /player_data.php"), string.Join("\n", Live.Log));
        Assert.True(Live.Logged("refused /reg.php"));
        Assert.True(Live.Logged(foreignKey ? "local key belongs to another device" : "bad signature"));
        Assert.Equal(1000, Host.Services.Db.Player("LOCALA01")!.Power);
        Assert.Null(Host.Services.Db.NicknameOf("LOCALA01"));
        Assert.Equal("", AccountInfo.nickname);
    }

    [Fact]
    public void Offline_requests_fail_at_once_and_are_logged()
    {
        ServerConfig.SetServer(ServerConfig.Offline);
        Server.Ist.Ser();
        Server.Ist.Ranking_list();
        // No Settle is needed: an offline request is not in flight after the call and has already
        // been logged.
        Assert.Equal(0, NetClient.InFlight);
        Assert.True(Logged("/server.php not sent: playing offline"));
        Assert.True(Logged("/loadjson/ranking_list.json not sent: playing offline"));
    }

    [Fact]
    public void The_server_option_picks_the_server_offline_or_the_games_own()
    {
        var dir = Path.Combine(Dir, "data");
        EmbeddedServer.Configure(null, dir);
        try
        {
            // The start does not hold the caller up; requests made meanwhile, posts and gets, wait for the address.
            Assert.True(ServerConfig.IsOnline);
            Server.Ist.Ranking_list();
            Login();
            Assert.True(Logged("/loadjson/ranking_list.json返回内容长度"));
            Assert.Equal(1, Server.UpPlayer);
            Assert.StartsWith("http://127.0.0.1:", ServerConfig.Url);
            Assert.NotEqual(Host!.Url, ServerConfig.Url);
            Assert.True(EmbeddedServer.Running);
            Assert.True(File.Exists(Path.Combine(dir, EmbeddedServer.DbFile)));
        }
        finally
        {
            // Stopping in finally keeps a failed assert from leaving this server running into
            // later tests. It also leaves the game offline, as checked next.
            EmbeddedServer.Stop();
        }
        Assert.False(ServerConfig.IsOnline);
        Assert.False(EmbeddedServer.Running);

        EmbeddedServer.Configure("none", dir);
        Assert.False(ServerConfig.IsOnline);
        // The trailing slash is dropped from the address, while an ftp address is refused with an
        // exception.
        EmbeddedServer.Configure("http://example.org:9000/", dir);
        Assert.Equal("http://example.org:9000", ServerConfig.Url);
        Assert.Throws<ArgumentException>(() => EmbeddedServer.Configure("ftp://example.org", dir));
    }

    [Fact]
    public void The_games_own_server_that_cannot_start_leaves_the_game_offline_and_says_so_once()
    {
        // A file where the data folder should be: the server's database cannot be made.
        var blocked = Path.Combine(Dir, "blocked");
        File.WriteAllText(blocked, "");
        EmbeddedServer.Configure(null, blocked);
        Server.Ist.Ser();
        // The start fails in the background, so the wait also asks for the game to have gone
        // offline, not only for the request to have ended.
        Settle(() => !ServerConfig.IsOnline);

        Assert.Single(Log, l => l.StartsWith("net: the game's own server did not start", StringComparison.Ordinal));
        Assert.Single(Log, l => l.Contains("/server.php failed: the game's own server did not start"));
        Assert.Equal(0, Server.UpPlayer);
        // After the failed start a request is treated like any offline one: turned down at the
        // call, with the other message.
        Server.Ist.Ser();
        Assert.True(Logged("/server.php not sent: playing offline"));
    }

    [Fact]
    public void Vip_sets_the_level_and_points_the_server_holds()
    {
        Server.Ist.Vip();
        Settle();
        Assert.Equal((0, 0), (VdManager.Ist.vip, VdManager.Ist.adp));

        // The change is made on the server's side, so the client sees it only after asking again.
        Host!.SetVip("LOCALA01", 2, 30);
        Server.Ist.Vip();
        Settle();
        Assert.Equal((2, 30), (VdManager.Ist.vip, VdManager.Ist.adp));
    }
}
