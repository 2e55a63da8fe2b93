namespace IdleRpg.Tests;

/// <summary>
/// An ad glue whose video is cached at once while <see cref="IsReady"/> is on (a load started
/// while it is off never reports); the test decides how each show ends.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private bool showing;

    public bool IsReady { get; set; } = true;

    public bool IsPlaying => showing;

    public int Plays { get; private set; }

    public int Loads { get; private set; }

    public void Init() { }

    public void LoadAd(AdSource source)
    {
        Loads++;
        if (IsReady) AdvertManager.Ist.OnAdvertLoaded(source);
    }

    public void ShowAd(AdSource source)
    {
        Plays++;
        showing = true;
        // The video has its own sound; the music stops under it.
        MusicBase.Ist.Mute(true);
    }

    /// <summary>The load under way caches its video now.</summary>
    public void Cache()
    {
        IsReady = true;
        AdvertManager.Ist.OnAdvertLoaded(AdSource.Tovar_RewardAd);
    }

    /// <summary>The player closes the video, after watching it long enough or not.</summary>
    public void Close(bool watched)
    {
        showing = false;
        AdvertManager.Ist.OnAdvertClosed(watched);
    }
}
