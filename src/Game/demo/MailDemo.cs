using IdleRpg.Core;
using IdleRpg.Mail;
using IdleRpg.Save;

namespace IdleRpg.Demo;

/// <summary>
/// The show-cases of the mail window (--demo mail: a fresh game with a mail waiting, opened as
/// the menu's mail button opens it) and of the save transfer window (--demo transfer: the start
/// screen's transfer window once loading has ended).
/// </summary>
public static class MailDemo
{
    public const string Mail = "mail";
    public const string Transfer = "transfer";

    public static readonly string[] Modes = [Mail, Transfer];

    public static void Start(string? demo)
    {
        if (demo == Mail) LoginDemo.StartFresh(ShowMail);
        if (demo == Transfer) TimeManager.After(400).Subscribe(TranView.Show);
    }

    private static void ShowMail()
    {
        MailManager.SetMail(new MailVo
        {
            id = 1,
            title = "维护补偿",
            content = "亲爱的勇者：\n服务器维护已完成，感谢你的耐心等待，特奉上补偿，请查收。",
            reward = "1:100,2:5000,11:5",
            time = TimeManager.Now,
        });
        MailController.Ist.Open();
    }
}
