/*
 * Puts RewardVideoManager between the real AdvertManager and a scripted SDK, and follows one play
 * from the request through the SDK's callbacks to the reward and the posted record. ScriptedAdSdk
 * answers nothing by itself: it keeps the listeners, and the test calls them in the order it
 * wants. A play is as long as the ManualClock is moved between its start and its close. Records go
 * to a local CapturingServer and are read once the replies have settled. The last class goes the
 * same way with the desktop's video and a live server.
 */
using System.Globalization;
using Engine;

namespace IdleRpg.Tests;

/// <summary>An ad SDK whose loads and shows the test answers by hand.</summary>
public sealed class ScriptedAdSdk : IAdSdk
{
    public AdSdkConfig? Config;
    /// <summary>
    /// Each slot is kept with its listener, so a test can check what was asked for and also answer
    /// that very load.
    /// </summary>
    public readonly List<(RewardVideoSlot Slot, IRewardVideoLoadListener Listener)> Loads = [];
    public readonly List<IRewardVideoPlayListener> Shows = [];
    public readonly List<string> Toasts = [];

    /// <summary>What the eCPM read returns; <see cref="EcpmFails"/> makes it throw.</summary>
    public string? Ecpm = "1520.36";
    public bool EcpmFails;

    public void Setup(AdSdkConfig config) => Config = config;

    public void Load(RewardVideoSlot slot, IRewardVideoLoadListener listener) => Loads.Add((slot, listener));

    public void Show(IRewardVideoPlayListener listener) => Shows.Add(listener);

    public string? GetPreEcpm() => EcpmFails ? throw new InvalidOperationException("no ad shown") : Ecpm;

    public void Toast(string text) => Toasts.Add(text);

    /// <summary>
    /// Answers only the newest load and leaves older ones open. It throws when nothing has been
    /// loaded yet.
    /// </summary>
    public void CacheLast() => Loads[^1].Listener.OnAdCached();

    public IRewardVideoPlayListener Playing => Shows[^1];
}

/// <summary>
/// The rewarded-video glue over a scripted SDK and the real advert manager: how long a cached
/// video lasts, repeated loads, and what a play's length, clicks and eCPM make of its close.
/// </summary>
public sealed class RewardVideoManagerTests : WindowTest
{
    private readonly ManualClock clock = new(1_700_000_000, 50);
    private readonly ScriptedAdSdk sdk = new();
    private readonly RewardVideoManager glue;
    private readonly List<string> log = [];
    private readonly CapturingServer capture = new();

    public RewardVideoManagerTests()
    {
        GameClock.Current = clock;
        CoreLog.InfoSink = log.Add;
        glue = new RewardVideoManager(sdk);
        // The glue has to be in place before Init, so that the manager starts up over it.
        AdvertManager.Network = glue;
        AdvertManager.Ist.Init();
        // Replies wait in a queue until the test runs them, which is why records are read only
        // after Drain.
        NetDispatch.UseLocalQueue();
        ServerConfig.SetServer(capture.Url);
    }

    public override void Dispose()
    {
        Drain(); // a reply left unhandled would count as in flight for every later test
        // Closed only after the drain, since the requests still under way need the server for
        // their replies.
        capture.Dispose();
        base.Dispose();
    }

    // Runs replies until every request has ended.
    private static void Drain() => Replies.Settle();

    /// <summary>The statistics records posted to "/adv.php", once every request has ended.</summary>
    private List<(int Play, int Type, int Click, string Cpm)> Records => RecordsOf();

    private List<(int Play, int Type, int Click, string Cpm)> RecordsOf()
    {
        {
            // First throws when a field is missing, so an incomplete record fails the test instead
            // of being skipped.
            Drain();
            return [.. capture.Requests.Where(r => r.Path == "/adv.php").Select(r =>
            {
                string F(string name) => r.Fields.First(f => f.Name == name).Value;
                return (int.Parse(F("play"), CultureInfo.InvariantCulture), int.Parse(F("type"), CultureInfo.InvariantCulture),
                    int.Parse(F("click"), CultureInfo.InvariantCulture), F("cpm"));
            })];
        }
    }

    private void Cached()
    {
        // The load has to come first, because CacheLast answers the newest one the SDK was given.
        AdvertManager.Ist.LoadAdvert();
        sdk.CacheLast();
    }

    /// <summary>A request for <paramref name="kind"/> whose video plays for <paramref name="seconds"/> and is closed.</summary>
    private int Watch(int seconds, AdvertKind kind = AdvertKind.gem, bool click = false, bool completed = true)
    {
        int paid = 0;
        AdvertManager.Play(kind, () => paid++);
        var play = sdk.Playing;
        play.OnShowStarted();
        if (click) play.OnBarClicked();
        // Only the clock moves here and no frames run, so the play's length is the clock's time
        // and not that of the frames.
        clock.Advance(seconds);
        if (completed) play.OnVideoDone();
        play.OnPlayClosed();
        Host.Run(0.2f);
        return paid;
    }

    [Fact]
    public void A_cached_video_is_playable_for_3000_seconds_and_then_dropped()
    {
        Assert.False(glue.IsLoaded());
        Cached();
        // The limit belongs to the playable time: at 3000 seconds the video still counts, at 3001
        // it does not.
        clock.Advance(3000);
        Assert.True(glue.IsLoaded());
        clock.Advance(1);
        Assert.False(glue.IsLoaded());
        // The flag is cleared too, so an expired video is gone and not just refused for the
        // moment.
        Assert.False(glue._isLoaded);
    }

    [Fact]
    public void Loads_asked_while_a_video_is_cached_serve_it_once_then_load_afresh()
    {
        Cached();
        int before = sdk.Loads.Count;
        AdLoadAndPlay.Ist.SetActive(true);

        // The first call is served by the cached video: the SDK gets no new load and the overlay
        // is hidden.
        glue.LoadAd(AdSource.Tovar_RewardAd);
        Assert.Equal(before, sdk.Loads.Count);
        Assert.False(AdLoadAndPlay.Ist.IsOpen);
        // The cached video serves only one such call, so this one goes to the SDK and leaves
        // errorCount at 0.
        glue.LoadAd(AdSource.Tovar_RewardAd);
        Assert.Equal((before + 1, 0), (sdk.Loads.Count, glue.errorCount));
        // That load is still unanswered, so a further call sends nothing to the SDK and only
        // raises errorCount to 1.
        glue.LoadAd(AdSource.Tovar_RewardAd);
        Assert.Equal((before + 1, 1), (sdk.Loads.Count, glue.errorCount));
    }

    [Fact]
    public void Every_load_asks_for_the_games_rewarded_video_slot()
    {
        Cached();
        var slot = sdk.Loads[^1].Slot;
        Assert.Equal((AdConfig.rewardPosId, "金币", 3, "user123", "1233211223"), (slot.PlacementId, slot.RewardName, slot.RewardAmount, slot.UserId, slot.ScenarioId));
        Assert.All(slot.CustomData.Values, v => Assert.Equal("{\"key1\":\"value1\",\"key2\":\"value2\",\"key3\":\"value3\"}", v));
        Assert.Equal(2, slot.CustomData.Count);
        Assert.Equal(AdConfig.appid, sdk.Config!.AppId);
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 1)]
    public void Only_a_play_longer_than_eleven_seconds_pays_and_is_recorded(int seconds, int paid)
    {
        Cached();
        // With completed false the SDK never reports the video as done, so the length alone
        // decides: 11 seconds pay nothing, 12 pay.
        Assert.Equal(paid, Watch(seconds, AdvertKind.boss, completed: false));
        var records = RecordsOf();
        Assert.Equal(paid, records.Count);
        if (paid == 1) Assert.Equal((2, (int)AdvertKind.boss, 0, "15"), records[0]);
        // Either way the request is over: the music is back and the next video is on its way.
        Assert.False(Audio.Music.Mute);
        Assert.False(glue.isCompleted);
        Assert.False(glue.IsPlaying);
        Assert.Equal(AdvertManager.WAIT_TIME, AdvertManager.Ist.play_adv_cd);
    }

    [Fact]
    public void A_click_on_the_bar_is_in_that_plays_record_only()
    {
        Cached();
        Watch(12, click: true);
        Drain(); // the records arrive in the order they were sent
        // The close of the first play has already asked for the next video, so answering that load
        // is enough. The second record's 0 shows that the click did not carry over.
        sdk.CacheLast();
        Watch(12);
        Assert.Equal([1, 0], RecordsOf().Select(r => r.Click));
    }

    /// <summary>
    /// 1520.36 is cut to 1520 and then to 15, and 12345 to 123. 99.5 has only two whole digits,
    /// which leaves none, and gives 1 like the empty text; null gives 2.
    /// </summary>
    [Theory]
    [InlineData("1520.36", "15")]
    [InlineData("12345", "123")]
    [InlineData("100", "1")]
    [InlineData("99.5", "1")]
    [InlineData("", "1")]
    [InlineData(null, "2")]
    public void The_records_cpm_is_the_whole_ecpm_without_its_last_two_digits(string? ecpm, string cpm)
    {
        Assert.Equal(cpm, RewardVideoManager.CpmMessage(ecpm));
        // The same value then goes through a whole play, to show that the record carries what
        // CpmMessage makes of it.
        sdk.Ecpm = ecpm;
        Cached();
        Watch(12);
        Assert.Equal(cpm, Records.Single().Cpm);
    }

    [Fact]
    public void A_failed_ecpm_read_is_logged_and_the_play_still_counts()
    {
        sdk.EcpmFails = true;
        Cached();
        // The failed read must not break off the close: the reward is paid and the record goes out
        // with a cpm of 1, the value for empty text and not the 2 for null.
        Assert.Equal(1, Watch(12));
        Assert.Equal("1", Records.Single().Cpm);
        Assert.Contains(log, l => l.StartsWith("获取ecpm异常", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 20, true)]
    [InlineData(2, 20, false)]
    [InlineData(0, 20, false)]
    public void A_game_master_sees_the_cpm_as_a_toast_whatever_the_plays_length(int gm, int seconds, bool toast)
    {
        Server.gm = gm;
        Cached();
        Watch(seconds);
        // Only gm 1 gets the toast. It comes for the 5-second play too, which is too short to pay,
        // so it must not depend on the length check.
        Assert.Equal(toast ? ["15"] : [], sdk.Toasts);
    }

    [Fact]
    public void A_show_without_a_cached_video_clears_the_click_flag_and_ends_the_request_unpaid()
    {
        // Set beforehand so that the clearing can be seen. ShowAd is then called on the glue
        // directly, with no request made before it.
        glue.isClickAd = 1;
        glue.ShowAd(AdSource.Tovar_RewardAd);
        Assert.Equal(0, glue.isClickAd);
        Assert.Empty(sdk.Shows);
        Assert.False(Audio.Music.Mute);
        Assert.Contains(log, l => l.Contains("请先加载广告或等广告加载完成", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("show")]
    [InlineData("render")]
    [InlineData("fill")]
    public void A_show_that_fails_without_a_close_pays_nothing_and_gives_the_music_back(string failure)
    {
        Cached();
        int paid = 0;
        AdvertManager.Play(AdvertKind.gem, () => paid++);
        Assert.True(Audio.Music.Mute);
        var play = sdk.Playing;
        // 20 seconds are more than the eleven a reward needs, so it is the failure and not a short
        // play that keeps the request unpaid.
        clock.Advance(20);
        if (failure == "show") play.OnShowError(3, "busy");
        else if (failure == "render") play.OnRenderFailed(4, "bad");
        else play.OnFillFailed("none");
        Host.Run(0.2f);
        Assert.Equal(0, paid);
        Assert.False(Audio.Music.Mute);

        play.OnPlayClosed(); // a close that still comes after the failure
        Host.Run(0.2f);
        Assert.Equal(0, paid);
        Assert.Empty(RecordsOf());
    }

    [Fact]
    public void A_reward_confirmation_marks_the_play_complete_only_when_verified_with_its_info()
    {
        Cached();
        AdvertManager.Play(AdvertKind.gem, () => { });
        var play = sdk.Playing;
        // With a RewardInfo, a false confirmation leaves the play incomplete; the same false
        // without one, below, marks it complete.
        play.OnRewardConfirmed(false, new RewardInfo("金币", 3));
        Assert.False(glue.isCompleted);
        play.OnRewardConfirmed(false);
        Assert.True(glue.isCompleted);
        clock.Advance(12);
        play.OnPlayClosed();
        // The close takes the mark away again, so the next play does not begin as completed.
        Assert.False(glue.isCompleted);
    }
}

/// <summary>A boost paid by the desktop's stand-in video, end to end: the window, the video on screen and the real server.</summary>
public sealed class AdvertOnServerTests : WindowTest
{
    private readonly ManualClock clock = new(1_700_000_000, 100);
    private readonly LiveServer server;

    public AdvertOnServerTests()
    {
        GameClock.Current = clock;
        server = new LiveServer();
        // The account's keys are set before the login event fires, so that its handlers find them;
        // the step then lets a frame pass.
        AccountInfo.usKey = "DEVICEA1";
        AccountInfo.localKey = "LOCALA01";
        PlatformServices.Reset();
        AdvertManager.Ist.Init();
        LoginCtrl.event_loginSuccess.Fire();
        Host.Step();
    }

    public override void Dispose()
    {
        server.Dispose();
        PlatformServices.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData(12.5f, 3600, 1)]
    [InlineData(10.5f, 0, 0)]
    public void A_boost_video_watched_long_enough_pays_the_boost_and_is_recorded_on_the_server(float seconds, int boost, int recorded)
    {
        BuffController.Ist.Open();
        Assert.True(Host.Click(PathOf(BuffController.Ist.buffView!.Node) + "/panel/adBtn"));
        Assert.True(Host.Click(PathOf(Alert.Ist.Node) + "/panel/buttons/yesBtn"));
        Host.Step();
        // The bar is clicked while the video is still open, since the click belongs to the play
        // being watched.
        Assert.True(Host.Click("AdOverlay/bar"));
        // Both are needed: the clock gives the measured length, and the frames move the video on
        // screen. 10.5 seconds fall short of the limit, so neither a boost nor a row in adverts
        // may appear.
        clock.Advance(seconds);
        Host.Run(seconds);
        Assert.True(Host.Click("AdOverlay/closeBtn"));
        Host.Run(0.2f);
        // The record travels to the server as a request, so the table is counted only after the
        // replies have settled.
        Replies.StepUntilSettled(Host);

        Assert.Equal(boost, BuffManager.atk_rate_time);
        Assert.Equal(recorded, server.Db.Count("adverts"));
        Assert.False(Audio.Music.Mute);
    }
}
