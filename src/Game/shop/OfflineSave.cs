using System.Text.Json.Serialization;

namespace IdleRpg.Shop;

/// <summary>The save game's "offline" section: the last second the game was seen running.</summary>
public sealed record OfflineSave
{
    [JsonPropertyName("lt")] public int lastTime { get; set; }
}
