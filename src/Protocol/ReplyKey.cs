namespace IdleRpg.Protocol;

/// <summary>The member names of the server's JSON replies that the game reads.</summary>
public static class ReplyKey
{
    /// <summary>1 when the request did what it asked; most replies carry it.</summary>
    public const string Result = "res";

    /// <summary>A text the game shows the player as it is.</summary>
    public const string Message = "msg";

    // The login's switches.
    public const string PlayerUpload = "pd";
    public const string SaveUpload = "sd";
    public const string GameMaster = "gm";
    public const string InTest = "it";
    public const string GroupKey = "qk";
    public const string GroupLevel = "qo";
    public const string ServerVersion = "sver";
    public const string Version = "version";
    public const string ForceVersion = "fver";
    public const string Transfer = "tran";

    /// <summary>The code a transfer upload parked the save under.</summary>
    public const string Code = "code";

    // The arena: level, challenges used today and allowed per day; a match's opponent and their power.
    public const string ArenaLevel = "level";
    public const string ArenaNum = "num";
    public const string ArenaMaxNum = "maxnum";
    public const string Opponent = "name";
    public const string OpponentPower = "vs";

    // The V status.
    public const string VipLevel = "v";
    public const string VipPoints = "vd";

    // The ranking file: when it was built, its lists, and a row's members.
    public const string RankingTime = "time";
    public const string PowerList = "list";
    public const string LevelList = "lv";
    public const string ArenaList = "arena";
    public const string NewPowerList = "pow_new";
    public const string NewLevelList = "lv_new";
    public const string RowRank = "i";
    public const string RowPower = "p";
    public const string RowValue = "v";
    public const string RowName = "n";
    public const string RowRein = "r";
}
