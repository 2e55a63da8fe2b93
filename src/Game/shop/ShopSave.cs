using System.Text.Json.Serialization;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>The save game's "shop" section: the mystery shop's refresh time, new-offers flag and offers.</summary>
public sealed record ShopSave
{
    [JsonPropertyName("ts")] public int flash_ts { get; init; }
    [JsonPropertyName("red")] public int mystery_red { get; init; }
    public List<ShopOfferSave> list { get; init; } = [];
}

/// <summary>One offer of the mystery shop: its shop row, discount and whether it was bought.</summary>
public sealed record ShopOfferSave
{
    public int id { get; init; }
    [JsonPropertyName("d")] public int discount { get; init; } = ShopManager.MAX_DISCOUNT;
    [JsonPropertyName("b"), JsonConverter(typeof(SaveSwitchConverter))] public bool buy { get; init; }
}
