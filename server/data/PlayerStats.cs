namespace IdleRpg.Backend;

/// <summary>The figures of a player-data upload the server ranks by, plus the whole upload as JSON.</summary>
public sealed record PlayerStats(string PlayerCode, long Power, int Level, int Rein, string StatsJson);
