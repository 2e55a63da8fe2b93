namespace Engine;

/// <summary>
/// The outside game platform's SDK as the game uses it: compliance (may the player play?), sign-in
/// and profile, and the community, connect and statistics modules that are only started. Every
/// asynchronous answer arrives later on the main thread, between frames, as an SDK callback would.
/// </summary>
public interface IGamePlatform
{
    /// <summary>Sets up compliance; <paramref name="onResult"/> later gets a code and a message
    /// (<see cref="ComplianceCodes"/>).</summary>
    void InitCompliance(ComplianceConfig config, Action<int, string> onResult);

    /// <summary>Starts compliance for a signed-in user; the verdict comes through the init callback.</summary>
    void StartCompliance(string openId, bool isPlatformUser);

    /// <summary>Tells compliance that play begins.</summary>
    void EnterGame();

    void InitLogin(string clientId);

    /// <summary>The stored access token: succeeds when an account is signed in on this machine, fails otherwise.</summary>
    void GetCurrentAccessToken(Action<AccessToken> onSuccess, Action<Exception> onError);

    /// <summary>Interactive sign-in; errors from the platform are <see cref="PlatformException"/>s.</summary>
    void SignIn(Action<AccessToken> onSuccess, Action<Exception> onError);

    /// <summary>The signed-in account's profile.</summary>
    void FetchProfile(Action<PlatformProfile> onSuccess, Action<Exception> onError);

    void InitCommunity(string clientId);

    void InitConnect(string clientId, string clientToken, bool isChinaRegion);

    void ShowConnectEntry(bool show);

    void InitStatistics(string clientId, string channel, string version, bool isChinaRegion);
}
