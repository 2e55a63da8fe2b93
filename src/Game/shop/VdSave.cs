using System.Text.Json.Serialization;
using IdleRpg.Save;

namespace IdleRpg.Shop;

/// <summary>The save game's "vd" section: the V-point account.</summary>
public sealed record VdSave
{
    [JsonConverter(typeof(SaveSwitchConverter))] public bool on { get; set; }
    public int vip { get; set; }
    public int adp { get; set; }
    public int udp { get; set; }
    public int tpp { get; set; }
}
