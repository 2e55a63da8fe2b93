using Engine;

namespace IdleRpg.Ui;

/// <summary>The notice window on the message layer: one text, and a close control.</summary>
[WindowTemplate(TemplatePath, UiLayer.msg)]
public sealed class NoticeView : Window<NoticeView>
{
    public const string TemplatePath = "UI/Tip/NoticeView";

    public Label msg = null!;

    public static void Show(string text) => Ist.SetData(text);

    public void SetData(string text)
    {
        msg.Text = text;
        ShowInFront();
    }
}
