namespace IdleRpg.Backend;

/// <summary>One player as the ranking lists need them.</summary>
public sealed record RankRow(string Nickname, long Power, int Level, int Rein, int ArenaLevel);
