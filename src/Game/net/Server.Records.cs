using IdleRpg.Account;
using IdleRpg.Core;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>Shortest reply that can hold a mail object; anything shorter means none.</summary>
    public const int MIN_MAIL_REPLY = 7;

    /// <summary>Posts an advert statistic to "/adv.php"; the reply, or the error, goes to the log only.</summary>
    public void Adv_login(int play, int type, int click, string cpm)
    {
        var f = Keys()
            .Add("play", play)
            .Add("type", type)
            .Add("click", click)
            .Add("cpm", cpm)
            .Add("aid", APPID)
            .Add("ts", TimeManager.Now)
            .Sign("uskey", "lskey", "ts");
        NetClient.Post("/adv.php", f, body => CoreLog.Info("/adv.php返回" + Short(body)));
    }

    /// <summary>Posts an entry to the server's event log ("/log.php").</summary>
    public void Logger(int kind, int value, string text)
    {
        var f = Keys()
            .Add("kind", kind)
            .Add("value", value)
            .Add("text", text)
            .Add("ts", TimeManager.Now)
            .Add("aid", APPID)
            .Sign("uskey", "lskey", "kind", "value", "text", "ts");
        NetClient.Post("/log.php", f, LogReply("/log.php"));
    }

    /// <summary>Asks "/mail/mail.php" for the player's next mail; the handler gets it when there is one.</summary>
    public void PollMail(Action<MailVo> arrived)
    {
        var f = Keys().Add("aid", APPID).Add("ts", TimeManager.Now).Sign("uskey", "lskey", "ts");
        NetClient.Post("/mail/mail.php", f, body =>
        {
            if (body.Length < MIN_MAIL_REPLY) return;
            if (ParseReply<MailVo>("/mail/mail.php", body) is { } mail) arrived(mail);
        });
    }

    /// <summary>Claims a mail at "/mail/mail_get.php"; the handler gets the server's answer.</summary>
    public void MailGet(long id, Action<MailClaimVo> answered)
    {
        var f = Keys().Add("id", id).Add("ts", TimeManager.Now).Add("aid", APPID).Sign("uskey", "lskey", "id", "ts");
        NetClient.Post("/mail/mail_get.php", f, body =>
        {
            if (body.Length < MIN_MAIL_REPLY) return;
            if (ParseReply<MailClaimVo>("/mail/mail_get.php", body) is { } claim) answered(claim);
        });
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
