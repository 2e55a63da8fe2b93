namespace IdleRpg.Quest;

/// <summary>The save game's "sign" section: the sign day, its claim state and the day the check last moved.</summary>
public sealed record SignSave
{
    public int day { get; set; }
    public int reward { get; set; }
    public int ts { get; set; }
}
