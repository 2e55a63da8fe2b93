namespace IdleRpg.Ads;

/// <summary>The ad network as the ad manager sees it: one rewarded video at a time.</summary>
public interface IAdNetwork
{
    /// <summary>A video has loaded and can play.</summary>
    bool IsReady { get; }

    /// <summary>A video is on screen.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the loaded video; <paramref name="closed"/> gets whether it was watched to the end.</summary>
    void Play(Action<bool> closed);

    /// <summary>Starts loading the next video.</summary>
    void Load();
}
