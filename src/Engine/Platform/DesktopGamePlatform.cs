namespace Engine;

/// <summary>
/// The game platform on the desktop: a local account (its id kept in the settings store) that
/// signs in at once, and a compliance check that lets play begin; a test may choose other answers. Answers are posted to
/// the main-thread dispatcher, so they arrive on the next frame like a real SDK's callbacks.
/// </summary>
public sealed class DesktopGamePlatform : IGamePlatform
{
    /// <summary>Settings keys of the local account.</summary>
    public const string AccountIdKey = "desktop_account_id", AccountNameKey = "desktop_account_name";

    public const string DefaultName = "桌面玩家";

    /// <summary>Error code when no account is signed in.</summary>
    public const int NotSignedIn = 401;

    readonly Func<string> newAccountId;
    Action<int, string>? complianceResult;

    /// <param name="newAccountId">Makes the id of a new local account (default: a random GUID).</param>
    public DesktopGamePlatform(Func<string>? newAccountId = null)
    {
        this.newAccountId = newAccountId ?? (() => Guid.NewGuid().ToString("N"));
    }

    public string? ClientId { get; private set; }
    public bool CommunityStarted { get; private set; }
    public bool ConnectStarted { get; private set; }
    public bool ConnectEntryShown { get; private set; }
    public bool StatisticsStarted { get; private set; }
    public int EnterGameCount { get; private set; }

    /// <summary>The compliance verdict this stand-in gives (tests choose others).</summary>
    public int ComplianceAnswer { get; set; } = ComplianceCodes.PlayAllowed;

    /// <summary>When set, the interactive sign-in fails with this error instead of making an account.</summary>
    public Exception? SignInError { get; set; }

    /// <summary>The client token the connect module was given (tests check where it came from).</summary>
    public string? ConnectToken { get; private set; }

    /// <summary>The local account's id, or null before the first sign-in on this machine.</summary>
    public static string? StoredAccountId => Prefs.GetString(AccountIdKey) is { Length: > 0 } id ? id : null;

    public void InitCompliance(ComplianceConfig config, Action<int, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        ClientId ??= config.GameId;
        complianceResult = onResult;
    }

    public void StartCompliance(string openId, bool isPlatformUser)
    {
        var callback = complianceResult;
        if (callback == null)
        {
            Log.Warn("compliance started before it was set up");
            return;
        }
        // A desktop player has no play-time limits.
        int code = ComplianceAnswer;
        MainThread.Post(() => callback(code, code == ComplianceCodes.PlayAllowed ? "play allowed" : "play refused"));
    }

    public void EnterGame() => EnterGameCount++;

    public void InitLogin(string clientId) => ClientId = clientId;

    public void GetCurrentAccessToken(Action<AccessToken> onSuccess, Action<Exception> onError)
    {
        var id = StoredAccountId;
        if (id == null) MainThread.Post(() => onError(new PlatformException(NotSignedIn, "no account is signed in")));
        else MainThread.Post(() => onSuccess(TokenFor(id)));
    }

    public void SignIn(Action<AccessToken> onSuccess, Action<Exception> onError)
    {
        if (SignInError is { } error)
        {
            MainThread.Post(() => onError(error));
            return;
        }
        var id = StoredAccountId;
        if (id == null)
        {
            id = newAccountId();
            Prefs.SetString(AccountIdKey, id);
            Log.Info("desktop account created");
        }
        var token = TokenFor(id);
        MainThread.Post(() => onSuccess(token));
    }

    public void FetchProfile(Action<PlatformProfile> onSuccess, Action<Exception> onError)
    {
        var id = StoredAccountId;
        if (id == null)
        {
            MainThread.Post(() => onError(new PlatformException(NotSignedIn, "no account is signed in")));
            return;
        }
        var name = Prefs.GetString(AccountNameKey, DefaultName);
        MainThread.Post(() => onSuccess(new PlatformProfile(name, id)));
    }

    public void InitCommunity(string clientId) => CommunityStarted = true;

    public void InitConnect(string clientId, string clientToken, bool isChinaRegion)
    {
        ConnectStarted = true;
        ConnectToken = clientToken;
    }

    public void ShowConnectEntry(bool show) => ConnectEntryShown = show;

    public void InitStatistics(string clientId, string channel, string version, bool isChinaRegion)
    {
        StatisticsStarted = true;
        Log.Info($"statistics started (channel {channel}, version {version})");
    }

    static AccessToken TokenFor(string id) => new(id, "desktop-" + id);
}
