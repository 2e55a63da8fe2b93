using System.Text.Json.Serialization;
using IdleRpg.Core;

namespace IdleRpg.Forge;

/// <summary>One slot record of the save game's "forge" list (and of a published profile).</summary>
public sealed record ForgeSlotSave
{
    [JsonPropertyName("id")] public int type { get; set; }
    [JsonPropertyName("s")] public int stren { get; set; }
    [JsonPropertyName("g")] public int gem { get; set; }
    [JsonPropertyName("so")] public int soul { get; set; }
    [JsonPropertyName("go")] public int refine { get; set; }
    [JsonPropertyName("ms")] public int max_star { get; set; }

    /// <summary>
    /// The record with every level from 0 to the last row its table has for the slot type: a
    /// hand-edited or damaged entry reads as a level play can reach. Above the top it stays as
    /// saved while that table failed to load.
    /// </summary>
    public ForgeSlotSave InRange()
    {
        int t = type;
        return this with
        {
            stren = ConfigManager.strenDic.Cap(stren, k => k.Item1 == t ? k.Item2 : null),
            gem = ConfigManager.gemDic.Cap(gem, k => k.Item1 == t ? k.Item2 : null),
            soul = ConfigManager.soulDic.Cap(soul, k => k.Item2 == t ? k.Item1 : null),
            refine = ConfigManager.refineDic.Cap(refine, k => k.Item1 == t ? k.Item2 : null),
            max_star = ConfigManager.starDic.Cap(max_star, k => k.Item1 == t ? k.Item2 : null),
        };
    }
}
