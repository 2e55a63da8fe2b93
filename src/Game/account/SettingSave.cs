using System.Text.Json.Serialization;

namespace IdleRpg.Account;

/// <summary>The save game's "set" section: the three gameplay settings.</summary>
public sealed record SettingSave
{
    [JsonPropertyName("sc")] public int sell_equip_color { get; set; } = -1;
    [JsonPropertyName("ae")] public int auto_elite { get; set; }
    [JsonPropertyName("ab")] public int auto_box_adv { get; set; }
}
