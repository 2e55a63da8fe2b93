using System.Text.Json.Serialization;

namespace IdleRpg.Equip;

/// <summary>One item of the save game's "equip" list (and of a published profile).</summary>
public sealed record EquipSave
{
    public int id { get; init; }
    [JsonPropertyName("tid")] public int typeid { get; init; }
    [JsonPropertyName("c")] public int color { get; init; }
    [JsonPropertyName("s")] public int star { get; init; }
    [JsonPropertyName("p")] public int pos { get; init; }
    [JsonPropertyName("l")] public int locked { get; init; }

    /// <summary>The enchantment lines; null when the item has none.</summary>
    [JsonPropertyName("el")] public List<EnchantSave>? lines { get; init; }
}

/// <summary>One enchantment line of an item record.</summary>
public sealed record EnchantSave
{
    [JsonPropertyName("t")] public int type { get; init; }
    [JsonPropertyName("v")] public int value { get; init; }
    [JsonPropertyName("f")] public int flow { get; init; }
}
