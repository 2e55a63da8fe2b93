/*
 * Opens the placeholder screen in the headless host, clicks its start button and checks the toast
 * at chosen moments of its hold and fade. Waiting times are built from ToastHold and ToastFade, so
 * the tests follow when those constants change.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class PlaceholderViewTests : UiTest
{
    private const string Toast = "Placeholder/toast";

    [Fact]
    public void Start_button_shows_the_welcome_toast_which_fades_away()
    {
        Assert.NotNull(PlaceholderView.Open(Stage.Root));
        Host.Step();
        Assert.Equal("放置勇者", Host.LabelText("Placeholder/title"));
        Assert.False(Host.Find(Toast)!.ActiveInHierarchy);

        Assert.True(Host.Click("Placeholder/panel/startBtn"));
        Assert.True(Host.Find(Toast)!.ActiveInHierarchy);
        Assert.Equal(PlaceholderView.WelcomeText, Host.LabelText(Toast + "/toastText"));
        Assert.Contains(Host.Sink.Texts, t => t.Text == PlaceholderView.WelcomeText);

        // Lands in the middle of the fade, where alpha must lie strictly between gone and full;
        // the next run ends at hold + 1.5 fades, past the end.
        Host.Run(PlaceholderView.ToastHold + PlaceholderView.ToastFade / 2);
        var half = Host.Find(Toast)!.Alpha;
        Assert.InRange(half, 0.01f, 0.99f);

        Host.Run(PlaceholderView.ToastFade);
        Assert.False(Host.Find(Toast)!.ActiveInHierarchy);
        Assert.DoesNotContain(Host.Sink.Texts, t => t.Text == PlaceholderView.WelcomeText);
    }

    [Fact]
    public void A_second_click_while_fading_shows_the_toast_again_in_full()
    {
        PlaceholderView.Open(Stage.Root);
        Host.Click("Placeholder/panel/startBtn");
        // Three quarters through the fade, the toast is still active but no longer at full alpha.
        Host.Run(PlaceholderView.ToastHold + PlaceholderView.ToastFade * 0.75f);

        Host.Click("Placeholder/panel/startBtn");
        Assert.Equal(1f, Host.Find(Toast)!.Alpha);

        // The first fade's end must not hide the second toast.
        Host.Run(PlaceholderView.ToastHold);
        Assert.True(Host.Find(Toast)!.ActiveInHierarchy);
    }
}
