using System.Text.Json.Serialization;

namespace IdleRpg.Ads;

/// <summary>The save game's "advert" section: the day of the counters and the daily ad counters.</summary>
public sealed record AdvertSave
{
    [JsonPropertyName("ts")] public int adv_ts { get; set; }
    [JsonPropertyName("tn")] public int adv_tn { get; set; }
    [JsonPropertyName("elite")] public int elite_num { get; set; }
    [JsonPropertyName("boss")] public int boss_num { get; set; }
    [JsonPropertyName("shop")] public int shop_num { get; set; }
    [JsonPropertyName("mgt")] public int magic_num { get; set; }
    [JsonPropertyName("dgt")] public int dragon_num { get; set; }
}
