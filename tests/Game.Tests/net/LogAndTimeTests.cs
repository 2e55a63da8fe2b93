/*
 * Checks which game events reach the server's tables, and how the game's time follows the time
 * server. The time tests swap in a manual clock or a failing address, start the poll, and drive it
 * with Tick. NetClient.InFlight, read before Settle, shows whether a request has just gone out.
 */
namespace IdleRpg.Tests;

public sealed class LogAndTimeTests : NetTest
{
    [Theory]
    [InlineData(LogKind.lv, 60, false)]
    [InlineData(LogKind.lv, 61, true)]
    [InlineData(LogKind.mail, 0, true)]
    [InlineData(LogKind.pk_begin, 100, false)]
    [InlineData(LogKind.star, 100, false)]
    public void Only_mail_and_levels_past_60_reach_the_event_log(LogKind kind, int value, bool sent)
    {
        GameLog.Report(kind, value, "");
        Settle();
        Assert.Equal(sent ? 1 : 0, Host!.Services.Db.Count("events"));
    }

    [Fact]
    public void An_advert_statistic_is_recorded_and_its_reply_logged()
    {
        Server.Ist.Adv_login(2, 3, 1, "12.5");
        Settle();
        Assert.Equal(1, Host!.Services.Db.Count("adverts"));
        Assert.True(Logged("/adv.php返回"));
    }

    [Fact]
    public void The_time_server_sets_the_clock_once_and_the_poll_then_stops()
    {
        var clock = new ManualClock(1_000_000_000, 3);
        GameClock.Current = clock;
        // Puts the server at 1,000,000,000 + 700,000,000 = 1,700,000,000, the lower bound asserted
        // below; an answer taken from the device's clock would fall short of it.
        Live.Time.Offset = 700_000_000;
        ServerTime.StartPolling();
        Settle();
        Assert.True(ServerTime.webTime);
        Assert.Equal(3f, ServerTime.localTime);
        int answered = ServerTime.time;
        Assert.InRange(answered, 1_700_000_000, int.MaxValue); // the server's own clock, not the device's

        clock.Advance(10);
        Assert.Equal(answered + 10, TimeManager.Now);
        // One second is enough for an unfinished poll to ask again, so zero in flight shows it has
        // ended.
        TimeManager.Ist.Tick(1f);
        Assert.Equal(0, NetClient.InFlight);
    }

    [Theory]
    [InlineData(2.4, 2)]
    [InlineData(2.5, 2)] // halves go to the even neighbour
    [InlineData(3.5, 4)]
    [InlineData(2.6, 3)]
    public void Now_runs_on_from_the_answer_in_whole_seconds(double later, int added)
    {
        var clock = new ManualClock(5, 10);
        GameClock.Current = clock;
        // Ties the answer to the manual clock's present reading of 10. Advancing by 3.5 makes it
        // 13.5, and the elapsed 3.5 rounds to 4 added seconds.
        ServerTime.SetServerTime(1_700_000_000);
        clock.Advance(later);
        Assert.Equal(1_700_000_000 + added, TimeManager.Now);
    }

    [Fact]
    public void The_time_server_is_asked_only_while_no_game_is_loaded()
    {
        UserData.GameState = GameStates.Running;
        ServerTime.StartPolling();
        Assert.Equal(0, NetClient.InFlight);
        Assert.False(ServerTime.webTime);
    }

    [Fact]
    public void The_poll_asks_again_each_second_after_a_failure_but_never_twice_at_once()
    {
        ServerConfig.TimeUrl = Host!.Url + "/no-such-time";
        ServerTime.StartPolling();
        Assert.Equal(1, NetClient.InFlight);
        // The first request is still unanswered, so this tick must not add a second. Only after
        // Settle has delivered the failure does the next tick send another.
        TimeManager.Ist.Tick(1f);
        Assert.Equal(1, NetClient.InFlight);
        Settle();
        Assert.False(ServerTime.webTime);
        TimeManager.Ist.Tick(1f);
        Assert.Equal(1, NetClient.InFlight);
    }
}
