using Engine;
using IdleRpg.Protocol;

namespace IdleRpg.Tests;

/// <summary>
/// The nickname popup against the real server: typed into and clicked through the headless host,
/// replies delivered by the frame loop, messages read off the alert window and the toasts.
/// </summary>
public sealed class RegViewTests : WindowTest
{
    private readonly LiveServer _server;
    private readonly List<string> _log = [];
    private readonly List<string> _toasts = [];
    private int _named;

    public RegViewTests()
    {
        _server = new LiveServer(); // after the fresh game, which would forget its address
        CoreLog.InfoSink = _log.Add;
        CoreLog.ErrorSink = _log.Add;
        Device("DEVICEA1", "LOCALA01");
        RegView.Event_Reg_Name += () => _named++;
    }

    private static void Device(string deviceKey, string localKey)
    {
        AccountInfo.usKey = deviceKey;
        AccountInfo.localKey = localKey;
        AccountInfo.nickname = "";
    }

    private static RegView View => RegView.Ist;

    private string Path(string child) => PathOf(View.Node) + "/panel/" + child;

    /// <summary>Opens the popup, types <paramref name="name"/> into the empty field and confirms.</summary>
    private void Register(string name)
    {
        RegView.Show();
        Assert.True(Host.Click(Path("input")));
        while (View.input.Text.Length > 0) Host.Press(KeyCode.Backspace);
        if (name.Length > 0) Host.Type(name);
        Assert.True(Host.Click(Path("okBtn")));
    }

    /// <summary>Steps frames until every request has ended and every toast has shown, noting the toasts.</summary>
    private void Settle() => Replies.StepUntilSettled(Host, NoteToasts, () => MsgManager.msgList.Count == 0);

    private void NoteToasts()
    {
        foreach (var node in Main.Ist.msgLayer.Children)
            if (node.GetView<Message>() is { } m && !_toasts.Contains(m.msg.Text)) _toasts.Add(m.msg.Text);
    }

    // A second client registers a name first, then the test's own client is back.
    private void TakenBy(string name)
    {
        Device("DEVICEB1", "LOCALB01");
        Server.Ist.Reg(name);
        Settle();
        Device("DEVICEA1", "LOCALA01");
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "", "请输入名字" },
        { "勇者\u200b", "名字含有非法字符" },
        { "\u0301", "名字必须包含可见字符" },
        { "\u3164\u3164", "名字必须包含可见字符" }, // Hangul fillers and the blank Braille pattern draw nothing
        { "\uFFA0 \u2800", "名字必须包含可见字符" },
        { "123456789012345678901", "不能超过20字符" },
        { "一二三四五六七八九十一二三四五六七八九😀", "不能超过20字符" }, // 19 + 2 = 21 code units
        { "   ", "名字不能只有空格" },
        { "\u3000\t", "名字不能只有空格" }, // a full-width blank and a tab are blanks too
        { "\u3164勇者", "名字不能含有不可见的字符" }, // a filler before, inside or after a name would pass for that name
        { "勇\u2800者", "名字不能含有不可见的字符" },
        { "勇者\uFFA0", "名字不能含有不可见的字符" },
        { "\U0001D159", "名字含有无法显示的字符" }, // none of the fonts draws it
        { "\u0430lex", "名字不能混用拉丁、希腊和西里尔字母" }, // a Cyrillic a among Latin letters
        { "b\u03BFb", "名字不能混用拉丁、希腊和西里尔字母" }, // a Greek o
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_name_the_client_refuses_shows_a_message_box_and_sends_nothing(string name, string message)
    {
        Register(name);

        Assert.Equal(0, NetClient.InFlight);
        Assert.False(View.sending);
        Assert.True(Alert.Ist.Node.ActiveInHierarchy);
        Assert.Equal(message, Alert.Ist.msg.Text);
        Settle();
        Assert.Null(_server.Db.NicknameOf("LOCALA01"));
        Assert.True(View.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("12345678901234567890")]
    [InlineData("一二三四五六七八九十一二三四五六七八😀")] // 18 + 2 = 20 code units
    [InlineData("ｆｕｚｚｅｒ")] // sent as the plain name it looks like
    [InlineData("勇者カナabc")] // Han, kana and Latin mix
    [InlineData("김철수")] // Hangul, drawn by the Hangul face
    [InlineData("勇者김철수abc")]
    [InlineData("ㄱㅋ")] // Hangul letters that make no syllable, sent as their conjoining forms
    [InlineData(" 勇 者 ")] // sent as typed, nothing trimmed
    public void A_first_name_of_up_to_twenty_code_units_is_registered_free_and_closes_the_popup(string name)
    {
        UserData.Ist.gem = 5000;
        Register(name);
        Assert.True(View.sending);
        Settle();

        Assert.Equal(NameRules.Normalize(name), _server.Db.NicknameOf("LOCALA01"));
        Assert.Equal(NameRules.Normalize(name), AccountInfo.nickname);
        Assert.Equal(5000, UserData.Ist.gem);
        Assert.False(View.sending);
        Assert.False(View.Node.ActiveSelf);
        Assert.Equal(1, _named);
        Assert.Contains("注册成功", _toasts);
    }

    [Theory]
    [InlineData("勇者", "勇者")]
    [InlineData("pay", "\u0440\u0430\u0443")] // all Cyrillic, and looks like the Latin name taken
    public void A_taken_first_name_shows_the_servers_message_and_leaves_the_popup_open_for_another_try(string taken, string typed)
    {
        TakenBy(taken);
        Register(typed);
        Settle();

        Assert.Contains("该名字已被使用", _toasts);
        Assert.Equal("", AccountInfo.nickname);
        Assert.True(View.Node.ActiveSelf);
        Assert.False(View.sending);
        Assert.Equal(0, _named);

        Register("勇者二号");
        Settle();
        Assert.Equal("勇者二号", AccountInfo.nickname);
        Assert.Equal(1, _named);
    }

    [Fact]
    public void A_change_of_name_costs_the_full_fee_and_the_field_keeps_its_text_between_openings()
    {
        Register("旧名字");
        Settle();
        UserData.Ist.gem = 5000;

        RegView.Show();
        Assert.Equal("旧名字", View.input.Text);
        Register("新名字");
        Settle();

        Assert.Equal("新名字", AccountInfo.nickname);
        Assert.Equal("新名字", _server.Db.NicknameOf("LOCALA01"));
        Assert.Equal(5000 - UserData.NAME_GEM, UserData.Ist.gem);
        Assert.Contains("改名成功", _toasts);
        Assert.Equal(2, _named);
    }

    [Theory]
    [InlineData(UserData.NAME_GEM - 1)]
    [InlineData(0)]
    public void A_change_of_name_the_diamonds_cannot_pay_for_is_refused_before_it_is_sent(int gems)
    {
        Register("旧名字");
        Settle();
        UserData.Ist.gem = gems;

        Register("新名字");
        Assert.Equal(0, NetClient.InFlight);
        Assert.False(View.sending);
        Settle();

        Assert.Contains(Server.NoGemText, _toasts);
        Assert.Equal("旧名字", AccountInfo.nickname);
        Assert.Equal("旧名字", _server.Db.NicknameOf("LOCALA01"));
        Assert.Equal(gems, UserData.Ist.gem);
    }

    [Fact]
    public void A_change_of_name_the_server_refuses_closes_the_popup_keeps_the_old_name_and_costs_nothing()
    {
        TakenBy("乙");
        Register("甲");
        Settle();
        UserData.Ist.gem = 5000;

        Register("乙");
        Settle();

        Assert.Contains("该名字已被使用", _toasts);
        Assert.Equal("甲", AccountInfo.nickname);
        Assert.Equal(5000, UserData.Ist.gem);
        Assert.False(View.Node.ActiveSelf);
        Assert.Equal(2, _named);
    }

    [Fact]
    public void A_registration_that_gets_no_answer_says_so_and_can_be_tried_again()
    {
        ServerConfig.SetServer(null); // no server at all: the request fails at once
        Register("勇者");
        Settle();

        Assert.Equal([NameRegistration.FAILED], _toasts);
        Assert.False(View.sending);
        Assert.True(View.Node.ActiveSelf);
        Assert.Equal("", AccountInfo.nickname);
        Assert.Equal("勇者", View.input.Text); // typed text kept for the next try
    }

    [Fact]
    public void Confirming_twice_before_the_reply_sends_one_request()
    {
        Register("勇者");
        Assert.True(Host.Click(Path("okBtn")));
        Assert.Equal(1, NetClient.InFlight);
        Settle();

        Assert.Equal("勇者", AccountInfo.nickname);
        // A second request would have come back as a change of name.
        Assert.Equal(["注册成功"], _toasts);
        Assert.Equal(1, _named);
    }

    [Fact]
    public void The_close_button_and_escape_hide_the_popup_and_a_reply_while_hidden_still_applies()
    {
        Register("勇者");
        Assert.True(Host.Click(Path("closeBtn")));
        Assert.False(View.Node.ActiveSelf);
        Settle();
        Assert.Equal("勇者", AccountInfo.nickname);
        Assert.Equal(0, _named); // the popup closed by the player tells nobody
        Assert.False(View.sending); // but its own reply reached it: a new name can go out at once

        RegView.Show();
        Assert.Same(View.Node, Main.Ist.winLayer.Children[^1]);
        Host.Press(KeyCode.Escape);
        Assert.False(View.Node.ActiveSelf);
    }

    public override void Dispose()
    {
        Replies.StepUntilSettled(Host);
        _server.Dispose();
        base.Dispose();
    }
}
