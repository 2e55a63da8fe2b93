using IdleRpg.Core;

namespace IdleRpg.Net;

/// <summary>The mail the server handed out last, waiting to be read and claimed.</summary>
public sealed class MailManager : Singleton<MailManager>
{
    /// <summary>Fired when the current mail is set.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>The current mail; null while there is none.</summary>
    public static MailVo? mail;

    static MailManager() => GameReset.Register(() =>
    {
        event_update = new();
        mail = null;
    });

    public static void SetMail(MailVo? m)
    {
        mail = m;
        event_update.Fire();
    }
}
