using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Mail;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>Shortest reply that can hold a mail object; anything shorter means none.</summary>
    public const int MIN_MAIL_REPLY = 7;

    /// <summary>Posts an advert statistic to "/adv.php"; the reply, or the error, goes to the log only.</summary>
    public void Adv_login(int play, int type, int click, string cpm)
    {
        var f = Keys()
            .Add(Field.Play, play)
            .Add(Field.Type, type)
            .Add(Field.Click, click)
            .Add(Field.Cpm, cpm)
            .Add(Field.AppId, APPID)
            .Add(Field.Ts, TimeManager.Now)
            .Sign(Api.Advert);
        NetClient.Post(Api.Advert, f, body => CoreLog.Info("/adv.php返回" + Short(body)));
    }

    /// <summary>Posts an entry to the server's event log ("/log.php"); nothing while a table failed to load.</summary>
    public void Logger(int kind, int value, string text)
    {
        if (Withheld(Api.EventLog.Path)) return;
        var f = Keys()
            .Add(Field.Kind, kind)
            .Add(Field.Value, value)
            .Add(Field.Text, text)
            .Add(Field.Ts, TimeManager.Now)
            .Add(Field.AppId, APPID)
            .Sign(Api.EventLog);
        NetClient.Post(Api.EventLog, f, LogReply(Api.EventLog.Path));
    }

    /// <summary>Asks "/mail/mail.php" for the player's next mail; the handler gets it when there is one.</summary>
    public void PollMail(Action<MailVo> arrived)
    {
        var f = Keys().Add(Field.AppId, APPID).Add(Field.Ts, TimeManager.Now).Sign(Api.Mail);
        NetClient.Post(Api.Mail, f, body =>
        {
            if (body.Length < MIN_MAIL_REPLY) return;
            if (ParseReply<MailVo>(Api.Mail.Path, body) is { } mail) arrived(mail);
        });
    }

    /// <summary>
    /// Claims a mail at "/mail/mail_get.php"; the handler gets the server's answer, and
    /// <paramref name="failed"/> runs when no readable answer came (the server unreachable, a
    /// malformed reply), so the caller can let the player try again.
    /// </summary>
    public void MailGet(long id, Action<MailClaimVo> answered, Action? failed = null)
    {
        var f = Keys().Add(Field.MailId, id).Add(Field.Ts, TimeManager.Now).Add(Field.AppId, APPID).Sign(Api.MailClaim);
        NetClient.Post(Api.MailClaim, f, body =>
        {
            if (body.Length >= MIN_MAIL_REPLY && ParseReply<MailClaimVo>(Api.MailClaim.Path, body) is { } claim) answered(claim);
            else failed?.Invoke();
        }, failed);
    }

    private static T? ParseReply<T>(string path, string body) where T : class
    {
        try
        {
            return AccountInfo.ParseJson<T>(body);
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            CoreLog.Error("net: " + path + " unreadable reply");
            return null;
        }
    }
}
