using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Protocol;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Net;

public sealed partial class Server
{
    /// <summary>Longest nickname, in UTF-16 code units.</summary>
    public const int MAX_NAME = Limits.MaxNameLength;

    /// <summary>The toast of a change of name the diamonds do not pay for.</summary>
    public const string NoGemText = "钻石不足!";

    /// <summary>The message for a name of nothing but blanks.</summary>
    public const string BlankNameText = NameRules.Blank;

    /// <summary>
    /// Registers (or changes) the nickname at "/reg.php". An empty name or one longer than 20
    /// UTF-16 code units is refused with a message box and nothing is sent (false); so is a change
    /// of name the diamonds cannot pay for in full, with a toast. A change of name takes its fee as
    /// it goes out and gives it back when refused or failed. Otherwise the request goes out
    /// in its checked form (true). The reply belongs to this request: <paramref name="answered"/>
    /// runs after a readable reply has been applied (before <see cref="Event_Reg_OK"/>), and
    /// <paramref name="failed"/> when the request ends without one, which fires no event; offline,
    /// that is on the next frame.
    /// </summary>
    public bool Reg(string? typed, Action? failed = null, Action? answered = null)
    {
        // Checked as the server checks it: trimmed, full-width letters made plain; invisible,
        // control and undrawable characters and look-alike scripts mixed refused, with the reason
        // in the message box.
        if (NameRules.Check(typed, out var name) is { } why)
        {
            AlertHook.Show(why);
            return false;
        }
        // The server changes the name as soon as it accepts it, so a change the player cannot pay
        // for is stopped here rather than letting the reply take whatever diamonds are left.
        // The fee is held when the request goes out, so diamonds spent while it is out change
        // nothing, and it comes back when the change is refused or the request fails.
        int held = 0;
        if (AccountInfo.nickname.Length > 0)
        {
            if (!UserData.Ist.CostGem(UserData.NAME_GEM))
            {
                MsgManager.ShowMsg(NoGemText);
                return false;
            }
            held = UserData.NAME_GEM;
        }
        var f = Keys().Add(Field.Name, name).Add(Field.Ts, TimeManager.Now).Sign(Api.Register).Add(Field.AppId, APPID);
        NetClient.Post(Api.Register, f, body => OnRegReply(name, body, failed, answered, held), () =>
        {
            UserData.Ist.RefundGem(held);
            failed?.Invoke();
        });
        return true;
    }

    internal static void OnRegReply(string name, string body, Action? failed, Action? answered = null, int held = 0)
    {
        var o = ReplyJson.Object(body);
        if (o is null)
        {
            CoreLog.Error("net: /reg.php unreadable reply");
            UserData.Ist.RefundGem(held);
            failed?.Invoke();
            return;
        }
        bool accepted = false;
        // Members are handled in the order the server wrote them.
        foreach (var (key, _) in o)
        {
            if (key == ReplyKey.Result && ReplyJson.Int(o, ReplyKey.Result) == 1)
            {
                accepted = true;
                AccountInfo.nickname = name;
                SaveManager.Save(null);
                Ist.Player_data();
            }
            else if (key == ReplyKey.Message && ReplyJson.Text(o, ReplyKey.Message) is { } msg)
            {
                MsgManager.ShowMsg(msg);
            }
        }
        if (!accepted) UserData.Ist.RefundGem(held);
        answered?.Invoke();
        Event_Reg_OK.Fire();
    }
}
