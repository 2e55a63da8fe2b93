namespace IdleRpg.Equip;

/// <summary>The save game's "auto_id" section: the next equipment id.</summary>
public sealed record AutoIdSave
{
    public int GoodsId { get; set; }
}
