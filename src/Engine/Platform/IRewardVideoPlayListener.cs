namespace Engine;

/// <summary>Callbacks of one rewarded-video show, on the main thread, in the order a play makes them.</summary>
public interface IRewardVideoPlayListener
{
    void OnRenderFailed(int code, string message) { }

    void OnShowStarted() { }

    /// <summary>The player clicked the ad's bar.</summary>
    void OnBarClicked() { }

    /// <summary>The player left the ad; the last callback of a play.</summary>
    void OnPlayClosed() { }

    /// <summary>The video played to its end.</summary>
    void OnVideoDone() { }

    void OnVideoFailed(int code, string message) { }

    void OnRewardConfirmed(bool verified) { }

    void OnRewardConfirmed(bool verified, RewardInfo info) { }

    /// <summary>The player closed the video before its end.</summary>
    void OnVideoSkipped() { }

    void OnFillFailed(string info) { }

    void OnShowError(int code, string message) { }
}
