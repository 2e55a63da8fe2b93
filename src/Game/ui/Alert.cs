using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>
/// The game's message box on the top layer: a message with one button "确定", or a question with
/// two buttons whose labels the caller gives. A caller adds its answer handler to
/// <see cref="event_onclick"/> and then calls <see cref="Show(string, string, string)"/>: the
/// question takes the handlers added since the last <c>Show</c> with it, so each answer reaches
/// only the handlers of its own question, once. The event is empty after every answer.
/// </summary>
/// <remarks>
/// What comes while a question waits for its answer is shown in front of it, and the question
/// comes back once that is answered: acknowledging a message never answers a question the player
/// did not see the end of, and a handler may ask again from inside its answer. A plain message
/// without a handler is simply replaced by whatever comes next.
/// </remarks>
[WindowTemplate(TemplatePath, UiLayer.top)]
public sealed class Alert : Window<Alert>
{
    public const string TemplatePath = "UI/Tip/Alert";

    /// <summary>The answer handlers of the next question; <c>Show</c> takes them with it.</summary>
    public static ValueEvent<AlertAnswer> event_onclick = new();

    // One message or question on the alert, with the handlers of its answer.
    private sealed record Prompt(string Msg, string Label1, string? Label2, ValueEvent<AlertAnswer> Answer);

    // Waiting prompts, the shown one last; only the shown one can be without handlers.
    private static readonly List<Prompt> prompts = [];

    public Label msg = null!;
    public Label btnLable1 = null!;
    public Label btnLable2 = null!;
    public Button yesBtn = null!;
    public Button noBtn = null!;

    static Alert() => GameReset.Register(() =>
    {
        event_onclick = new();
        prompts.Clear();
    });

    /// <summary>A message with the one button "确定".</summary>
    public static void Show(string message) => Ist.SetData(message);

    /// <summary>A question with two buttons; add the answer handler to <see cref="event_onclick"/> first.</summary>
    public static void Show(string message, string label1, string label2) => Ist.SetData(message, label1, label2);

    /// <summary>
    /// A question with two buttons whose answer goes to <paramref name="onAnswer"/> alone, once;
    /// nothing is left in <see cref="event_onclick"/> for the next question.
    /// </summary>
    public static void Ask(string message, string yes, string no, Action<AlertAnswer> onAnswer)
    {
        var answer = new ValueEvent<AlertAnswer>();
        answer.Add(onAnswer);
        Ist.Push(new Prompt(message, yes, no, answer));
    }

    /// <summary>A message with the one button "确定"; <paramref name="onOk"/> runs once it is acknowledged.</summary>
    public static void Tell(string message, Action onOk)
    {
        var answer = new ValueEvent<AlertAnswer>();
        answer.Add(_ => onOk());
        Ist.Push(new Prompt(message, "确定", null, answer));
    }

    /// <summary>Questions and messages waiting behind the shown one, and the shown one.</summary>
    public static int Waiting => prompts.Count;

    public void SetData(string message) => Push(new Prompt(message, "确定", null, TakeHandlers()));

    public void SetData(string message, string label1, string label2) => Push(new Prompt(message, label1, label2, TakeHandlers()));

    public void OnClickYes() => Answer(AlertAnswer.yes);

    public void OnCloseClick() => Answer(AlertAnswer.no);

    /// <summary>Escape: "no" to a question, an acknowledgement of a message.</summary>
    public override void Close()
    {
        if (noBtn.ActiveSelf) OnCloseClick();
        else OnClickYes();
    }

    // The handlers added since the last Show become the new prompt's own.
    private static ValueEvent<AlertAnswer> TakeHandlers()
    {
        var taken = event_onclick;
        event_onclick = new ValueEvent<AlertAnswer>();
        return taken;
    }

    private void Push(Prompt p)
    {
        // A shown message nobody waits on is replaced; one with a handler waits behind.
        if (prompts.Count > 0 && !prompts[^1].Answer.HasListeners) prompts.RemoveAt(prompts.Count - 1);
        prompts.Add(p);
        Display(p);
    }

    private void Display(Prompt p)
    {
        msg.Text = p.Msg;
        ShowInFront();
        btnLable1.Text = p.Label1;
        if (p.Label2 is { } second) btnLable2.Text = second;
        noBtn.SetActive(p.Label2 is not null);
    }

    private void Answer(AlertAnswer answer)
    {
        if (prompts.Count == 0)
        {
            Node.SetActive(false);
            event_onclick.Clear();
            return;
        }
        var answered = prompts[^1];
        prompts.RemoveAt(prompts.Count - 1);
        if (prompts.Count == 0) Node.SetActive(false);
        answered.Answer.Fire(answer);
        answered.Answer.Clear();
        event_onclick.Clear();
        // What the handler showed is in front already; otherwise the question behind comes back.
        if (prompts.Count > 0) Display(prompts[^1]);
    }

    /// <summary>Lets the core show its messages through this window from now on.</summary>
    public static void InstallHook() => AlertHook.Show = Show;
}
