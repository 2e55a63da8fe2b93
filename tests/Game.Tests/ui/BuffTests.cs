/*
 * Tests the attack and experience boosts that ads pay for, in two layers. BuffTests goes through
 * the window: open it, confirm in the alert, let FakeAdNetwork end the video, then run a few
 * frames, because the reward arrives after the close and not inside it. BuffManagerTests calls the
 * countdown directly, without a window or an ad. Both layers work on BuffManager's static times,
 * rates and daily count, so a test sets the values it depends on before it acts.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class BuffTests : WindowTest
{
    private readonly FakeAdNetwork ads = new();

    public BuffTests()
    {
        // The fake network goes in before the login event and any request, so that loads and shows
        // are counted on it.
        AdvertManager.Network = ads;
        BuffController.Ist.Init();
        LoginCtrl.event_loginSuccess.Fire();
    }

    private BuffView Open()
    {
        BuffController.Ist.Open();
        return BuffController.Ist.buffView!;
    }

    private string AlertButton(string name) => PathOf(Alert.Ist.Node) + "/panel/buttons/" + name;

    [Fact]
    public void A_watched_ad_adds_an_hour_to_both_boosts_and_raises_the_attack_rate_while_time_is_left()
    {
        var view = Open();
        Assert.Equal("剩余次数：6", view.num.Text);
        Assert.Equal("总攻击提高50%\n打怪经验提高50%\n剩余时间：<color=#00ff00>0秒</color>\n（下线期间不消耗时间）", view.atk.Text);

        Assert.True(Host.Click(PathOf(view.Node) + "/panel/adBtn"));
        Assert.True(Host.Click(AlertButton("yesBtn")));
        Assert.Equal(1, ads.Plays);
        Assert.True(Audio.Music.Mute);
        Assert.False(Audio.Effects.Mute);

        ads.Close(watched: true);
        // The reward is paid a little after the close, so the checks below would still see zero
        // without these frames.
        Host.Run(0.2f);

        Assert.Equal((3600, 3600), (BuffManager.atk_rate_time, BuffManager.exp_rate_time));
        Assert.Equal((1.5f, 1.5f), (BuffManager.atk_rate, BuffManager.exp_rate));
        Assert.Equal(1, BuffManager.adnum);
        Assert.Equal("剩余次数：5", view.num.Text);
        Assert.Contains("<color=#00ff00>1小时0分</color>", view.atk.Text);
        Assert.False(Audio.Music.Mute);
        Assert.False(AdvertManager.Ist.Event_AdvertOk.HasListeners);
        Assert.Equal(1, UserData.adv_num);

        Host.Run(10f);
        Assert.Equal(1.5f, BuffManager.atk_rate);
        // Ten seconds off 3600 leaves 3590; the range allows one tick either way for how the
        // frames fall against the whole seconds.
        Assert.InRange(BuffManager.atk_rate_time, 3589, 3591);
    }

    [Fact]
    public void An_ad_closed_early_pays_nothing_and_empties_the_reward_event()
    {
        Open().OnConfirm(AlertAnswer.yes);
        ads.Close(watched: false);
        Host.Run(0.2f);
        Assert.Equal((0, 0), (BuffManager.atk_rate_time, BuffManager.adnum));
        Assert.False(AdvertManager.Ist.Event_AdvertOk.HasListeners);
        // One load in all shows that an unwatched ad is still followed by a request for the next
        // video.
        Assert.Equal(1, ads.Loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_ad_the_music_comes_back_only_with_the_sound_switch_on(bool soundOn)
    {
        // With the switch off, music and effects are muted before, during and after the ad. With
        // it on, the ad mutes the music alone and the close gives it back.
        SettingManager.SetSoundPlay(soundOn);
        Open().OnConfirm(AlertAnswer.yes);
        Assert.Equal((true, !soundOn), (Audio.Music.Mute, Audio.Effects.Mute));
        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal((!soundOn, !soundOn), (Audio.Music.Mute, Audio.Effects.Mute));
    }

    [Fact]
    public void A_reward_goes_to_the_request_whose_video_was_watched_never_to_a_later_one()
    {
        int first = 0, second = 0;
        var m = AdvertManager.Ist;
        m.ClearAdvertOk();
        // The first handler is bound to the first play, so clearing the event and adding another
        // handler before the reward lands must not redirect it. The second video is closed early,
        // which leaves the counts at 1 and 0.
        m.Event_AdvertOk += () => first++;
        m.PlayAdvert(AdvertKind.gem);
        ads.Close(watched: true);
        // Asked again while the first reward is still on its way.
        m.ClearAdvertOk();
        m.Event_AdvertOk += () => second++;
        m.PlayAdvert(AdvertKind.box);
        Assert.Equal(2, ads.Plays);
        Host.Run(0.2f);
        Assert.Equal((1, 0), (first, second));

        ads.Close(watched: false);
        Host.Run(0.2f);
        Assert.Equal((1, 0), (first, second));
        Assert.False(m.Event_AdvertOk.HasListeners);
    }

    [Fact]
    public void A_reward_handler_may_ask_for_the_next_ad_and_that_request_keeps_its_own_handler()
    {
        var paid = new List<string>();
        var m = AdvertManager.Ist;
        (VdManager.Ist.on, VdManager.Ist.adp, VdManager.Ist.tpp) = (true, 1, 5); // the first is paid by an ad point, at once
        m.Event_AdvertOk += () =>
        {
            paid.Add("first");
            m.ClearAdvertOk();
            m.Event_AdvertOk += () => paid.Add("second");
            m.PlayAdvert(AdvertKind.gem);
        };
        // The single ad point pays inside this call, so the handler runs before it returns. It has
        // also used up the point, so the nested request has to show a video and is paid only after
        // the close.
        m.PlayAdvert(AdvertKind.gem);
        Assert.Equal(["first"], paid);
        Assert.Equal(1, ads.Plays);

        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal(["first", "second"], paid);
    }

    [Fact]
    public void The_answer_no_plays_no_ad()
    {
        Open().OnConfirm(AlertAnswer.no);
        Assert.Equal(0, ads.Plays);
    }

    /// <summary>
    /// The count is checked before the time, which is why the second row, at both limits, shows the
    /// count message. A day of 86400 seconds is refused, while 86399 is accepted and ends at 89999.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "BUFF次数已经用完")]
    [InlineData(6, 86400, "BUFF次数已经用完")]
    [InlineData(2, 86400, "BUFF时间已经叠加到上限")]
    [InlineData(2, 86399, "观看广告后增加60分钟BUFF\n效果：攻击+50%、打怪经验+50%\n（下线期间不消耗时间）")]
    public void The_ad_button_refuses_at_the_daily_count_and_the_time_ceiling(int watched, int atkLeft, string shown)
    {
        BuffManager.adnum = watched;
        BuffManager.atk_rate_time = atkLeft;
        var view = Open();
        Assert.Equal("剩余次数：" + (6 - watched), view.num.Text);
        view.OnClic_AtkBuff();
        Assert.Equal(shown, Alert.Ist.msg.Text);
        bool offered = shown.StartsWith("观看", StringComparison.Ordinal);
        // A refusal is a message with one button and an offer is a question with two, so the
        // second button tells them apart. Clicking yes on a refusal must not start an ad.
        Assert.Equal(offered, Alert.Ist.noBtn.ActiveSelf);

        Assert.True(Host.Click(AlertButton("yesBtn")));
        Assert.Equal(offered ? 1 : 0, ads.Plays);
        if (!offered) return;
        ads.Close(watched: true);
        Host.Run(0.2f);
        // Only the attack time is held to the ceiling: an ad just below it carries both past it.
        Assert.Equal((atkLeft + 3600, 3600), (BuffManager.atk_rate_time, BuffManager.exp_rate_time));
    }

    [Fact]
    public void Ad_points_pay_at_once_without_a_video()
    {
        var vd = VdManager.Ist;
        (vd.on, vd.adp, vd.tpp) = (true, 2, 5);
        Open().OnConfirm(AlertAnswer.yes);
        Assert.Equal(0, ads.Plays);
        Assert.Equal(3600, BuffManager.exp_rate_time);
        // One point moves from the two available in adp to udp, and the boost is there without any
        // frames having run.
        Assert.Equal((1, 1), (vd.adp, vd.udp));
    }

    [Fact]
    public void The_servers_test_mode_pays_at_once_and_no_ad_ready_plays_nothing()
    {
        // The fake never reports a load started while it is not ready, so this request stays
        // waiting and pays nothing.
        ads.IsReady = false;
        Open().OnConfirm(AlertAnswer.yes);
        Assert.Equal((0, 0), (ads.Plays, BuffManager.adnum));

        // Setting the flag alone does not report the pending load; only Cache does. Two
        // confirmations have been made by then, yet just one reward is paid.
        ads.IsReady = true;
        Server.intest = 1;
        BuffController.Ist.buffView!.OnConfirm(AlertAnswer.yes);
        // A load is still awaited, so the request waits for it, switch or not; then it pays at once.
        Assert.Equal((0, 0), (ads.Plays, BuffManager.adnum));
        ads.Cache();
        Assert.Equal((0, 1), (ads.Plays, BuffManager.adnum));
    }
}

public sealed class BuffManagerTests : GameTest
{
    private int updates;

    /// <summary>
    /// Counts each raise of the update event, so a test can tell one change from repeated notices.
    /// </summary>
    public BuffManagerTests() => BuffManager.event_update += () => updates++;

    [Fact]
    public void The_last_second_ends_the_boost_and_raises_the_update_once()
    {
        BuffManager.atk_rate_time = 1;
        BuffManager.atk_rate = 1.5f;
        // This call takes the time from 1 to 0, drops the rate to 1 and raises the update. The
        // next call finds zero and must neither go below it nor raise the event again.
        BuffManager.OnTimer();
        Assert.Equal((0, 1f, 1), (BuffManager.atk_rate_time, BuffManager.atk_rate, updates));
        BuffManager.OnTimer();
        Assert.Equal((0, 1), (BuffManager.atk_rate_time, updates));
    }

    [Fact]
    public void A_restored_time_sets_the_rate_at_the_first_step()
    {
        // Only the time is set, as after a restore, and the rate is left alone. One step both
        // counts 10 down to 9 and brings the rate to 1.5, without raising the update.
        BuffManager.exp_rate_time = 10;
        BuffManager.Step();
        Assert.Equal((9, 1.5f, 0), (BuffManager.exp_rate_time, BuffManager.exp_rate, updates));
    }

    [Fact]
    public void A_new_day_resets_the_ad_count_first()
    {
        BuffManager.adnum = 6;
        // A stamp one day old makes the next tick clear the count and move the stamp to today. The
        // second tick falls on the same day, so a count of 3 survives it.
        BuffManager.ts = TimeManager.Today - 86400;
        BuffManager.OnTimer();
        Assert.Equal((0, TimeManager.Today), (BuffManager.adnum, BuffManager.ts));
        BuffManager.adnum = 3;
        BuffManager.OnTimer();
        Assert.Equal(3, BuffManager.adnum);
    }

    [Fact]
    public void Init_puts_the_tick_on_the_shared_timer_once()
    {
        BuffManager.Init();
        // A second registration would take two seconds off per tick and leave 3 instead of 4.
        BuffManager.Init();
        BuffManager.atk_rate_time = 5;
        TimeManager.Ist.Tick(1f);
        Assert.Equal(4, BuffManager.atk_rate_time);
    }
}
