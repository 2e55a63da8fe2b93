namespace IdleRpg.Stages;

/// <summary>The save game's "drop" section: the day of the last reset and the elite boxes given since.</summary>
public sealed record DropSave
{
    public int ts { get; set; }
    public int eb { get; set; }
}
