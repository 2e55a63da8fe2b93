/*
 * Tests giving and changing the player's name, from the local checks to the server's reply.
 * Server.Reg returns false for a name or balance it refuses; otherwise the fee of a change leaves
 * the balance at once and comes back if the server refuses or the request fails. The last three
 * tests drive NameRegistration directly: its sending flag blocks a second Submit until the request
 * ends or REPLY_WAIT has passed. Because replies are applied only when the queue is pumped,
 * asserts placed before Settle see the state while a request is out.
 */
using System.Net;
using System.Net.Sockets;

namespace IdleRpg.Tests;

public sealed class RegistrationTests : NetTest
{
    /// <summary>
    /// Counts answers, not successes: a taken name raises the event too.
    /// </summary>
    private int _regOk;

    public RegistrationTests() => Server.Event_Reg_OK += () => _regOk++;

    [Theory]
    [InlineData(null, "请输入名字")]
    [InlineData("", "请输入名字")]
    [InlineData("123456789012345678901", "不能超过20字符")]
    [InlineData("一二三四五六七八九十一二三四五六七八九😀", "不能超过20字符")] // 21 UTF-16 units
    public void A_name_the_client_refuses_is_not_sent(string? name, string alert)
    {
        Assert.False(Server.Ist.Reg(name));
        Assert.Equal(alert, Assert.Single(Alerts));
        // Read before Settle, which would bring the count to zero whether or not something had
        // been sent.
        Assert.Equal(0, NetClient.InFlight);
        Settle();
        Assert.Equal(0, _regOk);
    }

    [Fact]
    public void A_first_name_is_free_and_a_taken_name_keeps_the_server_message()
    {
        UserData.Ist.gem = 5000;
        // Exactly 20 characters, the longest name accepted.
        Assert.True(Server.Ist.Reg("12345678901234567890"));
        Settle();
        Assert.Equal("12345678901234567890", AccountInfo.nickname);
        Assert.Equal(5000, UserData.Ist.gem);
        Assert.Equal(1, _regOk);
        Assert.Contains("注册成功", MsgManager.msgList);

        Device("DEVICEB1", "LOCALB01");
        Assert.True(Server.Ist.Reg("12345678901234567890"));
        Settle();
        Assert.Equal("", AccountInfo.nickname);
        Assert.Equal(2, _regOk);
        Assert.Contains("该名字已被使用", MsgManager.msgList);
    }

    /// <summary>
    /// The fee is 3000: 5000 leaves 2000, and 1200 is too little. The expected name also tells
    /// which result Reg must return.
    /// </summary>
    [Theory]
    [InlineData(5000, 2000, "新名字")]
    [InlineData(1200, 1200, "旧名字")] // short of the fee: refused before it is sent, nothing taken
    public void A_change_of_name_costs_the_full_fee_or_is_not_sent(int gems, int left, string name)
    {
        Server.Ist.Reg("旧名字");
        Settle();
        UserData.Ist.gem = gems;
        Assert.Equal(name == "新名字", Server.Ist.Reg("新名字"));
        Settle();
        Assert.Equal(name, AccountInfo.nickname);
        Assert.Equal(name, Host.Services.Db.NicknameOf("LOCALA01"));
        Assert.Equal(left, UserData.Ist.gem);
    }

    [Fact]
    public void The_fee_of_a_change_of_name_is_held_when_it_goes_out_so_diamonds_spent_meanwhile_change_nothing()
    {
        Server.Ist.Reg("旧名字");
        Settle();
        UserData.Ist.gem = UserData.NAME_GEM + 500;
        Assert.True(Server.Ist.Reg("新名字"));
        Assert.Equal(500, UserData.Ist.gem);
        // Only 500 is left after the fee, so this leaves 1, and cost_gem ends at 3000 + 499 =
        // 3499.
        Assert.True(UserData.Ist.CostGem(499)); // spent while the request is out
        Settle();
        Assert.Equal("新名字", AccountInfo.nickname);
        Assert.Equal(1, UserData.Ist.gem);
        Assert.Equal(UserData.NAME_GEM + 499, UserData.cost_gem);
    }

    [Fact]
    public void A_change_of_name_that_is_refused_or_fails_gives_the_fee_back()
    {
        // The other device must own the name before the change is tried, so that the server has a
        // reason to refuse it.
        Device("DEVICEB1", "LOCALB01");
        Server.Ist.Reg("已被使用");
        Settle();
        Device("DEVICEA1", "LOCALA01");
        Server.Ist.Reg("旧名字");
        Settle();
        UserData.Ist.gem = UserData.NAME_GEM;

        Assert.True(Server.Ist.Reg("已被使用"));
        Settle();
        // The refund also takes the fee out of cost_gem, so a failed change does not count as
        // spending.
        Assert.Equal(("旧名字", UserData.NAME_GEM, 0), (AccountInfo.nickname, UserData.Ist.gem, UserData.cost_gem));

        ServerConfig.SetServer("none");
        Assert.True(Server.Ist.Reg("新名字"));
        Assert.Equal(0, UserData.Ist.gem);
        Settle();
        Assert.Equal(("旧名字", UserData.NAME_GEM, 0), (AccountInfo.nickname, UserData.Ist.gem, UserData.cost_gem));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("[1]")]
    [InlineData("""{"res":1,"res":1}""")] // a repeated member would otherwise end the handler halfway
    public void An_unreadable_reply_is_logged_changes_nothing_and_fires_nothing(string body)
    {
        int failed = 0;
        Server.OnRegReply("勇者", body, () => failed++);
        Assert.Equal(1, failed);
        Assert.Equal("", AccountInfo.nickname);
        Assert.Equal(0, _regOk);
        Assert.True(Logged("/reg.php unreadable reply"));
    }

    [Fact]
    public void A_request_that_ends_without_a_reply_releases_the_flag()
    {
        // A server that takes the connection and never answers.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Accept is never called: the system completes the connection from the listen backlog, so
        // the request goes out and only the 300 ms timeout can end it.
        silent.Start();
        ServerConfig.SetServer("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port);
        ServerConfig.Timeout = TimeSpan.FromMilliseconds(300);

        var reg = new NameRegistration();
        reg.Submit("勇者");
        Assert.True(reg.sending);
        Settle();
        Assert.False(reg.sending);
        Assert.True(Logged("/reg.php failed: timed out"));
        Assert.Equal(0, _regOk);

        // Offline the failure comes back on the next frame, like one over the network, and
        // leaves the flag clear too.
        ServerConfig.SetServer("none");
        reg.Submit("勇者");
        Assert.True(reg.sending);
        Assert.Equal(1, NetDispatch.Pending);
        Settle();
        Assert.False(reg.sending);
    }

    [Fact]
    public void A_request_without_a_reply_yet_blocks_only_until_the_wait_is_over()
    {
        var clock = new ManualClock(1_700_000_000, 100);
        GameClock.Current = clock;
        var reg = new NameRegistration();
        UserData.Ist.gem = UserData.NAME_GEM; // the second name is a change, paid for
        reg.Submit("勇者");
        Assert.True(reg.sending);

        // One short of the wait, the second Submit is dropped and one request stays out; at
        // exactly REPLY_WAIT it goes through beside the first.
        clock.Advance(NameRegistration.REPLY_WAIT - 1);
        reg.Submit("勇者二");
        Assert.Equal(1, NetClient.InFlight);

        clock.Advance(1);
        reg.Submit("勇者二");
        Assert.Equal(2, NetClient.InFlight);
        Settle();
        Assert.False(reg.sending);
    }

    [Fact]
    public void The_end_of_an_earlier_request_does_not_free_the_one_that_replaced_it()
    {
        var clock = new ManualClock(1_700_000_000, 100);
        GameClock.Current = clock;
        var ends = new System.Collections.Concurrent.ConcurrentQueue<Action>();
        // A queue of the test's own, so that it can run each request's end by hand at a chosen
        // moment. It is concurrent because replies are posted from other threads.
        NetDispatch.Post = ends.Enqueue;
        var reg = new NameRegistration();
        int answers = 0;
        reg.Answered += () => answers++;

        ServerConfig.SetServer("none");
        reg.Submit("勇者"); // its failure waits for the next frame
        clock.Advance(NameRegistration.REPLY_WAIT);
        ServerConfig.SetServer(Host.Url);
        reg.Submit("勇者二");
        // This end belongs to the replaced request, so running it must leave the flag set for the
        // second one.
        Assert.True(ends.TryDequeue(out var firstEnd));
        firstEnd();
        Assert.True(reg.sending);

        Assert.True(SpinWait.SpinUntil(() => !ends.IsEmpty, Replies.TimeoutMs), "the second name's reply never came");
        Assert.True(ends.TryDequeue(out var reply));
        reply();
        Assert.False(reg.sending);
        Assert.Equal(1, answers);
        Assert.Equal("勇者二", AccountInfo.nickname);
    }
}
