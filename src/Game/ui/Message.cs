using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// One toast: a line of text that plays its motion and hides itself near its end; the toast
/// queue shows it again, from the start of its motion, for a later text.
/// </summary>
public sealed class Message : View
{
    /// <summary>Share of the motion after which the toast is gone.</summary>
    private const float End = 0.9f;

    public ToastMotion anims = null!;
    public Label msg = null!;

    public void MessageShow(string text) => msg.Text = text;

    protected override void Update()
    {
        if (anims.normalizedTime >= End) Node.SetActive(false);
    }
}
