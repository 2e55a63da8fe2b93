namespace IdleRpg.Shop;

/// <summary>One stack of the save game's "goods" list.</summary>
public sealed record GoodsStackSave
{
    public int id { get; set; }
    public long num { get; set; }
}
