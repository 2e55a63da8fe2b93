/*
 * Drives rewarded videos from request to payout through a real RewardVideoManager on the
 * platform's ad SDK. The constructor builds the chain in order: clock, platform services, network,
 * then AdvertManager's Init, the login event and one frame, after which a video is ready. A test
 * asks for an ad, lets Watch pass the time, clicks the overlay's close button and runs a few
 * frames before it checks the reward.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class AdSdkTests : WindowTest
{
    // The clock moves with the frames, so a play's length is what the player watched.
    private readonly ManualClock clock = new(1_700_000_000, 100);

    public AdSdkTests()
    {
        GameClock.Current = clock;
        PlatformServices.Reset();
        AdvertManager.Network = new RewardVideoManager(PlatformServices.Ads);
        AdvertManager.Ist.Init();
        LoginCtrl.event_loginSuccess.Fire();
        Host.Step();
    }

    public override void Dispose()
    {
        PlatformServices.Reset();
        Prefs.Reset();
        base.Dispose();
    }

    /// <summary>The player watches the video on screen for <paramref name="seconds"/>.</summary>
    private void Watch(float seconds)
    {
        // Host.Run moves the frames only, so the clock has to be advanced by the same seconds for
        // the play to have that length.
        clock.Advance(seconds);
        Host.Run(seconds);
    }

    /// <summary>
    /// The rows lie on either side of the length that counts as watched: 12.5 seconds pays 3600
    /// seconds of both boosts and an attack rate of 1.5, while 11 seconds pays nothing and leaves
    /// the rate at 1.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 3600)]
    [InlineData(11f, 0)]
    public void The_boost_window_pays_only_for_a_video_watched_to_the_end(float watchedSeconds, int boost)
    {
        Assert.True(AdvertManager.Network.IsReady);
        BuffController.Ist.Open();
        Assert.True(Host.Click(PathOf(BuffController.Ist.buffView!.Node) + "/panel/adBtn"));
        Assert.True(Host.Click(PathOf(Alert.Ist.Node) + "/panel/buttons/yesBtn"));
        Host.Step();
        Assert.NotNull(Host.Find("AdOverlay"));
        Assert.True(Audio.Music.Mute);

        Watch(watchedSeconds);
        Assert.True(Host.Click("AdOverlay/closeBtn"));
        Host.Run(0.2f);

        Assert.Equal((boost, boost), (BuffManager.atk_rate_time, BuffManager.exp_rate_time));
        Assert.Equal(boost > 0 ? 1.5f : 1f, BuffManager.atk_rate);
        Assert.False(Audio.Music.Mute);
        Assert.False(AdvertManager.Ist.Event_AdvertOk.HasListeners);
        Host.Step();
        Assert.True(AdvertManager.Network.IsReady);
    }

    // An ad SDK that loads a video and then cannot show it.
    private sealed class FailingShowSdk : IAdSdk
    {
        public void Setup(AdSdkConfig config) { }
        public void Load(RewardVideoSlot slot, IRewardVideoLoadListener listener) => listener.OnAdCached();
        public void Show(IRewardVideoPlayListener listener) => listener.OnShowError(7, "the video cannot be shown");
        public string? GetPreEcpm() => null;
        public void Toast(string text) { }
    }

    [Fact]
    public void A_video_that_fails_to_show_counts_as_closed_without_a_reward()
    {
        AdvertManager.Network = new RewardVideoManager(new FailingShowSdk());
        // The new network has loaded nothing yet. This SDK reports the video as cached from inside
        // Load, so the play below gets as far as the show error.
        AdvertManager.Ist.LoadAdvert();
        int paid = 0;
        AdvertManager.Ist.ClearAdvertOk();
        AdvertManager.Ist.Event_AdvertOk += () => paid++;

        AdvertManager.Ist.PlayAdvert(AdvertKind.gem);
        Host.Run(0.5f);

        Assert.Equal(0, paid);
        Assert.False(Audio.Music.Mute);                  // the music the ad muted is back
        Assert.False(AdvertManager.Network.IsPlaying);   // the next ad can be asked for
        Assert.True(AdvertManager.Network.IsReady);      // and a new video has been loaded
    }

    [Fact]
    public void A_video_asked_with_its_reward_pays_that_reward_once_and_leaves_no_handler_behind()
    {
        int paid = 0;
        AdvertManager.Play(AdvertKind.atk, () => paid++);
        // Play takes the reward as an argument, so the shared event stays empty even while the
        // video is still running.
        Assert.False(AdvertManager.Ist.Event_AdvertOk.HasListeners);
        Host.Step();
        Watch(12.5f);
        Assert.True(Host.Click("AdOverlay/closeBtn"));
        Host.Run(0.2f);
        Assert.Equal(1, paid);

        // The next video's reward is its own.
        AdvertManager.Play(AdvertKind.atk, () => { });
        Host.Step();
        Watch(12.5f);
        Assert.True(Host.Click("AdOverlay/closeBtn"));
        Host.Run(0.2f);
        // A first reward still attached would have been paid again here and made this 2.
        Assert.Equal(1, paid);
    }
}
