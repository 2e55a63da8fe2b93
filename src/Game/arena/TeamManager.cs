using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;
using IdleRpg.Save;

namespace IdleRpg.Arena;

/// <summary>
/// Fetches a named player's uploaded team and hands it on: to whoever listens on
/// <see cref="event_update"/> (the arena awaiting its opponent), and to the profile window when a
/// ranking row asked for that player.
/// </summary>
public sealed class TeamManager : Singleton<TeamManager>
{
    public const string NO_TEAM = "玩家数据不存在";

    /// <summary>Nickname of the player whose profile was last asked for.</summary>
    public string player_name = "";

    /// <summary>Fired with every team that arrives from the server.</summary>
    public static ValueEvent<TeamVo> event_update = new();

    /// <summary>Fired with a nickname whose team will not come: no answer, no team, or a damaged one.</summary>
    public static ValueEvent<string> event_missing = new();

    static TeamManager() => GameReset.Register(() =>
    {
        event_update = new();
        event_missing = new();
    });

    /// <summary>Fetches that player's team and opens the profile when it arrives.</summary>
    public void ShowTeam(string? nickname)
    {
        player_name = nickname ?? "";
        event_update -= OnTeamUpdate;
        event_update += OnTeamUpdate;
        RequestTeam(nickname);
    }

    /// <summary>Fetches that player's team; it comes through <see cref="event_update"/>.</summary>
    public void RequestTeam(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return;
        // Each request takes the hooks as they are when it goes out, so its answer names its player.
        Server.TeamArrived = text =>
        {
            var team = SaveManager.ParseProfile(text);
            if (team is null) event_missing.Fire(nickname);
            else OnTeamData(team);
        };
        Server.TeamFailed = event_missing.Fire;
        Server.Ist.DownTeam(nickname);
    }

    /// <summary>The server client's answer: a team goes to the listeners; none fires nothing.</summary>
    public void OnTeamData(TeamVo? team)
    {
        if (team is not null) event_update.Fire(team);
    }

    /// <summary>The first team after <see cref="ShowTeam"/> ends the wait; only the awaited player's opens the profile.</summary>
    public void OnTeamUpdate(TeamVo? team)
    {
        event_update -= OnTeamUpdate;
        if (team is not null && team.nickname == player_name) HeroCtrl.Ist.OpenOtherPlayerView(team);
    }
}
