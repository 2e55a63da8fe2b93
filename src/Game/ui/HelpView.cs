using Engine;

namespace IdleRpg.Ui;

/// <summary>The help window on the window layer: a title, a body text, and a close control.</summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class HelpView : Window<HelpView>
{
    public const string TemplatePath = "UI/Tip/HelpView";

    public Label txt = null!;
    public Label msg = null!;

    /// <summary>Note the order: the body first, the title second.</summary>
    public static void Show(string body, string title) => Ist.SetData(body, title);

    public void SetData(string body, string title)
    {
        txt.Text = title;
        msg.Text = body;
        ShowInFront();
    }
}
