using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The signature editor on the window layer: the player types a short line and confirms. The
/// signature lives for the running game only (no save, no setting, no server carries it).
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SignatureView : Window<SignatureView>
{
    public const string TemplatePath = "UI/Login/SignatureView";

    /// <summary>Longest signature, in UTF-16 code units.</summary>
    public const int MAX_LENGTH = 25;

    public const string TOO_LONG = "不能超过25字符";

    public const string BLANK = "签名不能只有空格";

    public InputBox input = null!;

    public static void Show() => Ist.SetData();

    /// <summary>Puts the signature in the box when there is one, and shows the editor in front.</summary>
    public void SetData()
    {
        if (AccountInfo.signature.Length > 0) input.Text = AccountInfo.signature;
        ShowInFront();
    }

    /// <summary>Confirm: a text within the limit becomes the signature (an empty one clears it).</summary>
    public void OnClick()
    {
        var text = input.Text;
        if (text.Length > MAX_LENGTH)
        {
            Alert.Show(TOO_LONG);
            return;
        }
        // Blanks alone would show as a signature nobody can see.
        if (text.Length > 0 && string.IsNullOrWhiteSpace(text))
        {
            Alert.Show(BLANK);
            return;
        }
        AccountInfo.signature = text;
        Node.SetActive(false);
    }
}
