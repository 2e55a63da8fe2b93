using System.Text.Json.Serialization;

namespace IdleRpg.Dragon;

/// <summary>One dragon of the save game's "dragon" list: its type, quality, level and place.</summary>
public sealed record DragonSave
{
    [JsonPropertyName("t")] public int type { get; set; }
    [JsonPropertyName("q")] public int qua { get; set; }
    [JsonPropertyName("lv")] public int level { get; set; }
    [JsonPropertyName("p")] public int pos { get; set; }

    /// <summary>
    /// The record brought into the range a dragon can have: a quality from 1 to the top, a level
    /// from 1 to the level table's last row (above it as saved while that table is missing), and
    /// a place that is the bag or worn (anything else lies in the bag).
    /// </summary>
    public DragonSave InRange() => this with
    {
        qua = Math.Clamp(qua, 1, DragonVo.MAX_QUA),
        level = Math.Max(IdleRpg.Core.ConfigManager.dragon_lvDic.Cap(level, k => k), 1),
        pos = pos == DragonVo.use ? DragonVo.use : DragonVo.bag,
    };
}
