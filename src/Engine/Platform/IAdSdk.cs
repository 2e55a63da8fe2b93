namespace Engine;

/// <summary>
/// The ad network's SDK for rewarded videos: set up once, load an ad into a slot, show the ad
/// loaded last. Results come back through the listeners on the main thread.
/// </summary>
public interface IAdSdk
{
    void Setup(AdSdkConfig config);

    /// <summary>Loads a rewarded video; the listener hears when it is loaded and cached, or that it failed.</summary>
    void Load(RewardVideoSlot slot, IRewardVideoLoadListener listener);

    /// <summary>Shows the ad loaded last; the listener hears start, completion, reward and close (or an error).</summary>
    void Show(IRewardVideoPlayListener listener);

    /// <summary>The eCPM of the ad shown last as decimal text, or null when there is none. May throw.</summary>
    string? GetPreEcpm();

    /// <summary>A short message over the game that goes away by itself.</summary>
    void Toast(string text);
}
