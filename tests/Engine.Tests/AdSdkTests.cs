/*
 * Drives the desktop ad SDK through a whole ad, from set-up and load to show, reward and close, on
 * a headless host whose clock moves only when a test steps or runs it. A journal listens to both
 * the load and the play callbacks and writes each as a short string, so a test can compare the
 * exact order of events. Most tests start from LoadOne, show the ad, advance the time and then
 * click or press Escape as a player would. The countdown comes from static preferences, kept in a
 * temporary folder for each test.
 */
using Engine;

namespace Engine.Tests;

public sealed class AdSdkTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly string dir = Directory.CreateTempSubdirectory("ads-").FullName;
    readonly DesktopAdSdk sdk = new();
    readonly Journal journal = new();

    /// <summary>
    /// Prefs must point at the temporary folder before the countdown is written. Three seconds
    /// instead of the default fifteen keeps the simulated runs short, and the times in the tests
    /// below are worked out from it.
    /// </summary>
    public AdSdkTests()
    {
        Prefs.Init(dir);
        Prefs.SetFloat(DesktopAdSdk.CountdownSetting, 3f);
    }

    public void Dispose()
    {
        // The reset comes before the delete because the static preferences were pointed at this
        // folder; it also keeps one test's engine state from reaching the next.
        EngineReset.ResetAll();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// One object serves as both listeners, so load and play events land in a single list in the
    /// order they came. The two reward overloads write different strings, which lets a test see
    /// that both were called, the plain one first.
    /// </summary>
    sealed class Journal : IRewardVideoLoadListener, IRewardVideoPlayListener
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Set when a load succeeds and kept when Calls is cleared, so a test can still read the
        /// reward flag and the played time after the ad has closed.
        /// </summary>
        public RewardVideoAd? Ad;
        public void OnLoadFailed(int code, string message) => Calls.Add($"load failed {code}");
        public void OnLoadDone(RewardVideoAd ad) { Ad = ad; Calls.Add("loaded"); }
        public void OnAdCached() => Calls.Add("cached");
        public void OnShowStarted() => Calls.Add("started");
        public void OnBarClicked() => Calls.Add("bar");
        public void OnVideoDone() => Calls.Add("done");
        public void OnRewardConfirmed(bool verified) => Calls.Add($"reward {verified}");
        public void OnRewardConfirmed(bool verified, RewardInfo info) => Calls.Add($"reward {verified} {info.RewardName}x{info.RewardAmount}");
        public void OnVideoSkipped() => Calls.Add("skipped");
        public void OnPlayClosed() => Calls.Add("closed");
        public void OnShowError(int code, string message) => Calls.Add($"show error {code}");
    }

    static RewardVideoSlot Slot => new("123456789", "金币", 3, "user", "scene", new Dictionary<string, string>());

    /// <summary>
    /// Leaves the SDK with one ad ready to show. The step is needed because the load answers a
    /// frame later; the journal is then cleared so that a test's expected list begins with its own
    /// events.
    /// </summary>
    void LoadOne()
    {
        sdk.Setup(new AdSdkConfig("1234567", "放置勇者", Logging: true));
        sdk.Load(Slot, journal);
        host.Step();
        journal.Calls.Clear();
    }

    [Fact]
    public void Loading_needs_set_up_and_answers_on_the_next_frame()
    {
        // Even the failure for a missing set-up waits for a step. The empty journal checked after
        // the second load shows that the answer never comes from inside the call itself.
        sdk.Load(Slot, journal);
        host.Step();
        Assert.Equal(new[] { $"load failed {DesktopAdSdk.ErrorNotSetUp}" }, journal.Calls);

        journal.Calls.Clear();
        sdk.Setup(new AdSdkConfig("1234567", "放置勇者", Logging: true));
        sdk.Load(Slot, journal);
        Assert.Empty(journal.Calls);
        host.Step();
        Assert.Equal(new[] { "loaded", "cached" }, journal.Calls);
    }

    [Fact]
    public void Watching_to_the_end_earns_the_reward_and_the_close_reports_the_length()
    {
        LoadOne();
        var under = new Button("under");
        // Anchors from zero to one spread the button over the whole stage, so a click on it can
        // fail only because something lies above it.
        under.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        Stage.Root.AddChild(under);

        sdk.Show(journal);
        host.Step();
        Assert.Equal(new[] { "started" }, journal.Calls);
        Assert.Same(Stage.Root.Children[^1], sdk.Overlay);
        Assert.Equal("3 秒后可获得奖励", host.LabelText("AdOverlay/countdown"));
        Assert.False(host.Click("under"), "the ad covers the game");
        Assert.True(host.Click("AdOverlay/bar"));
        Assert.Equal(AdOverlayView.NoDetails, host.LabelText("AdOverlay/bar/label"));
        Assert.False(((Button)host.Find("AdOverlay/bar")!).Interactable); // reported once, then done
        var progress = (ProgressBar)host.Find("AdOverlay/progress")!;
        host.Run(1.5f);
        // 1.5 of the 3 seconds have run, so progress is near 0.5; the margin allows for the extra
        // single step and for frame rounding.
        Assert.InRange(progress.Value, 0.45f, 0.55f);

        // A window opened while the ad plays goes under it.
        Stage.Root.AddChild(new Node("window"));
        // 1.5 + 1.6 = 3.1 seconds, just past the countdown, so the video is done and the reward
        // confirmed while the overlay stays open until it is closed.
        host.Run(1.6f);
        Assert.Equal(1f, progress.Value);
        Assert.Same(Stage.Root.Children[^1], sdk.Overlay);
        Assert.Equal(new[] { "started", "bar", "done", "reward True", "reward True 金币x3" }, journal.Calls);
        Assert.True(journal.Ad!.RewardEarned);

        host.Run(1f);
        Assert.True(host.Click("AdOverlay/closeBtn"));
        Assert.Equal("closed", journal.Calls[^1]);
        Assert.Null(sdk.Overlay);
        Assert.Null(host.Find("AdOverlay"));
        // Played time goes on after the countdown: 1.5 + 1.6 + 1 = 4.1 seconds, plus the single
        // step, and not the 3 seconds of the setting.
        Assert.InRange(journal.Ad.PlayedSeconds, 4f, 4.3f);
        Assert.Equal("1520.36", sdk.GetPreEcpm());
    }

    [Fact]
    public void Closing_early_skips_the_reward_and_the_same_ad_cannot_be_shown_twice()
    {
        LoadOne();
        sdk.Show(journal);
        // One second of three: closing now must report a skip before the close, with no done or
        // reward event between them.
        host.Run(1f);
        Assert.True(host.Click("AdOverlay/closeBtn"));
        Assert.Equal(new[] { "started", "skipped", "closed" }, journal.Calls);
        Assert.False(journal.Ad!.RewardEarned);
        Assert.InRange(journal.Ad.PlayedSeconds, 0.9f, 1.1f);

        journal.Calls.Clear();
        // The first show used the ad up although it was skipped, so without a new load the second
        // show reports an error and opens no overlay.
        sdk.Show(journal);
        host.Step();
        Assert.Equal(new[] { $"show error {DesktopAdSdk.ErrorNoAd}" }, journal.Calls);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void Escape_leaves_the_ad_and_not_the_windows_under_it()
    {
        // Counts the Escape presses that get through to the game. The first press must be used up
        // by the ad; the second, with no ad left, must reach the game and add nothing to the
        // journal.
        int gameEscapes = 0;
        Stage.OnEscape += () => gameEscapes++;
        LoadOne();
        sdk.Show(journal);
        host.Run(1f);
        host.Press(KeyCode.Escape);
        Assert.Equal(new[] { "started", "skipped", "closed" }, journal.Calls);
        Assert.Null(sdk.Overlay);
        Assert.Equal(0, gameEscapes);

        host.Press(KeyCode.Escape);
        Assert.Equal(1, gameEscapes);
        Assert.Equal(3, journal.Calls.Count);
    }

    [Fact]
    public void A_broken_countdown_setting_falls_back_to_fifteen_seconds()
    {
        Prefs.SetFloat(DesktopAdSdk.CountdownSetting, -2f);
        Assert.Equal(DesktopAdSdk.DefaultCountdown, DesktopAdSdk.CountdownSeconds);
        // The constructor stored 3 seconds, so the key has to be deleted to test a missing
        // setting; the negative value above covers one that is present but unusable.
        Prefs.DeleteKey(DesktopAdSdk.CountdownSetting);
        Assert.Equal(15f, DesktopAdSdk.CountdownSeconds);
    }
}
