using System.Text.Json.Nodes;

namespace IdleRpg.Backend;

/// <summary>
/// Mail for players: the poll hands out the oldest unclaimed mail, the claim marks it taken so
/// its reward is paid once. An empty body means no mail.
/// </summary>
public sealed class MailService(GameDb db, ServerClock clock)
{
    public Reply Poll(string lskey)
    {
        var m = db.NextMail(lskey);
        if (m is null) return Reply.Text("");
        return Reply.Json(new JsonObject
        {
            ["id"] = m.Id,
            ["title"] = m.Title,
            ["content"] = m.Content,
            ["reward"] = m.Reward,
            ["time"] = m.Time,
        });
    }

    public Reply Claim(string lskey, long id) =>
        db.ClaimMail(lskey, id)
            ? Reply.Json(new JsonObject { ["res"] = 1, ["id"] = id })
            : Reply.Json(new JsonObject { ["res"] = 0, ["id"] = id, ["msg"] = "邮件已领取" });

    /// <summary>Sends a mail to a player (the operator's side; no client endpoint sends mail).</summary>
    public long Send(string lskey, string title, string content, string reward) =>
        db.AddMail(lskey, title, content, reward, clock.Now);
}
