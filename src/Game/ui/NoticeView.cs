using Engine;

namespace IdleRpg;

/// <summary>The notice window on the message layer: one text, and a close control.</summary>
public sealed class NoticeView : View, IClosable
{
    public const string TemplatePath = "UI/Tip/NoticeView";

    public static NoticeView? _Ist;

    public Label msg = null!;

    static NoticeView() => GameReset.Register(() => _Ist = null);

    public static NoticeView Ist
    {
        get
        {
            if (_Ist == null || _Ist.IsDestroyed)
                _Ist = ResManager.Ist.CreateObject(ResType.Root, TemplatePath, Main.Ist.msgLayer)!.GetView<NoticeView>()!;
            return _Ist;
        }
    }

    public static void Show(string text) => Ist.SetData(text);

    public void SetData(string text)
    {
        msg.Text = text;
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void Close() => Node.SetActive(false);
}
