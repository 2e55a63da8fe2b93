/*
 * Carries the purse and counters between UserData and the save's JSON: CaptureSave fills a record,
 * ApplySave copies it back unchecked, and BringIntoRange later clamps the live values, not this
 * record.
 */
using System.Text.Json.Serialization;

namespace IdleRpg.Hero;

/// <summary>The save game's "player" section: the purse and the statistics of <see cref="UserData"/>.</summary>
public sealed record PlayerSave
{
    /// <summary>
    /// Property names without an attribute serve as JSON keys, so renaming one orphans its value in
    /// existing saves.
    /// </summary>
    public int gold { get; set; }
    public int gem { get; set; }
    public int credit { get; set; }
    public int dieNum { get; set; }
    public int gbox { get; set; }

    /// <summary>Played seconds, rounded down.</summary>
    public int gametime { get; set; }

    public int regtime { get; set; }
    [JsonPropertyName("udi")] public int updata_index { get; set; }
    public int cost_gem { get; set; }
    /// <summary>
    /// Long because CostGold adds to it without a ceiling, whereas cost_gem stops at 2000000000 and
    /// fits an int.
    /// </summary>
    [JsonPropertyName("u_gold")] public long cost_gold { get; set; }
    public int adv_num { get; set; }
    [JsonPropertyName("b0")] public int first_adv { get; set; }
    [JsonPropertyName("b1")] public int gem_adv { get; set; }
    [JsonPropertyName("b2")] public int elite_adv { get; set; }
    [JsonPropertyName("b3")] public int boss_adv { get; set; }
    [JsonPropertyName("b4")] public int shop_adv { get; set; }
    [JsonPropertyName("u_12")] public long cost_gid_12 { get; set; }
    [JsonPropertyName("u_13")] public long cost_gid_13 { get; set; }
    [JsonPropertyName("u_14")] public long cost_gid_14 { get; set; }
    [JsonPropertyName("u_15")] public long cost_gid_15 { get; set; }
    [JsonPropertyName("u_16")] public long cost_gid_16 { get; set; }
    [JsonPropertyName("u_100")] public long cost_gid_100 { get; set; }
    [JsonPropertyName("u_200")] public long cost_gid_200 { get; set; }
    public int cpm { get; set; }
    /// <summary>
    /// Held to 0 or 1 by BringIntoRange, so a saved 7 becomes 1.
    /// </summary>
    [JsonPropertyName("gf")] public int gift { get; set; }
}
