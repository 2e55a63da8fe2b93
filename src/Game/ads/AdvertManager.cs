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
/// Rewarded ads: the one way every feature pays for a watched video. A caller asks
/// <see cref="Play"/> with its reward handler (the older form: empty <see cref="Event_AdvertOk"/>,
/// add the handler, call <see cref="PlayAdvert(AdvertKind)"/>, which takes the handlers added since
/// the last request with it). The manager spends an ad point instead when it can, plays a cached
/// video, or loads one under the waiting overlay and plays it once it is cached. Each request's
/// handlers run at most once: at once for an ad point or the server's test switch, else 100 ms
/// after its own video was watched long enough; never for another request's video, and never
/// after a video closed too early, a show that failed, or a wait that gave up. Every ending puts
/// the sound back as the player set it and loads the next video.
/// </summary>
public sealed class AdvertManager : Singleton<AdvertManager>
{
    /// <summary>Seconds a started load is awaited before a request may start another.</summary>
    public const int WAIT_TIME = 10;

    /// <summary>Milliseconds between a video's close and its reward.</summary>
    public const int REWARD_DELAY_MS = 100;

    /// <summary>The glue sets itself up only while this is on.</summary>
    public static bool SHOW_ADVERT = true;

    private static IAdNetwork? network;

    /// <summary>Save-game section of the daily counters.</summary>
    public const string SAVE_KEY = "advert";

    /// <summary>Daily caps that the features paying by ad apply to their own counters.</summary>
    public const int MAX_BOSS_NUM = 5;
    public const int MAX_SHOP_NUM = 5;
    public const int MAX_MAGIC_NUM = 5;

    /// <summary>Start of the day (UTC+8) at which the daily counters were last reset.</summary>
    public static int adv_ts;

    /// <summary>Ads started today.</summary>
    public static int adv_tn;

    // Daily counters of the features that pay by ad; each feature raises its own.
    public static int elite_num;
    public static int boss_num;
    public static int shop_num;
    public static int magic_num;
    public static int dragon_num;

    /// <summary>Fired with the plan's source when a load is asked for.</summary>
    public static ValueEvent<AdSource> Event_LoadAdvert = new();

    /// <summary>Fired with the plan's source once per counted request, as its video is shown.</summary>
    public static ValueEvent<AdSource> Event_PlayAdvert = new();

    /// <summary>The reward handlers of the next request; <see cref="PlayAdvert(AdvertKind)"/> takes them with it.</summary>
    public SimpleEvent Event_AdvertOk = new();

    /// <summary>Seconds during which a started load is still awaited; no lower bound.</summary>
    public int play_adv_cd;

    /// <summary>The ad plan: rewarded videos of one network.</summary>
    public readonly AdSource[] adPlanList = [AdSource.Tovar_RewardAd];

    public int count;

    /// <summary>The reward kind of the latest request; the glue reports it with a watched video.</summary>
    public AdvertKind type;

    /// <summary>Whether the video that closed last was watched long enough.</summary>
    public bool isCom;

    /// <summary>A request waits for the load under way and plays once the video is cached.</summary>
    public bool isLoadAndPlay;

    // The handlers of the request that waits for a load, and of the one whose video is on screen.
    private SimpleEvent? waiting;
    private SimpleEvent? showing;

    static AdvertManager() => GameReset.Register(() =>
    {
        network = null;
        SHOW_ADVERT = true;
        Event_LoadAdvert = new();
        Event_PlayAdvert = new();
        ApplySave(new AdvertSave());
    });

    /// <summary>The rewarded-video glue: the platform's ad SDK unless another is plugged in.</summary>
    public static IAdNetwork Network
    {
        get => network ??= RewardVideoManager.Ist;
        set => network = value;
    }

    /// <summary>
    /// Starts the ads, once, when the start screen has finished loading: the glue is set up, the
    /// daily counters tick, and the first video loads when the player enters the game.
    /// </summary>
    public void Init()
    {
        if (SHOW_ADVERT) Network.Init();
        CoreLog.Info("Init_AD");
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(OnTimer);
        timer.Subscribe(OnTimer);
        LoginCtrl.event_loginSuccess -= LoadAdvert;
        LoginCtrl.event_loginSuccess += LoadAdvert;
    }

    /// <summary>
    /// Plays a rewarded video of <paramref name="adKind"/>; <paramref name="onReward"/> runs once
    /// when this request's reward is earned, and never for another request.
    /// </summary>
    public static void Play(AdvertKind adKind, Action onReward)
    {
        var rewards = new SimpleEvent();
        rewards.Add(onReward);
        Ist.PlayAdvert(adKind, rewards);
    }

    /// <summary>Plays a video for the handlers added to <see cref="Event_AdvertOk"/> since the last request.</summary>
    public void PlayAdvert(AdvertKind adKind) => PlayAdvert(adKind, TakeRewards());

    /// <summary>Empties the handlers waiting for the next request.</summary>
    public void ClearAdvertOk() => Event_AdvertOk.Clear();

    private void PlayAdvert(AdvertKind adKind, SimpleEvent rewards)
    {
        // An ad point pays at once, without a video.
        var vd = VdManager.Ist;
        if (vd.on && vd.udp < vd.tpp && vd.adp > 0 && vd.UseAdPoints(1))
        {
            FinishAdvert(true, true, rewards);
            TaskManager.AddProgress(TaskKind.adv, 1);
            return;
        }
        type = adKind;
        if (play_adv_cd > 0)
        {
            // A load is under way: this request waits for it, in place of any that waited before.
            Wait(rewards);
            AdLoadAndPlay.Ist.SetActive(true);
            CoreLog.Info("操作太快");
            return;
        }
        if (!CanPlay(rewards)) return;
        if (Server.intest >= 1)
        {
            Pay(rewards);
            return;
        }
        adv_tn++;
        UserData.adv_num++;
        TaskManager.AddProgress(TaskKind.adv, 1);
        switch (type)
        {
            case AdvertKind.gem: UserData.gem_adv++; break;
            case AdvertKind.elite: UserData.elite_adv++; break;
            case AdvertKind.boss: UserData.boss_adv++; break;
            case AdvertKind.shop: UserData.shop_adv++; break;
        }
        // A video that never ended leaves no handler behind for this one's close to pay.
        showing?.Clear();
        showing = rewards;
        var source = NextAdKind();
        Event_PlayAdvert.Fire(source);
        Network.ShowAd(source);
    }

    /// <summary>Whether a video can be shown now; when none can, a load starts under the waiting overlay.</summary>
    public bool CanPlay() => CanPlay(new SimpleEvent());

    private bool CanPlay(SimpleEvent rewards)
    {
        if (Server.intest >= 1) return true;
        var source = NextAdKind();
        bool loaded = (source is AdSource.Tovar_MRewardAd or AdSource.Tovar_RewardAd) && Network.IsReady;
        var vd = VdManager.Ist;
        if (vd.on && vd.udp < vd.tpp && vd.adp > 0) loaded = true;
        if (loaded) return true;
        LoadAndPlayLater(rewards);
        return false;
    }

    /// <summary>The current entry of the ad plan.</summary>
    public AdSource NextAdKind()
    {
        count %= adPlanList.Length;
        return adPlanList[count];
    }

    /// <summary>Starts loading a video; a request that waits keeps waiting for it.</summary>
    public void LoadAdvert()
    {
        count = 0;
        play_adv_cd = WAIT_TIME;
        var source = NextAdKind();
        Event_LoadAdvert.Fire(source);
        Network.LoadAd(source);
    }

    private void LoadAndPlayLater(SimpleEvent rewards)
    {
        Wait(rewards);
        AdLoadAndPlay.Ist.SetActive(true);
        LoadAdvert();
    }

    /// <summary>The waiting overlay gave up: the request that waited is dropped and a new load starts.</summary>
    public void Reload()
    {
        isLoadAndPlay = false;
        waiting?.Clear();
        waiting = null;
        LoadAdvert();
    }

    /// <summary>The glue cached a video: the load wait ends, and a waiting request plays now.</summary>
    public void OnAdvertLoaded(AdSource source)
    {
        play_adv_cd = 0;
        AdLoadAndPlay.HideIfShown();
        if (!isLoadAndPlay) return;
        var rewards = waiting ?? new SimpleEvent();
        isLoadAndPlay = false;
        waiting = null;
        PlayAdvert(type, rewards);
    }

    /// <summary>
    /// The glue says the video on screen has ended, watched long enough or not; the request is
    /// finished 100 ms later. A second report for a video already ended changes nothing.
    /// </summary>
    public void OnAdvertClosed(bool completed)
    {
        var rewards = showing;
        if (rewards is null)
        {
            CoreLog.Info("ad closed with no video of ours on screen");
            return;
        }
        showing = null;
        isCom = completed;
        TimeManager.After(REWARD_DELAY_MS).Subscribe(() => FinishAdvert(completed, false, rewards));
    }

    /// <summary>Pays a request when it succeeded, drops its handlers, puts the sound back and, unless told not to, loads the next video.</summary>
    private void FinishAdvert(bool success, bool noReload, SimpleEvent rewards)
    {
        if (success)
        {
            rewards.Fire();
            if (UserData.first_adv == 0) UserData.first_adv = UserData.PlayedSeconds;
        }
        rewards.Clear();
        SettingManager.SetSoundPlay(SettingManager.SoundPlay);
        if (!noReload) LoadAdvert();
    }

    /// <summary>Once a second: the load wait counts down, and the daily counters start again on a new day.</summary>
    public static void OnTimer()
    {
        Ist.play_adv_cd--;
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

    /// <summary>
    /// After a load: the day stamp no later than today (a later one would stop the daily reset for
    /// good), each daily counter from 0 to its feature's daily most; the elite and dragon
    /// counters, which no feature raises, at 0; the ads started today no more than the ads ever
    /// started (<see cref="UserData.adv_num"/>, which every start raises with it).
    /// </summary>
    public static void BringIntoRange()
    {
        adv_ts = TimeManager.SavedDay(adv_ts);
        adv_tn = SaveLimits.Held("count of ads started today", adv_tn, 0, UserData.adv_num);
        elite_num = 0;
        boss_num = Math.Clamp(boss_num, 0, MAX_BOSS_NUM);
        shop_num = Math.Clamp(shop_num, 0, MAX_SHOP_NUM);
        magic_num = Math.Clamp(magic_num, 0, MAX_MAGIC_NUM);
        dragon_num = 0;
    }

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

    private void Wait(SimpleEvent rewards)
    {
        if (waiting != rewards) waiting?.Clear();
        waiting = rewards;
        isLoadAndPlay = true;
    }

    // The handlers added since the last request become this request's own.
    private SimpleEvent TakeRewards()
    {
        var taken = Event_AdvertOk;
        Event_AdvertOk = new SimpleEvent();
        return taken;
    }

    private static void Pay(SimpleEvent rewards)
    {
        rewards.Fire();
        rewards.Clear();
    }
}
