using Engine;
using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Mail;

/// <summary>
/// The mail's controller: once a player past the first levels is in the game, it asks the server
/// for mail a few seconds after the login and then every ten minutes.
/// </summary>
public sealed class MailController : CtrlBase<MailController>
{
    /// <summary>Heroes of this level or lower get no mail.</summary>
    public const int MAIL_LEVEL = 14;

    /// <summary>The first poll after the login, in milliseconds.</summary>
    public const int FIRST_POLL_MS = 6000;

    /// <summary>The period of the polls after it, in milliseconds.</summary>
    public const int POLL_MS = 600000;

    public override void Init() => LoginCtrl.event_loginSuccess += OnLogin;

    /// <summary>The mail window, once made.</summary>
    public MailView? mailView;

    /// <summary>Opens the mail window in front of its layer.</summary>
    public void Open() => WindowStack.Open(ref mailView);

    public void OnLogin()
    {
        if (HeroManager.Ist.data.level <= MAIL_LEVEL) return;
        TimeManager.After(FIRST_POLL_MS).Subscribe(PollMail);
        // A second login in one run must not poll twice as often.
        var timer = TimeManager.GetTimer(POLL_MS);
        timer.Unsubscribe(PollMail);
        timer.Subscribe(PollMail);
    }

    /// <summary>Asks the server for the next mail; one that arrives becomes the current mail.</summary>
    public void PollMail() => Server.Ist.PollMail(MailManager.SetMail);
}
