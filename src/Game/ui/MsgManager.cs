using System.Globalization;
using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Ui;

/// <summary>
/// Short notices that need no answer: the toast queue (one toast at least every half second,
/// each a floating <see cref="Message"/> on the message layer), the system-message and
/// power-change events, and the one mini tip beside an anchor.
/// </summary>
public sealed class MsgManager : Singleton<MsgManager>
{
    /// <summary>The most toasts the queue holds; later ones are dropped.</summary>
    public const int MAX_LEN = 30;

    /// <summary>Seconds between two toasts.</summary>
    public const float PLAY_TIME = 0.5f;

    public static ValueEvent<PowerChangeArgs> Event_PowerChange = new();
    public static ValueEvent<string> Event_SystemMessage = new();

    /// <summary>The waiting toasts, oldest first.</summary>
    public static readonly List<string> msgList = [];

    /// <summary>Every toast made so far, playing or put by for the next text.</summary>
    private static readonly List<Message> toasts = [];

    /// <summary>Seconds before the next toast may show; below 0 after a quiet spell.</summary>
    public static float time;

    public static MiniTips? miniTips;

    static MsgManager() => GameReset.Register(() =>
    {
        Event_PowerChange = new();
        Event_SystemMessage = new();
        msgList.Clear();
        time = 0;
        miniTips = null;
        toasts.Clear();
        blocked.Clear();
    });

    /// <summary>Queues a toast; dropped without notice while <see cref="MAX_LEN"/> wait.</summary>
    public static void ShowMsg(string text)
    {
        if (msgList.Count < MAX_LEN) msgList.Add(text);
    }

    /// <summary>The frame step: shows the oldest waiting toast once its time has come.</summary>
    public static void Tick(float dt)
    {
        time -= dt;
        if (time > 0 || msgList.Count == 0) return;
        var text = msgList[0];
        msgList.RemoveAt(0);
        // A burst of the same toast (one per stack of a reward) shows once, with its count.
        int same = 1;
        while (msgList.Count > 0 && msgList[0] == text)
        {
            msgList.RemoveAt(0);
            same++;
        }
        ShowMessageNow(same == 1 ? text : text + " ×" + same.ToString(CultureInfo.InvariantCulture));
        time = PLAY_TIME;
    }

    /// <summary>
    /// One toast at once on the message layer, in front of the others. A toast that has played
    /// out is hidden and shown again for the next text, so a steady stream of toasts makes no
    /// new objects once a few exist (at most about four play at the same time).
    /// </summary>
    public static void ShowMessageNow(string text)
    {
        var layer = WindowStack.LayerOf(UiLayer.msg);
        Message? toast = null;
        for (int i = toasts.Count - 1; i >= 0; i--)
        {
            var t = toasts[i];
            if (t.IsDestroyed || t.Node.Parent != layer) toasts.RemoveAt(i);
            else if (!t.Node.ActiveSelf) toast = t;
        }
        if (toast == null)
        {
            toast = ResManager.Ist.CreateObject(ResType.Root, "Msg/Message", layer)?.GetView<Message>();
            if (toast == null) return;
            toasts.Add(toast);
        }
        toast.MessageShow(text);
        toast.anims.StartFrom(ClearPlace(toast, layer));
        toast.Node.SetAsLastSibling();
        toast.Node.SetActive(true);
    }

    /// <summary>Steps, in canvas units, between the starts of the toast's motion tried when its own is covered.</summary>
    private const float LaneStep = 40f;

    /// <summary>
    /// The start of the motion nearest the template's own from which the toast, all the way up,
    /// covers no button or title of the frontmost window; the template's own place when none is clear.
    /// </summary>
    private static Vector2 ClearPlace(Message toast, Node layer)
    {
        var home = toast.anims.Home;
        if (WindowStack.Top is not { } top) return home;
        blocked.Clear();
        CollectBlocked(top.Node);
        if (blocked.Count == 0) return home;
        var shade = toast.anims.Node.Find("shade") ?? toast.anims.Node;
        // The strip's laid-out size, never below the template's (a text not yet laid out has none).
        var laid = shade.WorldRect.Size;
        var size = new Vector2(MathF.Max(laid.X, shade.Size.X), MathF.Max(laid.Y, shade.Size.Y));
        var area = layer.WorldRect;
        float cx = area.X + area.Width / 2, cy = area.Y + area.Height / 2;
        float rise = ToastMotion.Rise * 0.95f, half = size.Y * 0.55f;
        int steps = (int)(area.Height / LaneStep);
        for (int k = 0; k <= 2 * steps; k++)
        {
            // 0, +1, -1, +2, -2 ... steps from home: the nearest clear start wins.
            float shift = (k % 2 == 1 ? 1 : -1) * ((k + 1) / 2) * LaneStep;
            float y = cy + home.Y + shift;
            var sweep = new RectangleF(cx - size.X / 2, y - rise - half, size.X, rise + 2 * half);
            if (sweep.Top < area.Top || sweep.Bottom > area.Bottom) continue;
            bool clear = true;
            foreach (var r in blocked)
                if (r.Intersects(sweep)) { clear = false; break; }
            if (clear) return home + new Vector2(0, shift);
        }
        return home;
    }

    private static readonly List<RectangleF> blocked = [];

    private static void CollectBlocked(Node node)
    {
        if (!node.ActiveSelf) return;
        if (node is Button || node.Name == "title") blocked.Add(node.WorldRect);
        foreach (var c in node.Children) CollectBlocked(c);
    }

    /// <summary>Replaces the mini tip with one under <paramref name="anchor"/> at (x, y); width 0 means the default size.</summary>
    public static void ShowMiniTips(string text, Node anchor, float w, float h, float x, float y)
    {
        if (miniTips != null && !miniTips.IsDestroyed) miniTips.Dispose();
        miniTips = null;
        var node = ResManager.Ist.CreateObject(ResType.Root, "Msg/MiniTips", anchor);
        if (node == null) return;
        node.Position = new System.Numerics.Vector2(x, y);
        miniTips = node.GetView<MiniTips>();
        miniTips?.Show(text, anchor, w, h);
    }

    public static void ShowMiniTips(string text, Node anchor) => ShowMiniTips(text, anchor, 0, 0, 0, 0);

    public static void AddSystemMessageListener(Action<string> listener) => Event_SystemMessage += listener;

    public static void SystemMessage(string text) => Event_SystemMessage.Fire(text);

    public static void AddPowerChangeListener(Action<PowerChangeArgs> listener) => Event_PowerChange += listener;

    public static void FirePowerChange(long oldPower, long newPower)
    {
        var args = new PowerChangeArgs { oldPower = oldPower, newPower = newPower };
        Event_PowerChange.Fire(args);
    }
}
