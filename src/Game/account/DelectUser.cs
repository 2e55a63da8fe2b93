using Engine;
using IdleRpg.Core;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The delete-save dialog: typing "DEL" exactly deletes the game and ends the application; the
/// next start begins a new game. The player is told before the game goes away.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class DelectUser : Window<DelectUser>
{
    public const string TemplatePath = "UI/Setting/DelectUser";

    public const string WORD = "DEL";
    public const string DELETED = "存档删除成功！";
    public const string WRONG = "请正确输入 DEL 才可删除";

    /// <summary>Milliseconds between the message and the end of the application, so it can be read.</summary>
    public const int QUIT_AFTER_MS = 1500;

    public InputBox giftKey = null!;

    public static void Show()
    {
        var d = Ist;
        d.giftKey.Text = "";
        d.ShowInFront();
    }

    public void OnClickOK()
    {
        if (giftKey.Text == WORD)
        {
            SaveManager.ClearAndQuit();
            MsgManager.ShowMsg(DELETED);
            TimeManager.After(QUIT_AFTER_MS).Subscribe(AppQuit.Request);
        }
        else
        {
            MsgManager.ShowMsg(WRONG);
        }
        Node.SetActive(false);
    }

    public void OnClickNo() => Node.SetActive(false);

    public override void Close() => OnClickNo();
}
