using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Ads;

/// <summary>
/// The only part of the game that talks to the ad SDK. It loads and shows rewarded videos for
/// the advert manager and tells it when a video is cached and when the video on screen ended.
/// Its rules: a cached video counts for 3000 seconds; a play counts only when it lasted more
/// than 11 seconds, and then it posts one statistics record (click flag, eCPM in short) to the
/// game server. A play that ended any other way (closed too early, a show that failed) is
/// reported as not watched, so the request ends without its reward and the sound comes back.
/// </summary>
public sealed class RewardVideoManager : IAdNetwork
{
    /// <summary>Seconds a cached video stays playable.</summary>
    public const int CACHE_SECONDS = 3000;

    /// <summary>A play must last longer than this many seconds to count.</summary>
    public const int MIN_PLAY_SECONDS = 11;

    /// <summary>What the statistics record says of a play: a video watched long enough.</summary>
    public const int PLAY_WATCHED = 2;

    public const string APP_NAME = "放置勇者";

    private static RewardVideoManager? _Ist;

    static RewardVideoManager() => GameReset.Register(() => _Ist = null);

    public static RewardVideoManager Ist => _Ist ??= new RewardVideoManager(PlatformServices.Ads);

    private readonly IAdSdk sdk;
    private bool setUp;

    /// <summary>1 when the player clicked the ad's bar during the current play.</summary>
    public int isClickAd;

    /// <summary>A video is cached, neither shown nor expired.</summary>
    public bool _isLoaded;

    /// <summary>The current play was marked complete.</summary>
    public bool isCompleted;

    /// <summary>While a video plays, the second it was shown; after its close, how long it played.</summary>
    public long play_time;

    /// <summary>Load requests that came while a video was cached, since the last real load.</summary>
    public int errorCount;

    /// <summary>The second at which the current video was cached.</summary>
    public long loadTime;

    // The listener of the play on screen; a callback of any other is stale.
    private RewardVideoPlayListener? current;

    public RewardVideoManager(IAdSdk sdk) => this.sdk = sdk;

    public bool IsReady => IsLoaded();

    public bool IsPlaying => current is not null;

    public void Init()
    {
        if (!AdvertManager.SHOW_ADVERT) return;
        SetupSdk();
        AdConfig.Prepare();
    }

    public void SetupSdk()
    {
        if (setUp) return;
        setUp = true;
        sdk.Setup(new AdSdkConfig(AdConfig.appid, APP_NAME, Logging: true));
    }

    private static long Now => TimeManager.Now;

    public void LoadAd(AdSource source)
    {
        SetupSdk();
        if (_isLoaded)
        {
            errorCount++;
            if (errorCount <= 1)
            {
                // The cached video serves this request.
                AdLoadAndPlay.HideIfShown();
                return;
            }
        }
        errorCount = 0;
        sdk.Load(Slot(), new RewardVideoLoadListener(this));
    }

    /// <summary>The rewarded-video slot every load asks for.</summary>
    public static RewardVideoSlot Slot()
    {
        const string custom = "{\"key1\":\"value1\",\"key2\":\"value2\",\"key3\":\"value3\"}";
        var data = new Dictionary<string, string> { ["network_a"] = custom, ["network_b"] = custom };
        return new RewardVideoSlot(AdConfig.rewardPosId, "金币", 3, "user123", "1233211223", data);
    }

    /// <summary>Whether the cached video may be shown; one cached more than 3000 s ago is dropped.</summary>
    public bool IsLoaded()
    {
        if (Now - loadTime < CACHE_SECONDS + 1) return _isLoaded;
        _isLoaded = false;
        return false;
    }

    public void ShowAd(AdSource source)
    {
        isClickAd = 0;
        if (!_isLoaded)
        {
            CoreLog.Info("ad: 请先加载广告或等广告加载完成");
            // The request that asked must not wait on a video that will never come.
            AdvertManager.Ist.OnAdvertClosed(false);
            return;
        }
        _isLoaded = false;
        MusicBase.Ist.Mute(true);
        play_time = Now;
        current = new RewardVideoPlayListener(this);
        sdk.Show(current);
    }

    /// <summary>The statistics record's short eCPM: the whole part without its last two digits, "1" when that leaves nothing, "2" for no eCPM.</summary>
    public static string CpmMessage(string? ecpm)
    {
        if (ecpm is null) return "2";
        int dot = ecpm.IndexOf('.', StringComparison.Ordinal);
        var whole = dot >= 0 ? ecpm[..dot] : ecpm;
        return whole.Length > 2 ? whole[..^2] : "1";
    }

    internal void OnCached()
    {
        CoreLog.Info("广告缓存成功");
        _isLoaded = true;
        loadTime = Now;
        AdvertManager.Ist.OnAdvertLoaded(AdSource.Tovar_RewardAd);
    }

    internal void OnClosed(RewardVideoPlayListener listener)
    {
        if (listener != current) return;
        current = null;
        string ecpm = "";
        string? read;
        try
        {
            read = sdk.GetPreEcpm();
        }
        catch (Exception e)
        {
            CoreLog.Info("获取ecpm异常 " + e.Message);
            read = ecpm;
        }
        CoreLog.Info("CPM:" + read);
        var msg = CpmMessage(read);
        if (Server.gm == 1) sdk.Toast(msg);
        play_time = Now - play_time;
        bool counted = play_time > MIN_PLAY_SECONDS;
        if (counted)
        {
            isCompleted = true;
            Server.Ist.Adv_login(PLAY_WATCHED, (int)AdvertManager.Ist.type, isClickAd, msg);
        }
        AdvertManager.Ist.OnAdvertClosed(counted);
        isCompleted = false;
    }

    // A show that failed ends the play as not watched; a close that may still follow is stale.
    internal void OnFailed(RewardVideoPlayListener listener, string what)
    {
        CoreLog.Info(what);
        if (listener != current) return;
        current = null;
        isCompleted = false;
        AdvertManager.Ist.OnAdvertClosed(false);
    }

    internal bool IsCurrent(RewardVideoPlayListener listener) => listener == current;
}

/// <summary>The callbacks of one load.</summary>
public sealed class RewardVideoLoadListener(RewardVideoManager example) : IRewardVideoLoadListener
{
    public readonly RewardVideoManager example = example;

    public void OnLoadFailed(int code, string message) { }

    public void OnLoadDone(RewardVideoAd ad) => CoreLog.Info("广告加载成功Express");

    public void OnAdCached() => example.OnCached();
}

/// <summary>The callbacks of one show; only the show on screen reaches the manager.</summary>
public sealed class RewardVideoPlayListener(RewardVideoManager example) : IRewardVideoPlayListener
{
    public readonly RewardVideoManager example = example;

    public void OnRenderFailed(int code, string message) =>
        example.OnFailed(this, "code : " + code.ToString(CultureInfo.InvariantCulture) + "--message = " + message);

    public void OnShowStarted() => CoreLog.Info("rewardVideoAd show");

    public void OnBarClicked()
    {
        CoreLog.Info("rewardVideoAd bar click");
        if (example.IsCurrent(this)) example.isClickAd = 1;
    }

    public void OnPlayClosed() => example.OnClosed(this);

    public void OnVideoDone() => Complete();

    public void OnVideoFailed(int code, string message) => Complete();

    public void OnRewardConfirmed(bool verified) => Complete();

    public void OnRewardConfirmed(bool verified, RewardInfo info)
    {
        if (verified) Complete();
    }

    public void OnVideoSkipped() => Complete();

    public void OnFillFailed(string info) => example.OnFailed(this, info);

    public void OnShowError(int code, string message) =>
        example.OnFailed(this, code.ToString(CultureInfo.InvariantCulture) + " " + message);

    private void Complete()
    {
        if (example.IsCurrent(this)) example.isCompleted = true;
    }
}
