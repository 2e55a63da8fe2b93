namespace IdleRpg.Ads;

/// <summary>
/// The rewarded-video glue as the advert manager drives it: it loads and shows one video at a
/// time and reports back through <see cref="AdvertManager.OnAdvertLoaded"/> (a video is cached)
/// and <see cref="AdvertManager.OnAdvertClosed"/> (the video on screen ended: watched or not).
/// </summary>
public interface IAdNetwork
{
    /// <summary>Sets the network up, once, when the advert manager starts.</summary>
    void Init();

    /// <summary>A cached video can be shown now.</summary>
    bool IsReady { get; }

    /// <summary>A video is on screen.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts loading a video.</summary>
    void LoadAd(AdSource source);

    /// <summary>Shows the cached video.</summary>
    void ShowAd(AdSource source);
}
