namespace IdleRpg.Shop;

/// <summary>The save game's "gift" section: the ids of the gift codes already claimed.</summary>
public sealed record GiftSave
{
    public List<int> ids { get; set; } = [];
}
