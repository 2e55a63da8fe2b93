namespace IdleRpg.Tests;

public sealed class MailPollTests : NetTest
{
    private int _updates;

    public MailPollTests() => MailManager.event_update += () => _updates++;

    // Steps the timers a second at a time; a period of n seconds runs out on the tick after the n-th.
    private static void Run(int seconds)
    {
        for (int i = 0; i < seconds; i++) TimeManager.Ist.Tick(1f);
    }

    [Theory]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    public void The_login_of_a_hero_past_level_14_polls_the_mail_six_seconds_later(int level, int polls)
    {
        HeroManager.Ist.data.level = level;
        long id = Host.SendMail("LOCALA01", "补偿", "维护补偿", "1:100");
        int before = NetClient.Requests;

        MailController.Ist.OnLogin();
        Run(5);
        Assert.Equal(before, NetClient.Requests);
        Run(2);
        Assert.Equal(before + polls, NetClient.Requests);
        Settle();

        Assert.Equal(polls, _updates);
        Assert.Equal(polls == 1 ? id : null, MailManager.mail?.id);
        Assert.Equal(polls == 1 ? "补偿" : null, MailManager.mail?.title);
    }

    [Fact]
    public void The_mail_is_polled_every_ten_minutes_and_a_second_login_does_not_double_it()
    {
        HeroManager.Ist.data.level = 30;
        MailController.Ist.OnLogin();
        MailController.Ist.OnLogin();
        int before = NetClient.Requests;
        Run(MailController.POLL_MS / 1000 + 1);
        Settle();
        // Each login's own first poll, then one poll of the shared ten-minute timer.
        Assert.Equal(before + 3, NetClient.Requests);
        // No mail waiting: nothing is set.
        Assert.Null(MailManager.mail);
        Assert.Equal(0, _updates);
    }
}
