using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// Where the game's server is and how requests are signed. The address comes from "--server
/// URL" ("--server none" plays offline) and defaults to the server the game starts inside
/// itself; the signing key and the app id come from IDLERPG_SIGNKEY and IDLERPG_APPID, with the
/// defaults the server shares. The key is never logged.
/// </summary>
public static class ServerConfig
{
    public const string SignKeySetting = "IDLERPG_SIGNKEY";
    public const string AppIdSetting = "IDLERPG_APPID";

    /// <summary>The value of "--server" that turns the online features off.</summary>
    public const string Offline = "none";

    /// <summary>The server's address without a trailing "/"; null when the game plays offline.</summary>
    public static string? Url;

    /// <summary>
    /// The game's own server while it is still starting: its address once it listens, null when it
    /// failed. Requests made meanwhile wait for it; <see cref="Url"/> is set when it is known.
    /// </summary>
    public static Task<string?>? Starting;

    /// <summary>The time server's address; the game server's "/time.php" when not set.</summary>
    public static string? TimeUrl;

    public static string SignKey = ReadSignKey();

    public static int AppId = ReadAppId();

    /// <summary>How long a request may take before it counts as failed, its reply read whole.</summary>
    public static TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>The largest reply body read, in bytes; a longer one fails the request.</summary>
    public static int MaxReply = Limits.MaxReplyBytes;

    static ServerConfig() => GameReset.Register(() =>
    {
        Url = null;
        Starting = null;
        TimeUrl = null;
        SignKey = ReadSignKey();
        AppId = ReadAppId();
        Timeout = TimeSpan.FromSeconds(15);
        MaxReply = Limits.MaxReplyBytes;
    });

    public static bool IsOnline => Url is not null || Starting is not null;

    /// <summary>Takes the "--server" option: an http(s) address, or "none" for offline.</summary>
    public static void SetServer(string? url)
    {
        if (url is null || url.Equals(Offline, StringComparison.OrdinalIgnoreCase))
        {
            Url = null;
            Starting = null;
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("--server needs an http(s) address or \"none\": " + url, nameof(url));
        Url = url.TrimEnd('/');
        Starting = null;
    }

    /// <summary>The server is starting: no address yet, requests wait for <paramref name="start"/>.</summary>
    public static void SetStarting(Task<string?> start)
    {
        Url = null;
        Starting = start;
    }

    public static string? TimeServer => TimeUrl ?? (Url is null ? null : Url + Api.TimePath);

    private static string ReadSignKey()
    {
        var v = GameEnvironment.Get(SignKeySetting);
        return string.IsNullOrEmpty(v) ? Defaults.SignKey : v;
    }

    private static int ReadAppId() =>
        int.TryParse(GameEnvironment.Get(AppIdSetting), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : Defaults.AppId;
}
