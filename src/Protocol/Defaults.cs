namespace IdleRpg.Protocol;

/// <summary>
/// The values both sides start from unless told otherwise. The signing key and the app id are
/// settings on both sides (IDLERPG_SIGNKEY / IDLERPG_APPID for the game, SignKey / AppId for the
/// server); these are only their shared defaults.
/// </summary>
public static class Defaults
{
    /// <summary>The request-signing key both sides use unless told otherwise; never logged.</summary>
    public const string SignKey = "Idq3Wf8Ns2Ke5Tb9";

    /// <summary>The game's app id, sent as "aid".</summary>
    public const int AppId = 10071;

    /// <summary>The client's version code, sent as "ver" and announced by the server as current.</summary>
    public const int ClientVersion = 21003;
}
