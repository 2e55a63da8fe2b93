namespace IdleRpg.Hero;

/// <summary>The save game's "status" section: the boosts' four counters; the rates follow from them.</summary>
public sealed record BuffSave
{
    public int atk_rate_time { get; init; }
    public int exp_rate_time { get; init; }
    public int ts { get; init; }
    public int adnum { get; init; }
}
