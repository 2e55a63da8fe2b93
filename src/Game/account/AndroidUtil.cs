using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using IdleRpg.Core;
using IdleRpg.Net;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The phone's edge: the game's page in the platform's store, whether the store app is
/// installed, and the join page of the players' QQ group. Every link goes through the platform
/// bridge, which on the desktop opens web links with the desktop's opener and nothing else.
/// </summary>
public sealed partial class AndroidUtil : Singleton<AndroidUtil>
{
    /// <summary>The game's page in the platform's web store, tagged with the channel.</summary>
    public static string update_url = DEFAULT_UPDATE_URL;

    public const string DEFAULT_UPDATE_URL = "https://store.idlerpg.example/app/idlerpg?channel=desktop";

    /// <summary>The package name of the platform's store app.</summary>
    public const string STORE_PACKAGE = "com.idlerpg.store";

    /// <summary>The store app's own link to an app's page; {0} is the game's app id.</summary>
    public const string STORE_APP_LINK = "idlerpgstore://store/app?app_id={0}&source=outer|update";

    /// <summary>The messaging app's join-group link, up to where the group key goes.</summary>
    public const string JOIN_GROUP_PREFIX = "mqqopensdkapi://bizAgent/qm/qr?url=http%3A%2F%2Fqm.qq.com%2Fcgi-bin%2Fqm%2Fqr%3Ffrom%3Dapp%26p%3Dandroid%26k%3D";

    /// <summary>The web join page the desktop opens instead, up to where the group key goes.</summary>
    public const string JOIN_GROUP_WEB = "https://qm.qq.com/cgi-bin/qm/qr?from=app&p=android&k=";

    /// <summary>The toast of a group key that is missing or not a group key.</summary>
    public const string NO_GROUP = "暂时无法加入玩家群";

    static AndroidUtil() => GameReset.Register(() => update_url = DEFAULT_UPDATE_URL);

    private static IAndroidBridge Bridge => PlatformServices.Android;

    public static void OpenStorePage() => Open(update_url);

    public static void OpenUpdatePage() => Open(update_url);

    /// <summary>The store app's page of this game, for the update button when the store app is there.</summary>
    public static string StoreAppLink => string.Format(CultureInfo.InvariantCulture, STORE_APP_LINK, Server.APPID);

    public static bool IsStoreAppInstalled()
    {
        var list = Bridge.InstalledPackages();
        for (int i = 0; i < list.Count; i++)
            if (list[i] == STORE_PACKAGE) return true;
        return false;
    }

    /// <summary>
    /// Opens the join page of the group whose key the server sent. The key is taken only in a
    /// group key's form (letters, digits, '-' and '_') and escaped into the link, so a reply
    /// cannot make the link point anywhere else.
    /// </summary>
    public void JoinQQGroup()
    {
        var key = Server.qqKey;
        if (!IsGroupKey(key))
        {
            CoreLog.Info("group key refused: " + (key.Length == 0 ? "none" : "not a group key"));
            MsgManager.ShowMsg(NO_GROUP);
            return;
        }
        var escaped = Uri.EscapeDataString(key);
        if (Bridge.IsAndroid) Bridge.StartView(JOIN_GROUP_PREFIX + escaped);
        else Open(JOIN_GROUP_WEB + escaped);
    }

    /// <summary>A group key as the server hands them out.</summary>
    public static bool IsGroupKey(string? key) => key is not null && GroupKey().IsMatch(key);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,128}$")]
    private static partial Regex GroupKey();

    private static void Open(string url)
    {
        if (!Bridge.OpenUrl(url)) CoreLog.Info("nothing opened " + url);
    }
}
