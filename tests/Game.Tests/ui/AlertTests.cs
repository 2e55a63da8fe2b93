/*
 * Checks how one shared Alert window handles questions and messages that cover each other. A
 * caller puts its handler in Alert.event_onclick and then calls Alert.Show, which binds that
 * handler to the question and empties the slot; Ask and Tell take the handler as an argument
 * instead. A question that gets covered is set aside with its text, labels and handler, and
 * returns once what covered it has been answered. The order of handler first, Show second
 * therefore matters throughout, and the tests click real buttons by path to follow the whole
 * route.
 */
namespace IdleRpg.Tests;

public sealed class AlertTests : WindowTest
{
    private readonly List<AlertAnswer> answers = [];

    private string Btn(string name) => PathOf(Alert.Ist.Node) + "/panel/buttons/" + name;

    [Theory]
    [InlineData("yesBtn", AlertAnswer.yes)]
    [InlineData("noBtn", AlertAnswer.no)]
    public void An_answer_reaches_its_handler_once_and_then_the_event_is_empty(string button, AlertAnswer expected)
    {
        Alert.event_onclick += answers.Add;
        Alert.Show("花费100钻石购买？", "确定", "取消");

        Assert.True(Host.Click(Btn(button)));

        Assert.Equal([expected], answers);
        Assert.False(Alert.event_onclick.HasListeners);
        Assert.False(Alert.Ist.Node.ActiveSelf);

        // The first answer used up the handler, so a yes on this plain message must leave the list
        // at one entry.
        Alert.Show("购买成功");
        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void One_and_two_button_modes_swap_the_second_button_and_keep_its_last_label()
    {
        Alert.Show("问题", "观看", "不看");
        var a = Alert.Ist;
        Assert.True(a.noBtn.ActiveSelf);
        Assert.Equal(("观看", "不看"), (a.btnLable1.Text, a.btnLable2.Text));

        Alert.event_onclick += answers.Add;
        a.OnClickYes();
        // With no labels given, the first button falls back to its default text and the second is
        // hidden. The hidden button keeps 不看 from the earlier question, so its label says nothing
        // about the current mode.
        Alert.Show("消息");
        Assert.False(a.noBtn.ActiveSelf);
        Assert.Equal(("确定", "不看"), (a.btnLable1.Text, a.btnLable2.Text));
        Assert.Same(a, Alert.Ist);
        // The window has to be the last child of the top layer, after whatever else was added
        // there.
        Assert.Same(a.Node, Main.Ist.topLayer.Children[^1]);
    }

    [Fact]
    public void A_message_shown_while_a_question_waits_does_not_answer_it_and_the_question_comes_back()
    {
        Alert.event_onclick += answers.Add;
        Alert.Show("观看广告获得奖励？", "观看", "不看");
        // The message covers the open question. Its yes button only dismisses the message, so the
        // waiting handler must not hear that click.
        Alert.Show("网络连接失败");

        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Empty(answers);
        var a = Alert.Ist;
        Assert.True(a.Node.ActiveSelf);
        Assert.Equal(("观看广告获得奖励？", "观看", "不看"), (a.msg.Text, a.btnLable1.Text, a.btnLable2.Text));
        Assert.True(a.noBtn.ActiveSelf);

        Assert.True(Host.Click(Btn("noBtn")));
        Assert.Equal([AlertAnswer.no], answers);
        Assert.False(a.Node.ActiveSelf);
    }

    [Fact]
    public void A_question_set_aside_waits_behind_what_the_next_answer_shows()
    {
        Alert.event_onclick += answers.Add;
        Alert.Show("观看广告获得奖励？", "观看", "不看");
        Alert.Show("网络连接失败");
        // This handler belongs to the second question, since it is added just before that question
        // is shown. Answering yes therefore opens 购买成功 while the first question is still set
        // aside, and the first question returns only after that message is dismissed too.
        Alert.event_onclick += _ => Alert.Show("购买成功");
        Alert.Show("花费100钻石购买？", "确定", "取消");

        Assert.True(Host.Click(Btn("yesBtn")));
        var a = Alert.Ist;
        // The earlier message 网络连接失败 does not come back: the second question replaced it, and only
        // questions are set aside.
        Assert.Equal(("购买成功", false), (a.msg.Text, a.noBtn.ActiveSelf));

        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal(("观看广告获得奖励？", true), (a.msg.Text, a.noBtn.ActiveSelf));
        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal([AlertAnswer.yes], answers);
        Assert.False(a.Node.ActiveSelf);
    }

    [Fact]
    public void Two_questions_set_aside_in_turn_come_back_newest_first_each_with_its_own_answer()
    {
        var later = new List<AlertAnswer>();
        Alert.event_onclick += answers.Add;
        Alert.Show("第一个问题", "是", "否");
        Alert.Show("网络连接失败");
        // Each handler is added right before its own Show, which ties answers to the first
        // question and later to the second, although both pass through the same slot.
        Alert.event_onclick += later.Add;
        Alert.Show("第二个问题", "是", "否");
        Alert.Show("服务器繁忙");

        // This yes dismisses the last message and brings back the second question, the newest one
        // set aside. The no that follows goes to later alone.
        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal("第二个问题", Alert.Ist.msg.Text);
        Assert.True(Host.Click(Btn("noBtn")));
        Assert.Equal([AlertAnswer.no], later);
        Assert.Empty(answers);
        // The message the second question covered is gone; the first question is back.
        Assert.Equal(("第一个问题", true), (Alert.Ist.msg.Text, Alert.Ist.noBtn.ActiveSelf));

        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal([AlertAnswer.yes], answers);
        Assert.Equal([AlertAnswer.no], later);
        Assert.False(Alert.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void A_handler_may_ask_again_from_inside_its_answer_and_the_new_question_keeps_its_handler()
    {
        var later = new List<AlertAnswer>();
        Alert.event_onclick += a =>
        {
            answers.Add(a);
            // The slot is filled again while the first answer is still being delivered. The window
            // must not clear the slot or hide itself after the handler returns, or the new
            // question would lose its handler or vanish.
            Alert.event_onclick += later.Add;
            Alert.Show("再来一次？", "是", "否");
        };
        Alert.Show("开始挑战？", "是", "否");

        Assert.True(Host.Click(Btn("yesBtn")));
        // The slot is empty because the inner Show has already taken the handler, not because it
        // was lost; the no below still reaches later.
        Assert.False(Alert.event_onclick.HasListeners);
        Assert.Equal(("再来一次？", true), (Alert.Ist.msg.Text, Alert.Ist.Node.ActiveSelf));
        Assert.True(Host.Click(Btn("noBtn")));
        Assert.Equal([AlertAnswer.yes], answers);
        Assert.Equal([AlertAnswer.no], later);
        Assert.False(Alert.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_question_over_an_open_one_gets_only_its_own_answer_and_the_first_comes_back()
    {
        var later = new List<AlertAnswer>();
        Alert.event_onclick += answers.Add;
        Alert.Show("第一个问题", "是", "否");
        Alert.event_onclick += later.Add;
        Alert.Show("第二个问题", "是", "否");

        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Empty(answers);
        Assert.Equal([AlertAnswer.yes], later);
        Assert.Equal("第一个问题", Alert.Ist.msg.Text);

        // Escape counts as the answer no, and it goes to the question now on screen, which is the
        // first one again.
        Host.Press(Engine.KeyCode.Escape);
        Assert.Equal([AlertAnswer.no], answers);
        Assert.Equal([AlertAnswer.yes], later);
        Assert.False(Alert.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void The_core_reports_through_the_alert_once_the_ui_is_up()
    {
        AlertHook.Show("equip.json配置文件错误");
        Assert.True(Alert.Ist.Node.ActiveSelf);
        // Code that knows only AlertHook reaches the same window, so its text can be read from
        // Alert.Ist.
        Assert.Equal("equip.json配置文件错误", Alert.Ist.msg.Text);
    }

    [Fact]
    public void Help_puts_the_body_first_and_the_title_second_and_both_windows_close()
    {
        HelpView.Show("每天可挑战三次。", "帮助说明");
        // The arguments are body then title, while the fields are txt for the title and msg for
        // the body; swapping either pair would go unnoticed by the compiler because both are
        // strings.
        Assert.Equal(("帮助说明", "每天可挑战三次。"), (HelpView.Ist.txt.Text, HelpView.Ist.msg.Text));
        NoticeView.Show("维护公告");
        Assert.Equal("维护公告", NoticeView.Ist.msg.Text);

        Assert.True(Host.Click(PathOf(NoticeView.Ist.Node) + "/panel/okBtn"));
        Assert.True(Host.Click(PathOf(HelpView.Ist.Node) + "/panel/closeBtn"));
        Assert.False(NoticeView.Ist.Node.ActiveSelf);
        Assert.False(HelpView.Ist.Node.ActiveSelf);
    }

    [Fact]
    public void An_asked_question_answers_only_its_own_handler_and_leaves_the_slot_empty()
    {
        var legacy = new List<AlertAnswer>();
        Alert.Ask("花费100钻石购买？", "确定", "取消", answers.Add);
        Assert.False(Alert.event_onclick.HasListeners);
        // The message covers the asked question and has its own callback, so the next yes runs
        // that callback and leaves answers empty.
        Alert.Tell("购买成功", () => legacy.Add(AlertAnswer.yes));

        Assert.True(Host.Click(Btn("yesBtn")));
        Assert.Equal([AlertAnswer.yes], legacy);
        Assert.Empty(answers);
        Assert.Equal("花费100钻石购买？", Alert.Ist.msg.Text);

        Assert.True(Host.Click(Btn("noBtn")));
        Assert.Equal([AlertAnswer.no], answers);
        Assert.False(Alert.event_onclick.HasListeners);
        Assert.False(Alert.Ist.Node.ActiveSelf);
    }

    // The slots stay only as forwards for old callers: every caller in the game hands its
    // answer in with the call, so no handler can be left behind for the next question.
    [Theory]
    [InlineData("Alert.event_onclick +=")]
    [InlineData("Alert.event_onclick.Add(")]
    [InlineData("Event_AdvertOk +=")]
    [InlineData("Event_AdvertOk.Add(")]
    public void No_game_code_fills_a_question_slot_by_hand(string pattern)
    {
        // This is a plain text search of the game's sources on disk, so a pattern inside a comment
        // counts as well. Only src/Game is read, which leaves the tests free to fill the slots by
        // hand.
        var src = Path.Combine(RepoPaths.Root, "src", "Game");
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains(pattern, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(src, f))
            .ToList();
        Assert.Empty(offenders);
    }
}
