using IdleRpg.Core;

namespace IdleRpg.Account;

/// <summary>The player's invite key for this run (sent with the player data) and the invited-players list.</summary>
public sealed class InviteManager : Singleton<InviteManager>
{
    public static SimpleEvent event_update = new();

    public static InviteVo[]? list;

    public static string _iKey = "";

    static InviteManager() => GameReset.Register(() =>
    {
        event_update = new();
        list = null;
        _iKey = "";
    });

    /// <summary>Five capital letters, made on first use and kept for the run (never saved).</summary>
    public static string GetInviteKey()
    {
        if (_iKey.Length == 0) _iKey = AccountInfo.RandomLetters(5);
        return _iKey;
    }

    public static void SetList(InviteVo[]? players)
    {
        list = players;
        event_update.Fire();
    }
}
