using System.Numerics;

namespace Engine;

/// <summary>
/// Rewarded videos on the desktop: a load is cached on the next frame, and a show puts
/// <see cref="AdOverlayView"/> over the game with a countdown (the setting
/// <see cref="CountdownSetting"/>, default 15 s). The reward is earned only by watching to the end.
/// </summary>
public sealed class DesktopAdSdk : IAdSdk
{
    /// <summary>Settings key: seconds an ad must be watched for its reward.</summary>
    public const string CountdownSetting = "desktop_ad_seconds";
    public const float DefaultCountdown = 15f;

    public const int ErrorNotSetUp = 1, ErrorNoAd = 2, ErrorAlreadyShowing = 3;

    /// <summary>How long a toast stays before it fades.</summary>
    public const float ToastSeconds = 2f;

    AdSdkConfig? config;
    RewardVideoAd? cached, shownLast;
    AdOverlayView? showing;

    public bool IsSetUp => config != null;

    /// <summary>The eCPM text given to the ads this SDK loads (null: the network reports none).</summary>
    public string? Ecpm { get; set; } = "1520.36";

    public static float CountdownSeconds
    {
        get
        {
            float s = Prefs.GetFloat(CountdownSetting, DefaultCountdown);
            return float.IsFinite(s) && s > 0 ? s : DefaultCountdown;
        }
    }

    /// <summary>The overlay of the ad on screen, or null.</summary>
    public Node? Overlay => showing?.Node;

    public void Setup(AdSdkConfig config) => this.config = config;

    public void Load(RewardVideoSlot slot, IRewardVideoLoadListener listener)
    {
        if (config == null)
        {
            MainThread.Post(() => listener.OnLoadFailed(ErrorNotSetUp, "the ad SDK is not set up"));
            return;
        }
        var ad = new RewardVideoAd(slot, Ecpm);
        MainThread.Post(() =>
        {
            cached = ad;
            listener.OnLoadDone(ad);
            listener.OnAdCached();
        });
    }

    public void Show(IRewardVideoPlayListener listener)
    {
        if (showing != null)
        {
            MainThread.Post(() => listener.OnShowError(ErrorAlreadyShowing, "an ad is already showing"));
            return;
        }
        var ad = cached;
        if (ad == null || ad.IsShown)
        {
            MainThread.Post(() => listener.OnShowError(ErrorNoAd, "no ad is loaded"));
            return;
        }
        ad.IsShown = true;
        shownLast = ad;
        showing = AdOverlayView.Open(Stage.Root, ad, listener, CountdownSeconds, () => showing = null);
        MainThread.Post(listener.OnShowStarted);
    }

    public string? GetPreEcpm() => shownLast?.Ecpm;

    public void Toast(string text)
    {
        var bg = new Image("AdToast") { Tint = new Color(0, 0, 0, 190) };
        bg.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bg.Position = new Vector2(0, -200);
        bg.Size = new Vector2(560, 72);
        var label = new Label("text") { Text = text, FontSize = 28, Align = Align.MiddleCenter, Color = Color.White };
        label.SetAnchors(Vector2.Zero, Vector2.One);
        bg.AddChild(label);
        Stage.Root.AddChild(bg);
        Tween.Fade(bg, 0f, 0.5f).SetDelay(ToastSeconds).OnComplete(bg.Destroy);
    }
}
