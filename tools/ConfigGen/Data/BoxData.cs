/*
 * Builds the reward tables for the box draw, the elite boxes with their keys, and the boss drops.
 * Each method returns a new list and keeps no state between calls. Equipment ids come from
 * EquipData.TypeId and level bands from Curves, so a change to the tiers there moves these rows
 * too.
 */
using IdleRpg;

namespace ConfigGen;

/// <summary>The box draw, the elite boxes 201-206 with their keys 301-306, and the world bosses' drops.</summary>
public static class BoxData
{
    public static List<Base_box> Box()
    {
        var rows = new List<Base_box>
        {
            new() { index = 1, type = 2, mid = 11, num = 50, pro = 3000, min = 1, max = 200 },
            new() { index = 2, type = 2, mid = 14, num = 10, pro = 2000, min = 1, max = 200 },
            new() { index = 3, type = 2, mid = 12, num = 5, pro = 1000, min = 1, max = 200 },
            new() { index = 4, type = 2, mid = 101, num = 2, pro = 800, min = 1, max = 200 },
            new() { index = 5, type = 2, mid = 201, num = 1, pro = 500, min = 1, max = 200 },
            new() { index = 6, type = 3, mid = 0, num = 0, pro = 2500, min = 1, max = 200 },
            new() { index = 7, type = 2, mid = 13, num = 1, pro = 200, prc = 1, min = 1, max = 200 },
            new() { index = 8, type = 2, mid = 102, num = 2, pro = 300, prc = 1, min = 30, max = 200 },
        };
        // A precious orange weapon or armour of the hero's band.
        for (int tier = 1; tier <= Curves.TierLevels.Length; tier++)
        {
            // The bands meet without gaps or overlap: tier 1 covers levels 1-9, tier 2 covers
            // 10-19, and tier 21 covers level 200 alone. A hero of any level from 1 to 200
            // therefore matches exactly one of these rows.
            int min = Curves.TierLevels[tier - 1];
            int max = tier < Curves.TierLevels.Length ? Curves.TierLevels[tier] - 1 : Curves.MaxLevel;
            // The slot rotates with the tier: tier 1 gives slot 2 (type id 120001), tier 7 slot 8,
            // and tier 8 wraps round to slot 1.
            rows.Add(new Base_box { index = 100 + tier, type = 1, mid = EquipData.TypeId(1 + tier % 8, tier), num = 4, pro = 400, prc = 1, min = min, max = max });
        }
        return rows;
    }

    /// <summary>
    /// Both arrays are read at g - 1 for g from 1 to 6, so they need six entries each. The times
    /// run from ten minutes to eight hours.
    /// </summary>
    private static readonly int[] UnlockSeconds = [600, 1800, 3600, 7200, 14400, 28800];
    private static readonly int[] UnlockLevel = [1, 20, 50, 90, 130, 170];

    public static List<Base_elite_box> EliteBoxes()
    {
        var rows = new List<Base_elite_box>();
        for (int g = 1; g <= 6; g++)
        {
            int lv = UnlockLevel[g - 1];
            // For g = 2 this gives box 202 with key 302, next 203, gold 16000 and souls 102 and
            // 103. The soul ids stop at 105, so boxes 5 and 6 name 105 in both places; next = 0
            // ends the chain.
            rows.Add(new Base_elite_box
            {
                id = 200 + g, level = lv, time = UnlockSeconds[g - 1], key = 300 + g, num = 3, stid = 11, snum = 100 * g,
                next = g < 6 ? 201 + g : 0,
                rewards = [[11, 20 * g, 50 * g], [14, 2 * g, 5 * g], [12, g, 3 * g]],
                gold = Curves.ClampInt(2000 * Math.Pow(g, 3)),
                soul = 100 + Math.Min(5, g), rate = 3000,
                soul2 = 100 + Math.Min(5, g + 1), rate2 = 800,
            });
        }
        // The keys join the same list as the boxes and reuse their unlock levels, but set no time,
        // key or rewards.
        for (int g = 1; g <= 6; g++)
            rows.Add(new Base_elite_box { id = 300 + g, level = UnlockLevel[g - 1], num = 3, stid = 11, snum = 50 * g, next = g < 6 ? 301 + g : 0 });
        return rows;
    }

    /// <summary>Each world boss drops an orange item of its band: a weapon-side piece or an armour piece.</summary>
    public static List<Base_bossDrop> BossDrops()
    {
        var rows = new List<Base_bossDrop>();
        for (int b = 1; b <= 20; b++)
        {
            // Boss b stands at level 10 × b, which makes its tier b + 1: boss 1 drops tier 2, boss
            // 20 tier 21.
            int tier = Curves.TierFor(b * 10);
            // Two rows share each id, so an id alone does not pick out one row. Their rand values,
            // 60 for slots 1-4 and 40 for slots 5-8, add up to 100.
            rows.Add(new Base_bossDrop { id = 3000 + b, rand = 60, list = [.. Enumerable.Range(1, 4).Select(s => EquipData.TypeId(s, tier))] });
            rows.Add(new Base_bossDrop { id = 3000 + b, rand = 40, list = [.. Enumerable.Range(5, 4).Select(s => EquipData.TypeId(s, tier))] });
        }
        return rows;
    }
}
