using System.Text.Json.Serialization;

namespace IdleRpg.Forge;

/// <summary>One slot record of the save game's "forge" list (and of a published profile).</summary>
public sealed record ForgeSlotSave
{
    [JsonPropertyName("id")] public int type { get; set; }
    [JsonPropertyName("s")] public int stren { get; set; }
    [JsonPropertyName("g")] public int gem { get; set; }
    [JsonPropertyName("so")] public int soul { get; set; }
    [JsonPropertyName("go")] public int refine { get; set; }
    [JsonPropertyName("ms")] public int max_star { get; set; }

    /// <summary>The record with no level below 0: a hand-edited or damaged entry reads as a new slot's level.</summary>
    public ForgeSlotSave InRange() => this with
    {
        stren = Math.Max(stren, 0),
        gem = Math.Max(gem, 0),
        soul = Math.Max(soul, 0),
        refine = Math.Max(refine, 0),
        max_star = Math.Max(max_star, 0),
    };
}
