using System.Text.Json.Serialization;

namespace IdleRpg.Equip;

/// <summary>One item of the save game's "equip" list (and of a published profile).</summary>
public sealed record EquipSave
{
    public int id { get; set; }
    [JsonPropertyName("tid")] public int typeid { get; set; }
    [JsonPropertyName("c")] public int color { get; set; }
    [JsonPropertyName("s")] public int star { get; set; }
    [JsonPropertyName("p")] public int pos { get; set; }
    [JsonPropertyName("l")] public int locked { get; set; }

    /// <summary>The enchantment lines; null when the item has none.</summary>
    [JsonPropertyName("el")] public List<EnchantSave>? lines { get; set; }
}

/// <summary>One enchantment line of an item record.</summary>
public sealed record EnchantSave
{
    [JsonPropertyName("t")] public int type { get; set; }
    [JsonPropertyName("v")] public int value { get; set; }
    [JsonPropertyName("f")] public int flow { get; set; }
}
