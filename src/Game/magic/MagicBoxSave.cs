using System.Text.Json.Serialization;
using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>
/// The box and forging state of the save game ("mmk"): the pre-drawn value and type of the next
/// forged item, the moment the free box opens again and the end of the box cooldown.
/// </summary>
public sealed record MagicBoxSave
{
    [JsonPropertyName("r")] public int NextRnd { get; set; }
    [JsonPropertyName("t")] public int NextType { get; set; } = 1;
    [JsonPropertyName("ts")] public int ts { get; set; }
    [JsonPropertyName("at")] public int advts { get; set; }

    /// <summary>
    /// The record with its pre-drawn pair inside the ranges forging draws (a damaged save would
    /// otherwise always forge the fallback item); the stamps are moments and stay as they are.
    /// </summary>
    public MagicBoxSave InRange() => this with
    {
        NextRnd = NextRnd is >= 0 and <= MagicManager.RND_MAX ? NextRnd : 0,
        NextType = NextType is >= 1 and <= MagicManager.TYPES ? NextType : 1,
    };

    /// <summary>
    /// The record with its moments no later than play can set them: the free box at the latest
    /// tomorrow, the cooldown at most its length from now. A later one (a save edited, or written
    /// while the clock was set ahead) would keep the box shut for good; neither is before 1970.
    /// </summary>
    public MagicBoxSave Timely() => this with
    {
        ts = TimeManager.SavedMoment(ts, FREE_BOX_WAIT, fromToday: true),
        advts = TimeManager.SavedMoment(advts, MagicManager.BOX_COOLDOWN),
    };

    /// <summary>The free box opens again at the start of the next day.</summary>
    public const int FREE_BOX_WAIT = 86400;
}

/// <summary>One magic item of the save game's "magic" list: type, quality, level and place.</summary>
public sealed record MagicItemSave
{
    public int t { get; set; }
    public int q { get; set; }
    public int lv { get; set; }
    public int p { get; set; }
}

/// <summary>The magic section of the save game: the items ("magic", one entry per item) and the box and forging state ("mmk").</summary>
public sealed record MagicSave
{
    [JsonPropertyName("magic")] public List<MagicItemSave>? items { get; set; }
    [JsonPropertyName("mmk")] public MagicBoxSave mmk { get; set; } = new();
}
