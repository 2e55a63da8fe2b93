/*
 * Runs the mail window against a live server and checks that a reward is paid once, even when
 * clicks or claims cross. A test sends a mail on the server, polls and opens the window, clicks
 * the claim button, then compares gems, gold and the held mail. Requests are answered later, so
 * Settle must run between an action and its checks.
 */
namespace IdleRpg.Tests;

/// <summary>The mail window against the real server: a mail sent by the operator is read, claimed and paid once.</summary>
public sealed class MailWindowTests : WindowTest
{
    private readonly LiveServer _server;

    public MailWindowTests()
    {
        // The tables must be loaded because reward entries are matched against the goods in them.
        ConfigManager.LoadAll();
        _server = new LiveServer();
        AccountInfo.usKey = "DEVICEA1";
        AccountInfo.localKey = "LOCALA01";
        HeroManager.Ist.data.level = 30;
        UserData.GameState = GameStates.Running;
    }

    public override void Dispose()
    {
        // Outstanding replies are finished while the server still exists, and the stage they are
        // stepped on goes last.
        Settle();
        _server.Dispose();
        base.Dispose();
    }

    private void Settle() => Replies.StepUntilSettled(Host);

    private MailView Open()
    {
        // The poll must settle before the window opens, so that the mail is there to be shown.
        MailController.Ist.PollMail();
        Settle();
        MailController.Ist.Open();
        return MailController.Ist.mailView!;
    }

    private string Claim(MailView v) => PathOf(v.Node) + "/panel/claimBtn";

    [Fact]
    public void A_mail_from_the_operator_shows_with_its_dot_and_pays_its_reward_once()
    {
        // A reward is a list of goods id and count: goods 1 are gems and goods 2 gold, hence two
        // cells.
        long id = _server.Handle.SendMail("LOCALA01", "维护补偿", "感谢耐心等待", "1:100,2:5000");
        int gem = UserData.Ist.gem;
        long gold = UserData.Ist.gold;
        var v = Open();

        Assert.Equal(id, MailManager.mail?.id);
        Assert.Equal(("维护补偿", "感谢耐心等待"), (v.mailTitle.Text, v.contentTxt.Text));
        Assert.Equal(2, v.scroll.Content.Children.Count(c => c.ActiveSelf));

        // Two clicks before the answer: one claim goes out.
        Assert.True(Host.Click(Claim(v)));
        Host.Click(Claim(v));
        Settle();

        Assert.Equal(gem + 100, UserData.Ist.gem);
        Assert.Equal(gold + 5000, UserData.Ist.gold);
        Assert.Null(MailManager.mail);
        Assert.False(v.IsOpen);
        Assert.True(Reward.Ist.IsOpen);

        // A claim that crosses on the server (another claim of the same mail) pays nothing more.
        Assert.False(_server.Db.ClaimMail("LOCALA01", id));
        // The client also remembers the claimed id, so a late copy of the mail is not taken up
        // again.
        MailManager.SetMail(new MailVo { id = id, title = "维护补偿", reward = "1:100" });
        Assert.Null(MailManager.mail);
        Assert.Equal(gem + 100, UserData.Ist.gem);
    }

    [Fact]
    public void A_mail_the_server_says_is_claimed_already_pays_nothing_and_goes_away()
    {
        long id = _server.Handle.SendMail("LOCALA01", "补偿", "", "1:100");
        int gem = UserData.Ist.gem;
        var v = Open();
        Assert.True(_server.Db.ClaimMail("LOCALA01", id)); // claimed from elsewhere meanwhile

        Assert.True(Host.Click(Claim(v)));
        Settle();

        Assert.Equal(gem, UserData.Ist.gem);
        Assert.Null(MailManager.mail);
    }

    /// <summary>
    /// The second string drops, in turn, an empty entry, an unknown id, a count that is no number,
    /// a negative count and an entry without a count.
    /// </summary>
    [Theory]
    [InlineData("1:100,2:50", new[] { 1, 2 })]
    [InlineData("1:100,,999999:5,2:x,2:-3,3", new[] { 1 })]
    [InlineData("", new int[0])]
    public void Only_reward_entries_that_name_goods_of_the_tables_are_paid(string reward, int[] ids) =>
        Assert.Equal(ids, MailManager.ParseReward(reward).Select(r => r.gvo!.id));
}
