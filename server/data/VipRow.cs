namespace IdleRpg.Backend;

/// <summary>A player's V level and V points as the server holds them.</summary>
public sealed record VipRow(int Level, int Points);
