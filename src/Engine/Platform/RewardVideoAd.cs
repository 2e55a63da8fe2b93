namespace Engine;

/// <summary>One loaded rewarded video and, once shown, how its play went.</summary>
public sealed class RewardVideoAd
{
    public RewardVideoAd(RewardVideoSlot slot, string? ecpm)
    {
        Slot = slot;
        Ecpm = ecpm;
    }

    public RewardVideoSlot Slot { get; }

    /// <summary>The ad's eCPM as decimal text, or null when the network gave none.</summary>
    public string? Ecpm { get; }

    public bool IsShown { get; internal set; }

    /// <summary>Seconds the ad was on screen, set when it closes.</summary>
    public float PlayedSeconds { get; internal set; }

    /// <summary>The video was watched to the end, so the reward is earned.</summary>
    public bool RewardEarned { get; internal set; }

    public bool IsClosed { get; internal set; }
}
