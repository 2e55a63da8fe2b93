namespace IdleRpg.Stages;

/// <summary>The save game's "dun_dg" section: bosses killed, damage on the current boss, the weekly reset, attempts and their clock.</summary>
public sealed record DunDragonSave
{
    public int lv { get; set; }
    public long cut { get; set; }
    public int ts { get; set; }
    public int n { get; set; }
    public int tn { get; set; }
}
