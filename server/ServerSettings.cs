using IdleRpg.Protocol;
using Microsoft.Extensions.Configuration;

namespace IdleRpg.Backend;

/// <summary>
/// Everything the server can be told from configuration, the environment (IDLERPG_ prefix) or
/// the command line. The signing key and the app id have one default each, shared with the game
/// client; the key is never written to any log.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>The request-signing key both sides use unless told otherwise.</summary>
    public const string DefaultSignKey = Defaults.SignKey;

    /// <summary>The game's app id, sent as "aid" with every request.</summary>
    public const int DefaultAppId = Defaults.AppId;

    public const string DefaultUrl = "http://127.0.0.1:8740";

    /// <summary>The client version code the server announces as current.</summary>
    public const int ClientVersion = Defaults.ClientVersion;

    public string SignKey { get; set; } = DefaultSignKey;
    public int AppId { get; set; } = DefaultAppId;

    /// <summary>
    /// The server's certificate and its private key (PEM files), for an https:// address: a
    /// server that players reach over a network serves them only over TLS.
    /// </summary>
    public string TlsCert { get; set; } = "";
    public string TlsKey { get; set; } = "";

    /// <summary>"pd": player-data uploads allowed.</summary>
    public int PlayerUpload { get; set; } = 1;

    /// <summary>"sd": save and team uploads allowed.</summary>
    public int SaveUpload { get; set; } = 1;

    /// <summary>"it": the test switch (adverts pay at once).</summary>
    public int InTest { get; set; }

    /// <summary>"qk" and "qo": the players' group key and the hero level its button shows from.</summary>
    public string QqKey { get; set; } = "";
    public int QqLevel { get; set; }

    /// <summary>"sver": the server's own version number.</summary>
    public int ServerVersion { get; set; } = 1;

    /// <summary>"version" and "fver": newest client version, and the oldest still allowed.</summary>
    public int Version { get; set; } = ClientVersion;
    public int ForceVersion { get; set; } = ClientVersion;

    /// <summary>"tran": save transfers offered.</summary>
    public int Transfer { get; set; } = 1;

    /// <summary>Arena challenges allowed per day.</summary>
    public int ArenaDailyMax { get; set; } = 10;

    /// <summary>An arena opponent's team power may differ from the challenger's by this share.</summary>
    public double ArenaPowerBand { get; set; } = 0.25;

    /// <summary>The arena tier table the game ships; tier groups decide whether a loss costs a level.</summary>
    public string ArenaTable { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "arena_lv.json");

    /// <summary>Rows per ranking list.</summary>
    public int RankingSize { get; set; } = 100;

    /// <summary>Seconds a built ranking file is served before it is built again.</summary>
    public int RankingMaxAge { get; set; } = 600;

    /// <summary>Players who first appeared within this many days are in the new-player lists.</summary>
    public int NewPlayerDays { get; set; } = 7;

    /// <summary>The largest form value accepted (save texts are the big ones), in bytes.</summary>
    public int MaxValueBytes { get; set; } = Limits.MaxSaveText;

    /// <summary>The largest body of a post that uploads no save or team, in bytes.</summary>
    public int MaxFormBytes { get; set; } = 64 * 1024;

    /// <summary>The largest body of a save or team upload: a form value's characters can take three bytes each once percent-encoded.</summary>
    public long MaxUploadBody => 3L * MaxValueBytes + 64 * 1024;

    /// <summary>
    /// Save and team uploads read at once; one more waits up to <see cref="UploadWaitMs"/> for a
    /// place and is then refused as busy, so a burst of large bodies keeps the server's memory flat.
    /// </summary>
    public int MaxUploadsInFlight { get; set; } = 8;

    public int UploadWaitMs { get; set; } = 2000;

    /// <summary>A request whose "ts" lies further than this many seconds from the server's clock is refused as a replay.</summary>
    public long MaxClockSkew { get; set; } = Limits.MaxClockSkew;

    /// <summary>The longest device or local key accepted; the game's are 8 characters.</summary>
    public int MaxKeyLength { get; set; } = Limits.MaxKeyLength;

    public static ServerSettings From(IConfiguration config)
    {
        var s = new ServerSettings();
        config.Bind(s);
        if (string.IsNullOrEmpty(s.SignKey)) s.SignKey = DefaultSignKey;
        return s;
    }
}
