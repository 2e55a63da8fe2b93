using System.Numerics;

namespace Engine;

/// <summary>
/// The desktop's stand-in for a playing rewarded video: a full-screen overlay above everything,
/// a countdown to the reward with a progress bar, the ad's details button and a close button.
/// Watching to the end earns the reward; closing earlier skips it. The details button is reported
/// as a real ad's click is; having no advertiser's page to open, it says so and is done.
/// </summary>
internal sealed class AdOverlayView : View
{
    const string Watching = "{0} 秒后可获得奖励", Earned = "奖励已获得，可关闭广告";

    /// <summary>What the details button says once pressed: the stand-in has no advertiser's page.</summary>
    internal const string NoDetails = "演示广告，没有详情页";

    RewardVideoAd ad = null!;
    IRewardVideoPlayListener listener = null!;
    Action? onClosed, escape;
    Label countdownLabel = null!, barLabel = null!;
    Button bar = null!;
    ProgressBar progress = null!;
    float countdown, elapsed;
    int shownSeconds = -1;
    bool done;

    public RewardVideoAd Ad => ad;
    public float Elapsed => elapsed;

    public static AdOverlayView Open(Node parent, RewardVideoAd ad, IRewardVideoPlayListener listener, float seconds, Action onClosed)
    {
        var root = Place(new Node("AdOverlay"), parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The mask takes every click, so nothing under the ad can be pressed.
        Place(new Image("mask") { Tint = new Color(0, 0, 0, 235), RaycastTarget = true }, root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var video = Place(new Image("video") { Tint = Color.FromHex("#1d2940") }, root, Half, Half, new Vector2(0, -80), new Vector2(660, 372));
        Place(new Label("title") { Text = "激励视频", FontSize = 48, Align = Align.MiddleCenter, Color = Color.FromHex("#ffd966") },
            video, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Place(new Label("tag") { Text = "广告", FontSize = 22, Align = Align.MiddleCenter, Color = Color.FromHex("#c8d0e0") },
            video, Vector2.Zero, Vector2.Zero, new Vector2(40, 22), new Vector2(64, 32));
        var progress = Place(new ProgressBar("progress") { Tint = Color.FromHex("#3a4660") }, root, Half, Half, new Vector2(0, 126), new Vector2(660, 16));
        progress.Fill.Tint = Color.FromHex("#ffd966");
        var label = Place(new Label("countdown") { FontSize = 30, Align = Align.MiddleCenter, Color = Color.White },
            root, Half, Half, new Vector2(0, 170), new Vector2(660, 48));
        var bar = Place(new Button("bar") { Tint = Color.FromHex("#2f7de1") }, root, Half, Half, new Vector2(0, 260), new Vector2(360, 80));
        var barLabel = Place(new Label("label") { Text = "了解详情", FontSize = 32, Align = Align.MiddleCenter, Color = Color.White },
            bar, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var close = Place(new Button("closeBtn") { Tint = new Color(255, 255, 255, 60) }, root, Vector2.UnitX, Vector2.UnitX,
            new Vector2(-80, 60), new Vector2(120, 56));
        Place(new Label("label") { Text = "关闭", FontSize = 28, Align = Align.MiddleCenter, Color = Color.White },
            close, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var view = root.AddView<AdOverlayView>();
        view.ad = ad;
        view.listener = listener;
        view.countdown = seconds;
        view.onClosed = onClosed;
        view.countdownLabel = label;
        view.progress = progress;
        view.bar = bar;
        view.barLabel = barLabel;
        view.ShowCountdown();
        bar.OnClick += view.OnBar;
        close.OnClick += view.Close;
        // Escape is the desktop's back key: it leaves the ad as the close button does.
        view.escape = view.Close;
        Stage.OverlayEscape = view.escape;
        return view;
    }

    static Vector2 Half => new(0.5f, 0.5f);

    static T Place<T>(T node, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size) where T : Node
    {
        node.SetAnchors(anchorMin, anchorMax);
        node.Position = pos;
        node.Size = size;
        parent.AddChild(node);
        return node;
    }

    protected internal override void Update()
    {
        // Windows opened while the ad plays must not cover it.
        var parent = Node.Parent;
        if (parent != null && parent.Children[^1] != Node) Node.SetAsLastSibling();
        elapsed += Time.deltaTime;
        if (!done && elapsed >= countdown)
        {
            done = true;
            ad.RewardEarned = true;
            var info = new RewardInfo(ad.Slot.RewardName, ad.Slot.RewardAmount);
            Tell(l => l.OnVideoDone());
            Tell(l => l.OnRewardConfirmed(true));
            Tell(l => l.OnRewardConfirmed(true, info));
        }
        ShowCountdown();
    }

    void ShowCountdown()
    {
        progress.Value = done || countdown <= 0 ? 1f : elapsed / countdown;
        int left = done ? 0 : Math.Max(1, (int)MathF.Ceiling(countdown - elapsed));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdownLabel.Text = done ? Earned : string.Format(Watching, left);
    }

    void OnBar()
    {
        Tell(l => l.OnBarClicked());
        barLabel.Text = NoDetails;
        barLabel.FontSize = 26;
        bar.Interactable = false;
    }

    void Close()
    {
        if (ad.IsClosed) return;
        ad.PlayedSeconds = elapsed;
        ad.IsClosed = true;
        ReleaseEscape();
        if (!done) Tell(l => l.OnVideoSkipped());
        Node.Destroy();
        onClosed?.Invoke();
        Tell(l => l.OnPlayClosed());
    }

    protected override void OnDestroy() => ReleaseEscape();

    void ReleaseEscape()
    {
        if (escape != null && Stage.OverlayEscape == escape) Stage.OverlayEscape = null;
    }

    void Tell(Action<IRewardVideoPlayListener> call)
    {
        try { call(listener); }
        catch (Exception e) { Stage.ReportError("ad play listener", e); }
    }
}
