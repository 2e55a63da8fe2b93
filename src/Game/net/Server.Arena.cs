using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Protocol;
using IdleRpg.Ui;

namespace IdleRpg.Net;

/// <remarks>
/// The arena's reply hooks: whoever waits sets the hook, then asks. Each request takes the hook
/// as it is when the request goes out, so its reply reaches the handler that asked, never one
/// set for a later request.
/// </remarks>
public sealed partial class Server
{
    /// <summary>The arena status reply: level, challenges used today, challenges allowed per day.</summary>
    public static Action<int, int, int>? ArenaScoreArrived;

    /// <summary>The match reply with "res" 1: the opponent's nickname, "" for a computer opponent.</summary>
    public static Action<string>? OpponentArrived;

    /// <summary>The match request brought no opponent: no answer, an unreadable one, or "res" other than 1.</summary>
    public static Action? MatchFailed;

    /// <summary>The team of the nickname will not come: no answer, or no team on the server.</summary>
    public static Action<string>? TeamFailed;

    /// <summary>The result-report reply: the new level and the challenges used today.</summary>
    public static Action<int, int>? ArenaResultArrived;

    /// <summary>A fetched team snapshot text, for the profile reader.</summary>
    public static Action<string>? TeamArrived;

    /// <summary>Asks "/arena_score.php" for the arena status; nothing is sent while the player has no nickname.</summary>
    public void PkScore()
    {
        if (AccountInfo.nickname.Length == 0) return;
        var f = Keys().Add(Field.Nick, AccountInfo.nickname).Add(Field.Ts, TimeManager.Now).Sign(Api.ArenaScore).Add(Field.AppId, APPID);
        var score = ArenaScoreArrived;
        NetClient.Post(Api.ArenaScore, f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null) return;
            score?.Invoke(ReplyJson.Int(o, ReplyKey.ArenaLevel), ReplyJson.Int(o, ReplyKey.ArenaNum), ReplyJson.Int(o, ReplyKey.ArenaMaxNum));
        });
    }

    /// <summary>
    /// Asks "/arena_pk.php" for an opponent of about the hero's power. While a table failed to
    /// load, that power is not the player's and no result could be reported: the match fails at once.
    /// </summary>
    public void Pk()
    {
        if (Withheld(Api.ArenaMatch.Path))
        {
            MatchFailed?.Invoke();
            return;
        }
        var f = new FormFields()
            .Add(Field.Version, VER)
            .Add(Field.DeviceKey, AccountInfo.GetUserKey())
            .Add(Field.LocalKey, AccountInfo.localKey)
            .Add(Field.Ts, TimeManager.Now)
            .Sign(Api.ArenaMatch)
            .Add(Field.AppId, APPID)
            .Add(Field.Power, HeroManager.Ist.data.power);
        var opponent = OpponentArrived;
        var failed = MatchFailed;
        NetClient.Post(Api.ArenaMatch, f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null)
            {
                failed?.Invoke();
                return;
            }
            if (ReplyJson.Text(o, ReplyKey.Message) is { } msg) MsgManager.ShowMsg(msg);
            if (ReplyJson.Int(o, ReplyKey.Result) != 1)
            {
                failed?.Invoke();
                return;
            }
            var name = ReplyJson.Text(o, ReplyKey.Opponent) ?? "";
            CoreLog.Info("对手：" + LogText.Printable(name));
            opponent?.Invoke(name);
        }, failed);
    }

    /// <summary>Reports an arena result to "/arena_pkend.php": 1 a win, 2 a loss; nothing while a table failed to load.</summary>
    public void PkResult(int res)
    {
        if (Withheld(Api.ArenaEnd.Path)) return;
        var f = Keys()
            .Add(Field.Nick, AccountInfo.nickname)
            .Add(Field.Result, res)
            .Add(Field.Ts, TimeManager.Now)
            .Sign(Api.ArenaEnd)
            .Add(Field.AppId, APPID);
        var result = ArenaResultArrived;
        NetClient.Post(Api.ArenaEnd, f, body =>
        {
            var o = ReplyJson.Object(body);
            if (o is null) return;
            if (ReplyJson.Text(o, ReplyKey.Message) is { } msg) MsgManager.ShowMsg(msg);
            result?.Invoke(ReplyJson.Int(o, ReplyKey.ArenaLevel), ReplyJson.Int(o, ReplyKey.ArenaNum));
        });
    }

    /// <summary>Fetches a player's uploaded team from "/team_load.php".</summary>
    public void DownTeam(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return;
        var f = Keys().Add(Field.AppId, APPID).Add(Field.Nick, nickname).Add(Field.Version, VER).Add(Field.Ts, TimeManager.Now)
            .Sign(Api.TeamLoad);
        var team = TeamArrived;
        var missing = TeamFailed;
        NetClient.Post(Api.TeamLoad, f, body =>
        {
            CoreLog.Info("数据大小：" + body.Length);
            if (body.Length == 0 || body == "error")
            {
                MsgManager.ShowMsg("玩家数据不存在");
                missing?.Invoke(nickname);
                return;
            }
            team?.Invoke(body);
        }, () => missing?.Invoke(nickname));
    }

    /// <summary>
    /// Reports a player to "/report.php"; the reply is logged, and <paramref name="answered"/>
    /// hears whether the server took the report ("res" 1): false for a refusal or no answer.
    /// </summary>
    public void Report(string? nickname, Action<bool>? answered = null)
    {
        if (string.IsNullOrEmpty(nickname)) return;
        var f = new FormFields().Add(Field.ReportDevice, AccountInfo.GetUserKey()).Add(Field.Nick, nickname).Add(Field.Ts, TimeManager.Now)
            .Sign(Api.Report);
        var log = LogReply(Api.Report.Path);
        NetClient.Post(Api.Report, f, body =>
        {
            log(body);
            answered?.Invoke(ReplyJson.Object(body) is { } o && ReplyJson.Int(o, ReplyKey.Result) == 1);
        }, () => answered?.Invoke(false));
    }
}
