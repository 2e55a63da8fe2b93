using System.Text.Json.Serialization;

namespace IdleRpg.Hero;

/// <summary>The save game's "player" section: the purse and the statistics of <see cref="UserData"/>.</summary>
public sealed record PlayerSave
{
    public int gold { get; init; }
    public int gem { get; init; }
    public int credit { get; init; }
    public int dieNum { get; init; }
    public int gbox { get; init; }

    /// <summary>Played seconds, rounded down.</summary>
    public int gametime { get; init; }

    public int regtime { get; init; }
    [JsonPropertyName("udi")] public int updata_index { get; init; }
    public int cost_gem { get; init; }
    [JsonPropertyName("u_gold")] public long cost_gold { get; init; }
    public int adv_num { get; init; }
    [JsonPropertyName("b0")] public int first_adv { get; init; }
    [JsonPropertyName("b1")] public int gem_adv { get; init; }
    [JsonPropertyName("b2")] public int elite_adv { get; init; }
    [JsonPropertyName("b3")] public int boss_adv { get; init; }
    [JsonPropertyName("b4")] public int shop_adv { get; init; }
    [JsonPropertyName("u_12")] public long cost_gid_12 { get; init; }
    [JsonPropertyName("u_13")] public long cost_gid_13 { get; init; }
    [JsonPropertyName("u_14")] public long cost_gid_14 { get; init; }
    [JsonPropertyName("u_15")] public long cost_gid_15 { get; init; }
    [JsonPropertyName("u_16")] public long cost_gid_16 { get; init; }
    [JsonPropertyName("u_100")] public long cost_gid_100 { get; init; }
    [JsonPropertyName("u_200")] public long cost_gid_200 { get; init; }
    public int cpm { get; init; }
    [JsonPropertyName("gf")] public int gift { get; init; }
}
