using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Quest;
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

    /// <summary>Ads counted today.</summary>
    public static int day_num;

    public SimpleEvent? Event_AdvertOk;

    private AdKind kind;

    static AdvertManager() => GameReset.Register(() =>
    {
        network = null;
        day_num = 0;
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
        day_num++;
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
