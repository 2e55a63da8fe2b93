using IdleRpg.Account;
using IdleRpg.Core;
using IdleRpg.Protocol;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Net;

/// <summary>
/// The game-server client. Every request starts at once and returns; its reply is handled on
/// the main thread. A failed request is logged and ends without retry; nothing is reported to
/// the caller. The server's switches are off until its login reply has come.
/// </summary>
public sealed partial class Server : Singleton<Server>
{
    /// <summary>The client's version code, sent as "ver".</summary>
    public const int VER = Defaults.ClientVersion;

    /// <summary>What the client tells the server it runs as ("apk").</summary>
    public const string APK = "desktop";

    /// <summary>The game's app id, sent as "aid" (a setting; see <see cref="ServerConfig"/>).</summary>
    public static int APPID => ServerConfig.AppId;

    /// <summary>"pd": player-data uploads allowed.</summary>
    public static int UpPlayer;

    /// <summary>"sd": save and team uploads allowed.</summary>
    public static int UpLoad;

    /// <summary>"gm": the game-master flag of the player's device.</summary>
    public static int gm;

    /// <summary>"it": the server's test switch; at 1 or more adverts pay at once.</summary>
    public static int intest;

    /// <summary>"qk": the key of the players' group.</summary>
    public static string qqKey = "";

    /// <summary>"qo": the hero level from which the group button shows (0: never).</summary>
    public static int qq_lv;

    /// <summary>"sver": the server's version number.</summary>
    public static int sver;

    /// <summary>Engine time (seconds since start) of the last login request.</summary>
    public static float loginTime;

    /// <summary>Fired after every readable registration reply.</summary>
    public static SimpleEvent Event_Reg_OK = new();

    /// <summary>The update prompt: the text, and whether it is forced (no second button).</summary>
    public static Action<string, bool> ShowUpdate = (text, forced) => CoreLog.Info("update prompt" + (forced ? " (forced): " : ": ") + text);

    static Server()
    {
        ResetStatics();
        GameReset.Register(ResetStatics);
    }

    private static void ResetStatics()
    {
        UpPlayer = 0;
        UpLoad = 0;
        gm = 0;
        intest = 0;
        qqKey = "";
        qq_lv = 0;
        sver = 0;
        loginTime = 0;
        Event_Reg_OK = new();
        ShowUpdate = (text, forced) => CoreLog.Info("update prompt" + (forced ? " (forced): " : ": ") + text);
        ResetProviders();
    }

    /// <summary>Logs in: notes the time and asks "/server.php" for the switches.</summary>
    public void Ser()
    {
        loginTime = (float)GameClock.Current.SinceStart;
        var f = new FormFields()
            .Add(Field.Ts, TimeManager.Now)
            .Add(Field.LoginDevice, AccountInfo.GetUserKey())
            .Add(Field.LoginLocal, AccountInfo.localKey)
            .Add(Field.Version, VER)
            .Add(Field.AppId, APPID)
            .Add(Field.Apk, APK)
            .Sign(Api.ServerInfo);
        NetClient.Post(Api.ServerInfo, f, OnServerInfo);
    }

    internal static void OnServerInfo(string body)
    {
        var o = ReplyJson.Object(body);
        if (o is null)
        {
            CoreLog.Error("net: /server.php unreadable reply");
            return;
        }
        UpPlayer = ReplyJson.Int(o, ReplyKey.PlayerUpload);
        UpLoad = ReplyJson.Int(o, ReplyKey.SaveUpload);
        gm = ReplyJson.Int(o, ReplyKey.GameMaster);
        intest = ReplyJson.Int(o, ReplyKey.InTest);
        qqKey = ReplyJson.Text(o, ReplyKey.GroupKey) ?? "";
        qq_lv = ReplyJson.Int(o, ReplyKey.GroupLevel);
        sver = ReplyJson.Int(o, ReplyKey.ServerVersion);
        TranView.tranOpen = ReplyJson.Int(o, ReplyKey.Transfer);
        int version = ReplyJson.Int(o, ReplyKey.Version);
        int fver = ReplyJson.Int(o, ReplyKey.ForceVersion);
        if (version > VER || fver > VER) ShowUpdate("有新版本更新，是否现在更新？", fver > VER);
        // The server's word to every player, when it has one.
        if (ReplyJson.Text(o, NOTICE) is { Length: > 0 } notice)
        {
            if (WindowStack.HasScreen) NoticeView.Show(notice);
            else CoreLog.Info("server notice: " + notice);
        }
    }

    /// <summary>The member of the server-info reply that carries the notice text.</summary>
    public const string NOTICE = "notice";

    // While a table failed to load, nothing of the player's game leaves it: logged each time, the
    // player told once (with the save's refusal). Requests that only read go out as ever.
    private static bool Withheld(string path)
    {
        if (!SaveManager.RefusedForTables()) return false;
        CoreLog.Info("net: " + path + " not sent: a game table failed to load");
        return true;
    }

    // Fields every keyed request starts with: this device's key and the player's.
    private static FormFields Keys() => Keys(AccountInfo.localKey);

    private static FormFields Keys(string localKey) => new FormFields()
        .Add(Field.DeviceKey, AccountInfo.GetUserKey())
        .Add(Field.LocalKey, localKey);
}
