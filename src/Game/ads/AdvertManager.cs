using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Ads;

/// <summary>
/// Rewarded ads. A caller asks <see cref="Play"/> with its reward handler. (The older form: empty
/// <see cref="Event_AdvertOk"/>, add the handler, call <see cref="PlayAdvert(AdKind)"/>, which takes
/// the handlers added since the last request with it.) Either way the handlers
/// run once when that request's reward is earned (at once when ad points pay instead or the
/// server's test mode is on, else shortly after its video, watched to the end, closes) and
/// never for another request's video. A request that cannot play drops its handlers.
/// </summary>
public sealed class AdvertManager : Singleton<AdvertManager>
{
    /// <summary>Milliseconds between a video closing and its reward.</summary>
    private const int RewardDelayMs = 100;

    private static IAdNetwork? network;

    /// <summary>Save-game section of the daily counters.</summary>
    public const string SAVE_KEY = "advert";

    /// <summary>Daily caps that the features paying by ad apply to their own counters.</summary>
    public const int MAX_BOSS_NUM = 5;
    public const int MAX_SHOP_NUM = 5;
    public const int MAX_MAGIC_NUM = 5;

    /// <summary>Start of the day (UTC+8) at which the daily counters were last reset.</summary>
    public static int adv_ts;

    /// <summary>Ads counted today.</summary>
    public static int adv_tn;

    // Daily counters of the features that pay by ad; each feature raises its own.
    public static int elite_num;
    public static int boss_num;
    public static int shop_num;
    public static int magic_num;
    public static int dragon_num;

    /// <summary>Fired with the placement when a video starts to play.</summary>
    public static ValueEvent<AdKind> Event_PlayAdvert = new();

    /// <summary>The reward handlers of the next request; <see cref="PlayAdvert"/> takes them with it.</summary>
    public SimpleEvent Event_AdvertOk = new();

    private AdKind kind;

    static AdvertManager() => GameReset.Register(() =>
    {
        network = null;
        Event_PlayAdvert = new();
        ApplySave(new AdvertSave());
    });

    /// <summary>The network that plays the videos: the platform's ad SDK unless another is plugged in.</summary>
    public static IAdNetwork Network
    {
        get => network ??= new SdkAdNetwork(PlatformServices.Ads);
        set => network = value;
    }

    /// <summary>
    /// Sets the ad network up, once, when the start screen has finished loading; the first video
    /// loads when the player enters the game.
    /// </summary>
    public void Init()
    {
        _ = Network;
        CoreLog.Info("Init_AD");
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(OnTimer);
        timer.Subscribe(OnTimer);
        LoginCtrl.event_loginSuccess -= LoadAdvert;
        LoginCtrl.event_loginSuccess += LoadAdvert;
    }

    /// <summary>Starts loading the next video.</summary>
    public void LoadAdvert() => Network.Load();

    /// <summary>Empties the handlers waiting for the next request.</summary>
    public void ClearAdvertOk() => Event_AdvertOk.Clear();

    public void PlayAdvert(AdKind adKind) => PlayAdvert(adKind, TakeRewards());

    /// <summary>
    /// Plays a rewarded video of <paramref name="adKind"/>; <paramref name="onReward"/> runs once
    /// when this video's reward is earned, and never for another request.
    /// </summary>
    public static void Play(AdKind adKind, Action onReward)
    {
        var rewards = new SimpleEvent();
        rewards.Add(onReward);
        Ist.PlayAdvert(adKind, rewards);
    }

    private void PlayAdvert(AdKind adKind, SimpleEvent rewards)
    {
        var vd = VdManager.Ist;
        if (vd.on && vd.udp < vd.tpp && vd.adp > 0 && vd.UseAdPoints(1))
        {
            TaskManager.AddProgress(TaskKind.adv, 1);
            Pay(rewards);
            return;
        }
        kind = adKind;
        var net = Network;
        if (!net.IsReady || net.IsPlaying)
        {
            CoreLog.Info("ad not played: " + (net.IsPlaying ? "one is on screen" : "none loaded"));
            return;
        }
        if (Server.intest >= 1)
        {
            Pay(rewards);
            return;
        }
        adv_tn++;
        UserData.adv_num++;
        TaskManager.AddProgress(TaskKind.adv, 1);
        switch (kind)
        {
            case AdKind.gem: UserData.gem_adv++; break;
            case AdKind.elite: UserData.elite_adv++; break;
            case AdKind.boss: UserData.boss_adv++; break;
            case AdKind.shop: UserData.shop_adv++; break;
        }
        // The video has its own sound; the effects stay audible over it.
        MusicBase.Ist.Mute(true);
        Event_PlayAdvert.Fire(kind);
        net.Play(watched => OnClosed(rewards, watched));
    }

    /// <summary>Once a second: the daily counters start again at the first tick of a new day.</summary>
    public static void OnTimer()
    {
        int today = TimeManager.Today;
        if (adv_ts >= today) return;
        adv_ts = today;
        adv_tn = elite_num = boss_num = shop_num = magic_num = dragon_num = 0;
    }

    public static AdvertSave CaptureSave() => new()
    {
        adv_ts = adv_ts,
        adv_tn = adv_tn,
        elite_num = elite_num,
        boss_num = boss_num,
        shop_num = shop_num,
        magic_num = magic_num,
        dragon_num = dragon_num,
    };

    /// <summary>Sets the counters; the next tick resets an old day's.</summary>
    public static void ApplySave(AdvertSave s)
    {
        adv_ts = s.adv_ts;
        adv_tn = s.adv_tn;
        elite_num = s.elite_num;
        boss_num = s.boss_num;
        shop_num = s.shop_num;
        magic_num = s.magic_num;
        dragon_num = s.dragon_num;
    }

    // The handlers added since the last request become this request's own.
    private SimpleEvent TakeRewards()
    {
        var taken = Event_AdvertOk;
        Event_AdvertOk = new SimpleEvent();
        return taken;
    }

    private void OnClosed(SimpleEvent rewards, bool watched) =>
        TimeManager.After(RewardDelayMs).Subscribe(() => Finish(rewards, watched));

    private void Finish(SimpleEvent rewards, bool watched)
    {
        if (watched) Pay(rewards);
        else rewards.Clear();
        SettingManager.SetSoundPlay(SettingManager.SoundPlay);
        LoadAdvert();
    }

    private static void Pay(SimpleEvent rewards)
    {
        rewards.Fire();
        rewards.Clear();
    }
}
