using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// The game's message box on the top layer: a message with one button "确定", or a question with
/// two buttons whose labels the caller gives. The answer goes to whoever added a handler to
/// <see cref="event_onclick"/>; the event is emptied after every answer.
/// </summary>
/// <remarks>
/// A plain message that arrives while a question waits for its answer is shown first, and the
/// question comes back once the message is acknowledged: acknowledging a message must never
/// count as answering "yes" to a question the player did not see the end of.
/// </remarks>
public sealed class Alert : View, IClosable
{
    public const string TemplatePath = "UI/Tip/Alert";

    public static Alert? _Ist;
    public static ValueEvent<AlertAnswer>? event_onclick;

    // The question a plain message pushed aside, with its handlers; shown again after the message.
    private static (string msg, string label1, string label2, ValueEvent<AlertAnswer>? handlers)? waiting;

    public Label msg = null!;
    public Label btnLable1 = null!;
    public Label btnLable2 = null!;
    public Button yesBtn = null!;
    public Button noBtn = null!;

    static Alert() => GameReset.Register(() =>
    {
        _Ist = null;
        event_onclick = null;
        waiting = null;
    });

    public static Alert Ist => ResManager.Held(ref _Ist, TemplatePath, Main.Ist.topLayer);

    /// <summary>A message with the one button "确定".</summary>
    public static void Show(string message) => Ist.SetData(message);

    /// <summary>A question with two buttons; add the answer handler to <see cref="event_onclick"/> first.</summary>
    public static void Show(string message, string label1, string label2) => Ist.SetData(message, label1, label2);

    /// <summary>True while a question is on screen.</summary>
    private bool AsksQuestion => Node.ActiveInHierarchy && noBtn.ActiveSelf;

    public void SetData(string message)
    {
        if (event_onclick != null && AsksQuestion)
        {
            // A question already waiting keeps its handlers: they join those of the newer question.
            waiting = (msg.Text, btnLable1.Text, btnLable2.Text, waiting?.handlers + event_onclick);
            event_onclick = null;
        }
        msg.Text = message;
        ResManager.ShowInFront(this);
        btnLable1.Text = "确定";
        noBtn.SetActive(false);
    }

    public void SetData(string message, string label1, string label2)
    {
        msg.Text = message;
        ResManager.ShowInFront(this);
        btnLable1.Text = label1;
        btnLable2.Text = label2;
        noBtn.SetActive(true);
    }

    public void OnClickYes() => Answer(AlertAnswer.yes);

    public void OnCloseClick() => Answer(AlertAnswer.no);

    /// <summary>Escape: "no" to a question, an acknowledgement of a message.</summary>
    public void Close()
    {
        if (noBtn.ActiveSelf) OnCloseClick();
        else OnClickYes();
    }

    private void Answer(AlertAnswer answer)
    {
        Node.SetActive(false);
        event_onclick.Fire(answer);
        event_onclick = null;
        // A handler that showed something of its own keeps the set-aside question waiting behind it.
        if (waiting is not { } q || Node.ActiveSelf) return;
        waiting = null;
        event_onclick += q.handlers;
        SetData(q.msg, q.label1, q.label2);
    }

    /// <summary>Lets the core show its messages through this window from now on.</summary>
    public static void InstallHook() => AlertHook.Show = Show;
}
