using System.Text.Json.Serialization;

namespace IdleRpg.Stages;

/// <summary>The save game's "elite_box" section: the box being unlocked and when its unlock ends.</summary>
public sealed record EliteBoxSave
{
    [JsonPropertyName("i")] public int oid { get; set; }
    [JsonPropertyName("t")] public int ots { get; set; }
}
