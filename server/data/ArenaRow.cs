namespace IdleRpg.Backend;

/// <summary>
/// A player's arena state: level, challenges used on the day that starts at <see cref="Day"/>, and
/// the opponent of the match handed out and not yet reported ("" for a computer opponent).
/// </summary>
public sealed record ArenaRow(int Level, int Num, long Day, string? Pending);
