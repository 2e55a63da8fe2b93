using System.Text.Json.Serialization;

namespace IdleRpg.Ads;

/// <summary>The save game's "advert" section: the day of the counters and the daily ad counters.</summary>
public sealed record AdvertSave
{
    [JsonPropertyName("ts")] public int adv_ts { get; init; }
    [JsonPropertyName("tn")] public int adv_tn { get; init; }
    [JsonPropertyName("elite")] public int elite_num { get; init; }
    [JsonPropertyName("boss")] public int boss_num { get; init; }
    [JsonPropertyName("shop")] public int shop_num { get; init; }
    [JsonPropertyName("mgt")] public int magic_num { get; init; }
    [JsonPropertyName("dgt")] public int dragon_num { get; init; }
}
