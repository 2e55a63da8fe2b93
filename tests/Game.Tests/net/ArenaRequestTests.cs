/*
 * Runs the client's arena, report, transfer and mail requests against the live server that the
 * base class starts, and checks what comes back through hooks, callbacks or the server's tables.
 * Replies wait until Settle pumps them on the test thread, so their results are read after it. One
 * process plays several players: Player or Device swaps the current keys, and later requests go
 * out as that client.
 */
namespace IdleRpg.Tests;

public sealed class ArenaRequestTests : NetTest
{
    private readonly List<string> _teams = [];

    public ArenaRequestTests() => Server.TeamArrived = _teams.Add;

    // Registers the current device's player and uploads its team at the given power.
    private void Player(string device, string local, string name, long power)
    {
        // Order matters: the keys must be in place before Login, and each Settle lets a step
        // finish before the next builds on it. The snapshot holds this call's local key and name,
        // so it is replaced before UpTeam sends the team.
        Device(device, local);
        Login();
        Server.Ist.Reg(name);
        Settle();
        HeroManager.Ist.data.power = power;
        Server.TeamSnapshot = () => Sealed("{\"lkey\":\"" + local + "\",\"name\":\"" + name + "\"}");
        Server.Ist.UpTeam();
        Settle();
    }

    [Fact]
    public void A_team_uploaded_by_one_player_is_loaded_by_another()
    {
        Player("DEVICEA1", "LOCALA01", "甲", 5000);
        Player("DEVICEB1", "LOCALB01", "乙", 5200);

        Server.Ist.DownTeam("甲");
        Settle();
        Assert.Equal(Sealed("{\"lkey\":\"LOCALA01\",\"name\":\"甲\"}"), Assert.Single(_teams));
        Assert.True(Logged("数据大小："));

        Server.Ist.DownTeam("无此人");
        Server.Ist.DownTeam("");
        Settle();
        Assert.Single(_teams);
        Assert.Contains("玩家数据不存在", MsgManager.msgList);
    }

    [Fact]
    public void A_challenge_runs_from_status_through_match_to_result()
    {
        (int, int, int)? score = null;
        string? opponent = null;
        (int, int)? result = null;
        // Set before any request, since a reply goes to the hook held when its request went out.
        Server.ArenaScoreArrived = (l, n, m) => score = (l, n, m);
        Server.OpponentArrived = n => opponent = n;
        Server.ArenaResultArrived = (l, n) => result = (l, n);

        Player("DEVICEA1", "LOCALA01", "甲", 5000);
        Player("DEVICEB1", "LOCALB01", "乙", 5200);

        Server.Ist.PkScore();
        Settle();
        Assert.Equal((1, 0, 10), score);

        Server.Ist.Pk();
        Settle();
        Assert.Equal("甲", opponent);
        Assert.True(Logged("对手：甲"));

        Server.Ist.PkResult(1);
        Settle();
        Assert.Equal((2, 1), result);

        // Nobody near this power: the computer opponent.
        HeroManager.Ist.data.power = 1;
        Server.Ist.Pk();
        Settle();
        Assert.Equal("", opponent);
    }

    [Fact]
    public void A_reply_goes_to_the_hook_that_was_set_when_its_request_went_out()
    {
        var first = new List<int>();
        var second = new List<int>();
        Player("DEVICEA1", "LOCALA01", "甲", 5000);
        Server.ArenaScoreArrived = (level, _, _) => first.Add(level);
        Server.Ist.PkScore();
        // Swapped while the reply still waits for Settle, so a hook looked up on arrival would put
        // the level in the second list.
        Server.ArenaScoreArrived = (level, _, _) => second.Add(level);
        Settle();
        Assert.Equal([1], first);
        Assert.Empty(second);

        Server.Ist.PkScore();
        Settle();
        Assert.Equal([1], first);
        Assert.Equal([1], second);
    }

    [Fact]
    public void No_arena_status_is_asked_without_a_nickname()
    {
        Server.Ist.PkScore();
        // The device set by the base class has an empty nickname and nobody registers here. The
        // count is read without Settle, because settling would bring it to zero even if a request
        // had gone out.
        Assert.Equal(0, NetClient.InFlight);
    }

    [Fact]
    public void A_report_reaches_the_server()
    {
        Server.Ist.Report("坏人");
        Server.Ist.Report("");
        Settle();
        Assert.Equal(1, Host!.Services.Db.Count("reports"));
    }

    [Fact]
    public void A_transfer_carries_the_save_to_another_device()
    {
        Login();
        int code = 0;
        Server.Ist.TranUpload(Sealed("{\"lkey\":\"LOCALA01\"}"), "LOCALA01", c => code = c);
        Settle();
        Assert.True(code > 0);

        Device("DEVICEB1", "RUNKEYB1");
        // The wrong code's result starts as a non-null text, so the null asserted below proves
        // that its callback ran.
        string? wrong = "unset", save = null;
        // A neighbouring code, sure to differ: 123,456,789 gives 123,456,790, while 999,999,999
        // steps down and so stays within nine digits.
        Server.Ist.TranDownload(code == 999_999_999 ? code - 1 : code + 1, s => wrong = s);
        Server.Ist.TranDownload(code, s => save = s);
        Settle();
        Assert.Null(wrong);
        Assert.Equal(Sealed("{\"lkey\":\"LOCALA01\"}"), save);

        bool? spent = null;
        Server.Ist.TranEnd(code, "LOCALA01", s => spent = s);
        Settle();
        Assert.True(spent);
        Assert.Equal(0, Host!.Services.Db.Count("transfers"));
    }

    [Fact]
    public void Mail_is_polled_and_claimed()
    {
        var mails = new List<MailVo>();
        var claims = new List<MailClaimVo>();
        Server.Ist.PollMail(mails.Add);
        Settle();
        // The list would take even a null, so staying empty means the callback was not called.
        Assert.Empty(mails);

        long id = Host!.SendMail("LOCALA01", "补偿", "维护补偿", "1:100");
        Server.Ist.PollMail(mails.Add);
        Settle();
        var mail = Assert.Single(mails);
        Assert.Equal((id, "补偿", "维护补偿", "1:100"), (mail.id, mail.title, mail.content, mail.reward));

        // Two claims at once: the server serves them in either order, and pays only one.
        Server.Ist.MailGet(id, claims.Add);
        Server.Ist.MailGet(id, claims.Add);
        Settle();
        Assert.Equal([0, 1], claims.Select(c => c.res).Order());
    }
}
