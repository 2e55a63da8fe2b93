using Engine;
using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Ads;

/// <summary>
/// The ad network over the platform's rewarded-video SDK: one video is kept loaded; a show
/// reports, when the player leaves it, whether it was watched to the end. A show that fails
/// reports a close without reward, so the ad manager always finishes its ad.
/// </summary>
public sealed class SdkAdNetwork : IAdNetwork, IRewardVideoLoadListener, IRewardVideoPlayListener
{
    public const string PlacementId = "reward_video";

    private readonly IAdSdk sdk;
    private Action<bool>? closed;
    private bool watched;

    public SdkAdNetwork(IAdSdk sdk)
    {
        this.sdk = sdk;
        sdk.Setup(new AdSdkConfig("idlerpg", "放置勇者", Logging: false));
    }

    public bool IsReady { get; private set; }

    public bool IsPlaying => closed != null;

    public void Load()
    {
        IsReady = false;
        var slot = new RewardVideoSlot(PlacementId, "奖励", 1, AccountInfo.pKey, "", new Dictionary<string, string>());
        sdk.Load(slot, this);
    }

    public void Play(Action<bool> onClosed)
    {
        IsReady = false;
        watched = false;
        closed = onClosed;
        sdk.Show(this);
    }

    void IRewardVideoLoadListener.OnAdCached() => IsReady = true;

    void IRewardVideoLoadListener.OnLoadFailed(int code, string message) => CoreLog.Error($"ad load failed {code}: {message}");

    void IRewardVideoPlayListener.OnVideoDone() => watched = true;

    void IRewardVideoPlayListener.OnRewardConfirmed(bool verified)
    {
        if (verified) watched = true;
    }

    void IRewardVideoPlayListener.OnPlayClosed() => End(watched);

    void IRewardVideoPlayListener.OnShowError(int code, string message) => Failed(code, message);

    void IRewardVideoPlayListener.OnRenderFailed(int code, string message) => Failed(code, message);

    void IRewardVideoPlayListener.OnVideoFailed(int code, string message) => Failed(code, message);

    private void Failed(int code, string message)
    {
        CoreLog.Error($"ad show failed {code}: {message}");
        End(false);
    }

    private void End(bool rewarded)
    {
        var c = closed;
        closed = null;
        c?.Invoke(rewarded);
    }
}
