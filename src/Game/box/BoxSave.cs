using System.Text.Json.Serialization;

namespace IdleRpg.Stages;

/// <summary>The save game's "box" section: the free diamond gifts, the free draw's clock and the draw counters.</summary>
public sealed record BoxSave
{
    [JsonPropertyName("gc")] public int gem_cd { get; set; }
    [JsonPropertyName("gt")] public int gem_ts { get; set; }
    [JsonPropertyName("cd")] public int box10_cd { get; set; }
    [JsonPropertyName("ts")] public int box_ts { get; set; }
    [JsonPropertyName("n")] public int box_num { get; set; }
    [JsonPropertyName("tn")] public int box_total { get; set; }
}
