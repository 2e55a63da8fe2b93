using Engine;

namespace IdleRpg.Tests;

public sealed class AdSdkTests : WindowTest
{
    public AdSdkTests()
    {
        Prefs.SetFloat(DesktopAdSdk.CountdownSetting, 1f);
        PlatformServices.Reset();
        AdvertManager.Network = new SdkAdNetwork(PlatformServices.Ads);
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

    [Theory]
    [InlineData(1.2f, 3600)]
    [InlineData(0.5f, 0)]
    public void The_boost_window_pays_only_for_a_video_watched_to_the_end(float watchedSeconds, int boost)
    {
        Assert.True(AdvertManager.Network.IsReady);
        BuffController.Ist.Open();
        Assert.True(Host.Click(PathOf(BuffController.Ist.buffView!.Node) + "/panel/adBtn"));
        Assert.True(Host.Click(PathOf(Alert.Ist.Node) + "/panel/buttons/yesBtn"));
        Host.Step();
        Assert.NotNull(Host.Find("AdOverlay"));
        Assert.True(Audio.Music.Mute);

        Host.Run(watchedSeconds);
        Assert.True(Host.Click("AdOverlay/closeBtn"));
        Host.Run(0.2f);

        Assert.Equal((boost, boost), (BuffManager.atk_rate_time, BuffManager.exp_rate_time));
        Assert.Equal(boost > 0 ? 1.5f : 1f, BuffManager.atk_rate);
        Assert.False(Audio.Music.Mute);
        Assert.False(AdvertManager.Ist.Event_AdvertOk.HasListeners);
        Host.Step();
        Assert.True(AdvertManager.Network.IsReady);
    }
}
