namespace IdleRpg.Stages;

/// <summary>The save game's "tower" section: the floor to fight next and the last extra reward collected.</summary>
public sealed record TowerSave
{
    public int lv { get; set; } = 1;
    public int ex { get; set; }
}
