using System.Numerics;
using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// The system-message strip: each text of <see cref="MsgManager.SystemMessage"/> runs once across a
/// band on the ground below the fighters, right to left, as one line; texts that come while one runs wait their
/// turn, and the band hides when none is left. It listens for the whole run, since a message is
/// what shows it; Escape and clicks pass it by.
/// </summary>
[WindowTemplate("Msg/SystemMessageItem", UiLayer.msg, WindowKind.display)]
public sealed class SystemMessage : Window
{
    /// <summary>Canvas units a text moves each second.</summary>
    public const float SPEED = 240f;

    /// <summary>The most texts that wait; later ones are dropped, as the toasts' queue does.</summary>
    public const int MAX_WAITING = 10;

    public Image band = null!;
    public Label text = null!;

    private readonly Queue<string> waiting = new();
    private bool started;
    private bool running;


    /// <summary>The text running now, or null.</summary>
    public string? Current => running ? text.Text : null;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        ListenForLife(MsgManager.Event_SystemMessage, OnMessage);
        Node.SetActive(false);
    }

    public void OnMessage(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (running)
        {
            if (waiting.Count < MAX_WAITING) waiting.Enqueue(message);
            return;
        }
        Begin(message);
    }

    private void Begin(string message)
    {
        running = true;
        Node.SetActive(true);
        text.Text = message;
        text.Position = new Vector2(band.Size.X, 0);
    }

    protected override void Update()
    {
        if (!running) return;
        // Drawn over the fight, never over a window the player uses: it runs on unseen meanwhile.
        band.Alpha = WindowStack.ModalOpen() ? 0f : 1f;
        float x = text.Position.X - SPEED * Time.deltaTime;
        text.Position = new Vector2(x, 0);
        if (x + text.PreferredSize.X > 0) return;
        if (waiting.Count > 0) Begin(waiting.Dequeue());
        else
        {
            running = false;
            Node.SetActive(false);
        }
    }
}
