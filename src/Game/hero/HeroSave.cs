using System.Text.Json.Serialization;

namespace IdleRpg.Hero;

/// <summary>
/// The save game's hero record (also the hero of a published profile): level, figure, experience,
/// the stone and badge levels and the skills. Everything else of the hero is derived.
/// </summary>
public sealed record HeroSave
{
    public int lv { get; init; } = 1;
    public int body { get; init; }
    public long exp { get; init; }
    [JsonPropertyName("life")] public int lifeStone { get; init; }
    [JsonPropertyName("defs")] public int defStone { get; init; }
    public int gbadge { get; init; }
    [JsonPropertyName("atks")] public int atkStone { get; init; }
    [JsonPropertyName("skill")] public List<SkillSave> skills { get; init; } = [];
}

/// <summary>One learnt skill of the hero record.</summary>
public sealed record SkillSave
{
    public int id { get; init; }
    public int lv { get; init; }
}
