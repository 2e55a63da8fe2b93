namespace IdleRpg.Backend;

/// <summary>A player with an uploaded team, as the arena match sees it.</summary>
public sealed record Opponent(string Nickname, long Power);
