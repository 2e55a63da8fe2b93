using Engine;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>The notice window on the message layer: one text, and a close control.</summary>
public sealed class NoticeView : View, IClosable
{
    public const string TemplatePath = "UI/Tip/NoticeView";

    public static NoticeView? _Ist;

    public Label msg = null!;

    static NoticeView() => GameReset.Register(() => _Ist = null);

    public static NoticeView Ist => ResManager.Held(ref _Ist, TemplatePath, Main.Ist.msgLayer);

    public static void Show(string text) => Ist.SetData(text);

    public void SetData(string text)
    {
        msg.Text = text;
        ResManager.ShowInFront(this);
    }

    public void Close() => Node.SetActive(false);
}
