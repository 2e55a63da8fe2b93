using Engine;
using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Account;

/// <summary>
/// The game platform beside the game's own start: compliance, the sign-in with the platform
/// account and its profile, the community and connect modules, and the statistics six minutes
/// into the run. Nothing waits for it; only two of its outcomes reach the game: a compliance
/// verdict that play must end, and (on the phone) a failed sign-in, both of which quit.
/// On the desktop a failed sign-in only goes to the log: the desktop account is the player's
/// own machine, and losing it must not take the game away.
/// </summary>
public static class PlatformLogin
{
    /// <summary>Milliseconds of running time before the platform statistics start.</summary>
    public const int STATS_DELAY_MS = 360000;

    /// <summary>The distribution channel the statistics are told.</summary>
    public const string CHANNEL = "desktop";

    /// <summary>Settings that replace the client id and give the client token.</summary>
    public const string ClientIdSetting = "IDLERPG_PLATFORM_ID", ClientTokenSetting = "IDLERPG_PLATFORM_TOKEN";

    /// <summary>The game's id on the platform when no setting gives another: 18 letters and digits.</summary>
    public const string DEFAULT_CLIENT_ID = "idlerpg0desktop001";

    /// <summary>The game's client id on the platform.</summary>
    public static string client_ID = DEFAULT_CLIENT_ID;

    /// <summary>The game's client token: a secret, read from the settings and never logged.</summary>
    public static string client_token = "";

    /// <summary>The signed-in platform account's display name and open id.</summary>
    public static string name = "";
    public static string openId = "";

    /// <summary>The account's profile has been read.</summary>
    public static bool isLogin;

    static PlatformLogin() => GameReset.Register(() =>
    {
        client_ID = DEFAULT_CLIENT_ID;
        client_token = "";
        name = "";
        openId = "";
        isLogin = false;
    });

    private static IGamePlatform Sdk => PlatformServices.Game;

    public static void Init()
    {
        ReadConfig();
        TimeManager.GetTimer(STATS_DELAY_MS).Subscribe(InitStats);
        Sdk.InitCompliance(new ComplianceConfig(client_ID, ShowSwitchAccount: false), OnAntiAddiction);
        Login();
    }

    /// <summary>Takes the client id and token from the environment or the settings store.</summary>
    public static void ReadConfig()
    {
        client_ID = Setting(ClientIdSetting) is { Length: > 0 } id ? id : DEFAULT_CLIENT_ID;
        client_token = Setting(ClientTokenSetting) ?? "";
    }

    private static string? Setting(string key)
    {
        var v = GameEnvironment.Get(key);
        if (!string.IsNullOrEmpty(v)) return v;
        v = Settings.Store.GetString(key);
        return v.Length > 0 ? v : null;
    }

    /// <summary>Starts the platform statistics, once: it takes itself off its timer.</summary>
    public static void InitStats()
    {
        TimeManager.GetTimer(STATS_DELAY_MS).Unsubscribe(InitStats);
        CoreLog.Info("platform statistics started, version " + SaveManager.VersionText());
        Sdk.InitStatistics(client_ID, CHANNEL, SaveManager.VersionText(), isChinaRegion: true);
    }

    /// <summary>The compliance verdict: 500 play begins; 1000 and 9002 end the game; others nothing.</summary>
    public static void OnAntiAddiction(int code, string message)
    {
        if (code == ComplianceCodes.PlayAllowed) Sdk.EnterGame();
        else if (code is ComplianceCodes.Exit or ComplianceCodes.ExitClosed) AppQuit.Request();
    }

    /// <summary>Starts the platform sign-in and returns at once; its steps follow on later frames.</summary>
    public static void Login()
    {
        Sdk.InitLogin(client_ID);
        Sdk.GetCurrentAccessToken(_ =>
        {
            CoreLog.Info("已登录");
            FetchProfile();
        }, _ =>
        {
            CoreLog.Info("当前未登录");
            Sdk.SignIn(_ =>
            {
                CoreLog.Info("platform sign-in succeeded");
                FetchProfile();
            }, SignInFailed);
        });
    }

    private static void SignInFailed(Exception e)
    {
        if (e is PlatformException pe)
            CoreLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "encounter exception:{0} message:{1}", pe.Code, pe.Message));
        else
            CoreLog.Info("platform sign-in failed: " + e.Message);
        if (PlatformServices.Android.IsAndroid) AppQuit.Request();
        else CoreLog.Info("playing on without a platform account");
    }

    private static void FetchProfile() => Sdk.FetchProfile(p =>
    {
        name = p.Name;
        openId = p.OpenId;
        isLogin = true;
        try
        {
            Sdk.StartCompliance(openId, isPlatformUser: true);
            Sdk.InitCommunity(client_ID);
            if (client_token.Length == 0) CoreLog.Info("no platform client token is set (" + ClientTokenSetting + ")");
            Sdk.InitConnect(client_ID, client_token, isChinaRegion: true);
            Sdk.ShowConnectEntry(true);
        }
        catch (Exception e)
        {
            CoreLog.Error("platform start failed: " + e.Message);
        }
    }, e => CoreLog.Error("platform profile failed: " + e.Message));
}
