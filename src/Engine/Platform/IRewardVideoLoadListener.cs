namespace Engine;

/// <summary>Callbacks of one rewarded-video load, on the main thread.</summary>
public interface IRewardVideoLoadListener
{
    void OnLoadFailed(int code, string message) { }

    /// <summary>The ad is loaded (its media may still be on the way).</summary>
    void OnLoadDone(RewardVideoAd ad) { }

    /// <summary>The ad can be shown now.</summary>
    void OnAdCached() { }
}
