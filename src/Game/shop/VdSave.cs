using System.Text.Json.Serialization;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>The save game's "vd" section: the V-point account.</summary>
public sealed record VdSave
{
    [JsonConverter(typeof(SaveSwitchConverter))] public bool on { get; init; }
    public int vip { get; init; }
    public int adp { get; init; }
    public int udp { get; init; }
    public int tpp { get; init; }
}
