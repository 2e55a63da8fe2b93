using static IdleRpg.Protocol.Field;

namespace IdleRpg.Protocol;

/// <summary>Every request of the game: the form posts with what they sign, and the two plain gets.</summary>
public static class Api
{
    private static readonly string[] KeysAndTime = [DeviceKey, LocalKey, Ts];

    /// <summary>The login: the server's switches.</summary>
    public static readonly ApiPost ServerInfo = new("/server.php", [LoginDevice, LoginLocal, Ts]);

    public static readonly ApiPost Register = new("/reg.php", [LocalKey, Name, Ts]);
    public static readonly ApiPost PlayerData = new("/player_data.php", KeysAndTime);
    public static readonly ApiPost Vip = new("/vip.php", [VipLocal, Ts], appId: false);

    /// <summary>A save upload; with "tran" 1 the start of a transfer.</summary>
    public static readonly ApiPost SaveUpload = new("/player_up.php", [DeviceKey, LocalKey, Ts, Data, Transfer]);

    public static readonly ApiPost TransferDownload = new("/tran_down.php", [DeviceKey, LocalKey, Code, Ts]);
    public static readonly ApiPost TransferEnd = new("/tran_end.php", [DeviceKey, LocalKey, Code, Ts]);
    public static readonly ApiPost TeamUpload = new("/team_up.php", [DeviceKey, LocalKey, Ts, Data]);
    public static readonly ApiPost TeamLoad = new("/team_load.php", [DeviceKey, LocalKey, Nick, Ts]);
    public static readonly ApiPost ArenaScore = new("/arena_score.php", KeysAndTime);
    public static readonly ApiPost ArenaMatch = new("/arena_pk.php", [LocalKey, Ts]);
    public static readonly ApiPost ArenaEnd = new("/arena_pkend.php", [LocalKey, Result, Ts]);
    public static readonly ApiPost Report = new("/report.php", [ReportDevice, Nick, Ts], appId: false);
    public static readonly ApiPost Advert = new("/adv.php", KeysAndTime);
    public static readonly ApiPost EventLog = new("/log.php", [DeviceKey, LocalKey, Kind, Value, Text, Ts]);
    public static readonly ApiPost Mail = new("/mail/mail.php", KeysAndTime);
    public static readonly ApiPost MailClaim = new("/mail/mail_get.php", [DeviceKey, LocalKey, MailId, Ts]);

    /// <summary>Every form post, each once.</summary>
    public static readonly IReadOnlyList<ApiPost> Posts =
    [
        ServerInfo, Register, PlayerData, Vip, SaveUpload, TransferDownload, TransferEnd, TeamUpload, TeamLoad,
        ArenaScore, ArenaMatch, ArenaEnd, Report, Advert, EventLog, Mail, MailClaim,
    ];

    /// <summary>The clock: a plain get answered with the server's Unix seconds.</summary>
    public const string TimePath = "/time.php";

    /// <summary>The ranking file: a plain get without fields or signature.</summary>
    public const string RankingListPath = "/loadjson/ranking_list.json";
}
