using Engine;

namespace IdleRpg;

/// <summary>
/// The start window the desktop opens until the full start screen is wired in: the title over a
/// glow, a word about the game, and a start button that greets the player with a fading toast.
/// </summary>
public sealed class PlaceholderView : View
{
    public const string TemplatePath = "UI/Login/Placeholder";
    public const string WelcomeText = "欢迎来到放置勇者！";

    /// <summary>How long the toast stays fully shown, then how long it takes to fade out.</summary>
    public const float ToastHold = 1.2f, ToastFade = 0.8f;

    Image rays = null!;
    Image toast = null!;
    Label toastText = null!;
    Tween? fade;

    /// <summary>Builds the window under <paramref name="parent"/>.</summary>
    public static PlaceholderView? Open(Node parent) => Templates.Instantiate(TemplatePath, parent)?.GetView<PlaceholderView>();

    /// <summary>The toast is showing (fading included).</summary>
    public bool ToastShown => toast.ActiveSelf;

    protected override void Update()
    {
        // The glow behind the title breathes slowly.
        rays.Alpha = 0.4f + 0.12f * MathF.Sin(Time.time * 1.6f);
    }

    void OnClickStart()
    {
        fade?.Kill();
        toastText.Text = WelcomeText;
        toast.Alpha = 1f;
        toast.SetActive(true);
        toast.SetAsLastSibling();
        fade = Tween.Fade(toast, 0f, ToastFade, Ease.InQuad).SetDelay(ToastHold).OnComplete(() => toast.SetActive(false));
    }
}
