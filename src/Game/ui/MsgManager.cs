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
        ShowMessageNow(text);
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
        toast.Node.SetAsLastSibling();
        toast.Node.SetActive(true);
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
