namespace IdleRpg.Stages;

/// <summary>One entry of the save game's "dungeon" section: type, level, refill time and tries.</summary>
public sealed record DungeonSave
{
    public int i { get; set; }
    public int l { get; set; }
    public int t { get; set; }
    public int n { get; set; }
}
