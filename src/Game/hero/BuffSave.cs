namespace IdleRpg.Hero;

/// <summary>The save game's "status" section: the boosts' four counters; the rates follow from them.</summary>
public sealed record BuffSave
{
    public int atk_rate_time { get; set; }
    public int exp_rate_time { get; set; }
    public int ts { get; set; }
    public int adnum { get; set; }
}
