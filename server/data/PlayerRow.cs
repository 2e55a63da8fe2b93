namespace IdleRpg.Backend;

/// <summary>A stored player; the nickname is null until one is registered.</summary>
public sealed record PlayerRow(string LocalKey, string? Nickname, string PlayerCode, long Power, int Level, int Rein,
    string? StatsJson, long Created);
