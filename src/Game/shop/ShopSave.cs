using System.Text.Json.Serialization;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>The save game's "shop" section: the mystery shop's refresh time, new-offers flag and offers.</summary>
public sealed record ShopSave
{
    [JsonPropertyName("ts")] public int flash_ts { get; set; }
    [JsonPropertyName("red")] public int mystery_red { get; set; }
    public List<ShopOfferSave> list { get; set; } = [];
}

/// <summary>One offer of the mystery shop: its shop row, discount and whether it was bought.</summary>
public sealed record ShopOfferSave
{
    public int id { get; set; }
    [JsonPropertyName("d")] public int discount { get; set; } = ShopManager.MAX_DISCOUNT;
    [JsonPropertyName("b"), JsonConverter(typeof(SaveSwitchConverter))] public bool buy { get; set; }
}
