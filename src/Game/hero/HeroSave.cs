using System.Text.Json.Serialization;

namespace IdleRpg.Hero;

/// <summary>
/// The save game's hero record (also the hero of a published profile): level, figure, experience,
/// the stone and badge levels and the skills. Everything else of the hero is derived.
/// </summary>
public sealed record HeroSave
{
    public int lv { get; set; } = 1;
    public int body { get; set; }
    public long exp { get; set; }
    [JsonPropertyName("life")] public int lifeStone { get; set; }
    [JsonPropertyName("defs")] public int defStone { get; set; }
    public int gbadge { get; set; }
    [JsonPropertyName("atks")] public int atkStone { get; set; }
    [JsonPropertyName("skill")] public List<SkillSave> skills { get; set; } = [];
}

/// <summary>One learnt skill of the hero record.</summary>
public sealed record SkillSave
{
    public int id { get; set; }
    public int lv { get; set; }
}
