/*
 * Drives AdvertManager and its waiting overlay over a FakeAdNetwork, so a test decides when a
 * video is cached and how it ends. A test asks with AdvertManager.Play, moves the network with
 * IsReady, Cache and Close, runs some frames, and then reads its own reward counters, the static
 * ad counters and the overlay. Rewards of a closed video are read only after Host.Run has let
 * frames pass. The second class lets the overlay's one-second timer run up to and past its limit.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>
/// The advert manager's road of a request over a glue the test drives: ad points, a load that is
/// awaited, the replay once the video is cached, the test switch, the counters, the day's reset,
/// and how a video's end pays (or does not pay) the one request it belongs to.
/// </summary>
public sealed class AdvertManagerTests : WindowTest
{
    private readonly FakeAdNetwork ads = new();
    private readonly List<string> log = [];
    private readonly List<AdSource> played = [];

    private static AdvertManager M => AdvertManager.Ist;

    public AdvertManagerTests()
    {
        AdvertManager.Network = ads;
        // The log is kept because the tests read from it that a request came too soon (操作太快) and
        // that a surplus close was dropped.
        CoreLog.InfoSink = log.Add;
        AdvertManager.Event_PlayAdvert += played.Add;
    }

    private static bool Waiting => AdLoadAndPlay._Ist is { IsOpen: true };

    // A load is out and the glue has not cached anything yet.
    private void LoadUnderWay()
    {
        // The network is not ready during LoadAdvert, so the load stays unanswered. It is ready
        // again afterwards, so what holds back the next request is the load under way and not a
        // missing video.
        ads.IsReady = false;
        M.LoadAdvert();
        ads.IsReady = true;
    }

    [Fact]
    public void An_ad_point_pays_at_once_without_a_video_a_count_or_a_load()
    {
        var vd = VdManager.Ist;
        (vd.on, vd.adp, vd.tpp) = (true, 1, 3);
        int paid = 0;

        AdvertManager.Play(AdvertKind.gem, () => paid++);

        // The reward has run inside Play, with no frame in between, and the one point has moved
        // from adp to udp.
        Assert.Equal(1, paid);
        Assert.Equal((0, 1), (vd.adp, vd.udp));
        Assert.Equal((0, 0, 0), (ads.Plays, ads.Loads, played.Count));
        Assert.Equal((0, 0, 0), (AdvertManager.adv_tn, UserData.adv_num, UserData.gem_adv));
    }

    [Theory]
    [InlineData(false, 1, 5)] // the feature is off
    [InlineData(true, 0, 5)]  // no point held
    [InlineData(true, 2, 2)]  // every point received is used up
    public void Without_a_point_to_spend_the_request_plays_a_video(bool on, int held, int used)
    {
        // tpp is 2 in each row. In the last row two points are held, but udp has reached tpp as
        // well, so none may be spent.
        var vd = VdManager.Ist;
        (vd.on, vd.adp, vd.udp, vd.tpp) = (on, held, used, 2);
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.Equal((0, 1), (paid, ads.Plays));
        // A request that goes to a video must not take a point too, so adp keeps the row's value.
        Assert.Equal(held, vd.adp);
    }

    /// <summary>
    /// The numbers are the expected gem, elite, boss and shop counters. The kinds box and dun_magic
    /// have none among these four and must leave them all at 0.
    /// </summary>
    public static TheoryData<AdvertKind, int, int, int, int> KindCounts => new()
    {
        { AdvertKind.gem, 1, 0, 0, 0 },
        { AdvertKind.elite, 0, 1, 0, 0 },
        { AdvertKind.boss, 0, 0, 1, 0 },
        { AdvertKind.shop, 0, 0, 0, 1 },
        { AdvertKind.box, 0, 0, 0, 0 },
        { AdvertKind.dun_magic, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(KindCounts))]
    public void A_started_video_is_counted_for_the_day_the_save_and_its_kind(AdvertKind kind, int gem, int elite, int boss, int shop)
    {
        // The video is never closed here, so the counts must come from its start and not from its
        // end.
        AdvertManager.Play(kind, () => { });
        Assert.Equal((1, 1), (AdvertManager.adv_tn, UserData.adv_num));
        Assert.Equal((gem, elite, boss, shop), (UserData.gem_adv, UserData.elite_adv, UserData.boss_adv, UserData.shop_adv));
        Assert.Equal(kind, M.type);
        Assert.Equal([AdSource.Tovar_RewardAd], played);
    }

    [Fact]
    public void Requests_during_a_load_wait_under_the_overlay_and_the_last_one_plays_once_the_video_is_cached()
    {
        LoadUnderWay();
        int first = 0, second = 0;
        AdvertManager.Play(AdvertKind.gem, () => first++);
        AdvertManager.Play(AdvertKind.boss, () => second++);
        Assert.True(Waiting);
        Assert.Equal(2, log.Count(l => l == "操作太快"));
        Assert.Equal(0, ads.Plays);

        // Cache replays the waiting request within the call; no frame is run before the checks.
        ads.Cache();
        Assert.False(Waiting);
        Assert.Equal(1, ads.Plays);
        // The second request took the place of the first, so its kind is played and counted, and
        // the gem reward is dropped unpaid.
        Assert.Equal(AdvertKind.boss, M.type);
        Assert.Equal((0, 1), (UserData.gem_adv, UserData.boss_adv));

        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Right_after_a_reward_the_next_load_is_awaited_and_a_new_request_plays_when_it_is_cached()
    {
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        // Set before the close, because the close starts the next load, which would otherwise find
        // a video ready.
        ads.IsReady = false; // the next video takes its time
        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal(1, paid);
        Assert.Equal(AdvertManager.WAIT_TIME, M.play_adv_cd);

        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.True(Waiting);
        Assert.Equal(1, ads.Plays);
        ads.Cache();
        Assert.Equal(2, ads.Plays);
        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void With_no_video_cached_a_request_starts_a_load_and_waits_for_it()
    {
        ads.IsReady = false;
        int paid = 0;
        AdvertManager.Play(AdvertKind.tower, () => paid++);
        // No load was out before, so the one counted here was started by Play itself.
        Assert.Equal((1, 0), (ads.Loads, ads.Plays));
        // The flag marks a request that is to be replayed once its video is cached. It must be
        // cleared by the replay, or a later cached video would play unasked.
        Assert.True(M.isLoadAndPlay);
        Assert.True(Waiting);

        ads.Cache();
        Assert.Equal(1, ads.Plays);
        Assert.False(M.isLoadAndPlay);
    }

    [Fact]
    public void The_test_switch_pays_at_once_and_counts_nothing_but_still_waits_for_a_load_under_way()
    {
        Server.intest = 1;
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        // A second request straight after the first shows that a payment by the switch starts no
        // wait.
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.Equal(2, paid);
        Assert.Equal((0, 0, 0), (ads.Plays, AdvertManager.adv_tn, UserData.adv_num));
        Assert.Empty(played);

        // The load under way is checked before the switch, so the third request is held. Cache
        // then replays it, and the switch pays it without any close, which brings the total from 2
        // to 3.
        LoadUnderWay();
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.Equal(2, paid);
        Assert.True(Waiting);
        ads.Cache();
        Assert.Equal(3, paid);
    }

    [Fact]
    public void A_video_closed_too_early_pays_nothing_brings_the_music_back_drops_its_handler_and_loads_again()
    {
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.True(Audio.Music.Mute);
        ads.Close(watched: false);
        Host.Run(0.2f);

        Assert.Equal(0, paid);
        Assert.False(Audio.Music.Mute);
        // A video was ready when Play ran, so this one load comes from the close.
        Assert.Equal(1, ads.Loads);
        ads.Close(watched: true); // a late report of the same video
        Host.Run(0.2f);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_second_report_of_a_watched_video_pays_once_and_never_reaches_the_next_request()
    {
        int first = 0, second = 0;
        AdvertManager.Play(AdvertKind.gem, () => first++);
        // Both reports come before any frame is run, so the second must be turned away even when
        // no time has passed since the first.
        ads.Close(watched: true);
        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal(1, first);
        Assert.Contains(log, l => l.StartsWith("ad closed with no video", StringComparison.Ordinal));

        AdvertManager.Play(AdvertKind.gem, () => second++);
        // The second video is still open. Had the surplus report been kept, it would pay this
        // request now.
        Host.Run(0.2f);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_video_that_never_ends_leaves_nothing_for_the_next_videos_close_to_pay()
    {
        int lost = 0, next = 0;
        AdvertManager.Play(AdvertKind.gem, () => lost++);
        // The new request replaces the callback of the first, so the close that follows can pay
        // only this one.
        AdvertManager.Play(AdvertKind.gem, () => next++); // the first video never reported its end
        ads.Close(watched: true);
        Host.Run(0.2f);
        Assert.Equal((0, 1), (lost, next));
    }

    [Fact]
    public void The_first_paid_reward_notes_the_game_time_once()
    {
        var clock = new ManualClock(1_700_000_000, 500);
        GameClock.Current = clock;
        UserData.StartTime = 100.4f;
        AdvertManager.Play(AdvertKind.gem, () => { });
        ads.Close(watched: true);
        Host.Run(0.2f);
        // 500 - 100.4 is 399.6, and the fraction is cut off, not rounded.
        Assert.Equal(399, UserData.first_adv);

        // The clock now stands at 1500, so noting the time again would give 1399. The second
        // reward is paid by a point, which must leave the first time alone as well.
        clock.Advance(1000);
        var vd = VdManager.Ist;
        (vd.on, vd.adp, vd.tpp) = (true, 1, 3);
        AdvertManager.Play(AdvertKind.gem, () => { });
        Assert.Equal(399, UserData.first_adv);
    }

    [Fact]
    public void The_first_tick_of_a_new_day_resets_a_saved_days_counters()
    {
        var clock = new ManualClock(1_700_000_000);
        GameClock.Current = clock;
        int today = TimeManager.Today;
        // 86400 seconds are one day, so the saved counters belong to yesterday.
        AdvertManager.ApplySave(new AdvertSave { adv_ts = today - 86400, adv_tn = 9, elite_num = 1, boss_num = 5, shop_num = 5, magic_num = 5, dragon_num = 2 });

        AdvertManager.OnTimer();

        // Compared with a save that holds nothing but the day, so any counter left over from
        // yesterday would show.
        Assert.Equal(new AdvertSave { adv_ts = today }, AdvertManager.CaptureSave());
        // A second tick on the same day must not reset again, so the 3 has to survive it.
        AdvertManager.boss_num = 3;
        AdvertManager.OnTimer();
        Assert.Equal(3, AdvertManager.boss_num);
    }

    [Fact]
    public void The_load_wait_counts_down_a_second_a_tick_and_then_a_request_plays_again()
    {
        LoadUnderWay();
        // Each call stands for one second. After WAIT_TIME of them the wait is over although the
        // network never reported a cached video.
        for (int i = 0; i < AdvertManager.WAIT_TIME; i++) AdvertManager.OnTimer();
        Assert.Equal(0, M.play_adv_cd);
        AdvertManager.Play(AdvertKind.gem, () => { });
        Assert.Equal(1, ads.Plays);
    }

    [Fact]
    public void The_plan_always_names_the_rewarded_video()
    {
        M.count = 7;
        // Asked twice, since the answer must depend neither on count nor on an earlier call.
        Assert.Equal(AdSource.Tovar_RewardAd, M.NextAdKind());
        Assert.Equal(AdSource.Tovar_RewardAd, M.NextAdKind());
    }
}

/// <summary>The waiting overlay: its count of ticks, its give-up and what it leaves behind.</summary>
public sealed class AdLoadAndPlayTests : WindowTest
{
    /// <summary>
    /// Not ready from the start, so that a request begins a load and raises the overlay instead of
    /// playing.
    /// </summary>
    private readonly FakeAdNetwork ads = new() { IsReady = false };

    public AdLoadAndPlayTests() => AdvertManager.Network = ads;

    private static AdLoadAndPlay O => AdLoadAndPlay.Ist;

    /// <summary>
    /// The signal of the one-second timer. Its Count of subscribers shows whether the overlay is
    /// listening.
    /// </summary>
    private static SignalBase Second => TimeManager.GetTimer(1000).Event_Time;

    [Fact]
    public void At_the_thirtieth_tick_it_says_no_ad_is_there_hides_and_drops_the_waiting_request()
    {
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.True(O.IsOpen);
        // 29.5 seconds hold 29 ticks, so the overlay is still open; one more second brings the
        // thirtieth.
        Host.Run(29.5f);
        Assert.True(O.IsOpen);
        Host.Run(1f);

        Assert.False(O.IsOpen);
        Assert.Contains(AdLoadAndPlay.NO_AD, MsgManager.msgList.Concat(Toasts()));
        Assert.False(AdvertManager.Ist.isLoadAndPlay);
        Assert.Equal(2, ads.Loads); // the request's load and the reload
        // This answers the reload. The request was dropped at the give-up, so the video may be
        // cached but must not play.
        ads.Cache();
        Assert.Equal((0, 0), (ads.Plays, paid));
        Assert.Equal(30, O.count); // kept while hidden
    }

    private List<string> Toasts() =>
        [.. Main.Ist.msgLayer.Children.Select(n => n.GetView<Message>()?.msg.Text).OfType<string>()];

    [Fact]
    public void Showing_it_again_starts_the_count_afresh_and_it_stays_subscribed_once()
    {
        O.SetActive(true);
        Host.Run(20f);
        O.txt.Text = "x";
        O.SetActive(true);
        Assert.Equal(("", 0), (O.txt.Text, O.count));
        // Taken while the overlay is already subscribed. Showing it again must not add to the
        // count, and of the two hides below only the first may take one off, which gives before -
        // 1.
        int before = Second.Count;
        O.SetActive(true);
        Assert.Equal(before, Second.Count);
        // With the 20 seconds from before this makes 40, past the limit of 30, so an overlay still
        // open proves that its count began again.
        Host.Run(20f);
        Assert.True(O.IsOpen);
        Assert.Equal(20, O.count);
        O.SetActive(false);
        O.SetActive(false);
        Assert.Equal(before - 1, Second.Count);
    }

    [Fact]
    public void A_video_cached_before_the_give_up_hides_it_without_a_toast()
    {
        AdvertManager.Play(AdvertKind.gem, () => { });
        Host.Run(5f);
        ads.Cache();
        // 5 and 30 seconds together pass the thirtieth tick, so an overlay that went on counting
        // while hidden would show its toast here.
        Host.Run(30f);
        Assert.False(O.IsOpen);
        Assert.DoesNotContain(AdLoadAndPlay.NO_AD, MsgManager.msgList.Concat(Toasts()));
    }

    /// <summary>
    /// 1.5 seconds hold one tick and 0 seconds hold none, which puts the error on either side of
    /// the first tick.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void An_error_text_before_the_first_tick_hides_it_and_after_it_only_shows(float after, bool staysOpen)
    {
        O.SetActive(true);
        Host.Run(after);
        O.ShowErrorMsg("加载失败");
        Assert.Equal("加载失败", O.txt.Text);
        Assert.Equal(staysOpen, O.IsOpen);
    }
}
