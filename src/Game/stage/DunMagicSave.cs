namespace IdleRpg.Stages;

/// <summary>The save game's "dmgc" section: levels cleared, today's sweep taken, the day of the last reset.</summary>
public sealed record DunMagicSave
{
    public int lv { get; set; }
    public int sc { get; set; }
    public int ts { get; set; }
}
