namespace IdleRpg.Arena;

/// <summary>The save game's "arena" section: the Unix time from which the tier reward may next be claimed.</summary>
public sealed record ArenaSave
{
    public int ts { get; set; }
}
