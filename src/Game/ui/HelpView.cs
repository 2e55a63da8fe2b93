using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>The help window on the window layer: a title, a body text, and a close control.</summary>
public sealed class HelpView : View, IClosable
{
    public const string TemplatePath = "UI/Tip/HelpView";

    public static HelpView? _Ist;

    public Label txt = null!;
    public Label msg = null!;

    static HelpView() => GameReset.Register(() => _Ist = null);

    public static HelpView Ist => ResManager.Held(ref _Ist, TemplatePath, Main.Ist.winLayer);

    /// <summary>Note the order: the body first, the title second.</summary>
    public static void Show(string body, string title) => Ist.SetData(body, title);

    public void SetData(string body, string title)
    {
        txt.Text = title;
        msg.Text = body;
        ResManager.ShowInFront(this);
    }

    public void Close() => Node.SetActive(false);
}
