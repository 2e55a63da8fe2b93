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
/// Rewarded ads. A caller empties <see cref="Event_AdvertOk"/>, adds its reward handler and calls
/// <see cref="PlayAdvert"/>; the handler runs once when the reward is earned: at once when ad
/// points pay instead or the server's test mode is on, else shortly after a video watched to the
/// end closes. After every finished ad, paid or not, the event is emptied.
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

    public SimpleEvent? Event_AdvertOk;

    private AdKind kind;

    static AdvertManager() => GameReset.Register(() =>
    {
        network = null;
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

    public void ClearAdvertOk() => Event_AdvertOk = null;

    public void PlayAdvert(AdKind adKind)
    {
        var vd = VdManager.Ist;
        if (vd.on && vd.udp < vd.tpp && vd.adp > 0 && vd.UseAdPoints(1))
        {
            TaskManager.AddProgress(TaskKind.adv, 1);
            PayOut();
            return;
        }
        kind = adKind;
        var net = Network;
        if (!net.IsReady || net.IsPlaying) return;
        if (Server.intest >= 1)
        {
            PayOut();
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
        net.Play(OnClosed);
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

    private void OnClosed(bool watched)
    {
        TimeManager.After(RewardDelayMs).Subscribe(watched ? Rewarded : Unrewarded);
    }

    private void Rewarded() => Finish(true);

    private void Unrewarded() => Finish(false);

    private void Finish(bool watched)
    {
        if (watched) PayOut();
        else ClearAdvertOk();
        SettingManager.SetSoundPlay(SettingManager.SoundPlay);
        LoadAdvert();
    }

    private void PayOut()
    {
        var handlers = Event_AdvertOk;
        ClearAdvertOk();
        handlers.Fire();
    }
}
