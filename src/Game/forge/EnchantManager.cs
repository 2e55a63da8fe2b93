using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Hero;

namespace IdleRpg.Forge;

/// <summary>
/// Rolls the enchantment lines of an item from its colour and its row's level: one distinct
/// attack, defence or life line per colour step up to three, each scaled by a random factor, the
/// level's enchant rate and the quality rate. Orange and better always get the top factor.
/// </summary>
public sealed class EnchantManager : Singleton<EnchantManager>
{
    /// <summary>The types a roll draws from: attack, defence, life.</summary>
    public static readonly List<int> TypeA = [1, 2, 3];

    private const float MinFactor = 0.8f;
    private const float MaxFactor = 1.2f;

    // Draws over this many equal steps so that both ends of the factor's range can come up.
    private const int FactorSteps = 1 << 24;

    /// <summary>The enchant row of a level; a new empty row when asked to create one, else none.</summary>
    public static Base_enchant? GetEnchantBasic(int level, bool create) => ConfigManager.GetEnchant(level, create);

    /// <summary>The level's enchant strength as a fraction.</summary>
    public static float GetRate(int level) => GetEnchantBasic(level, true)!.rate / 10000f;

    /// <summary>A new list of lines for an item, sorted by type. The slot type plays no part.</summary>
    public static List<EnchantVo> RollEnchants(int slotType, int color, int level)
    {
        var types = new List<int>(TypeA);
        var result = new List<EnchantVo>();
        for (int n = MaxLines(color); n > 0; n--)
        {
            int i = GameRandom.Next(types.Count);
            result.Add(MakeEnchant(types[i], color, level));
            types.RemoveAt(i);
        }
        result.Sort(CompareByType);
        return result;
    }

    /// <summary>How many lines a roll gives an item of the colour: one per colour step, at most one of each type.</summary>
    public static int MaxLines(int color) => Math.Clamp(color, 0, TypeA.Count);

    /// <summary>The lowest and highest roll quality (<see cref="EnchantVo.flow"/>) a line of an item of the colour gets.</summary>
    public static (int Low, int High) FlowRange(int color) => (Flow(Factor(color, MinFactor)), Flow(Factor(color, MaxFactor)));

    /// <summary>One line with its factor drawn from 0.8 to 1.2 (fixed at 1.2 from orange on).</summary>
    public static EnchantVo MakeEnchant(int type, int color, int level)
    {
        float drawn = MinFactor + (MaxFactor - MinFactor) * (GameRandom.Range(0, FactorSteps) / (float)FactorSteps);
        return MakeEnchant(type, color, level, drawn);
    }

    /// <summary>The line a drawn factor gives.</summary>
    public static EnchantVo MakeEnchant(int type, int color, int level, float drawn)
    {
        float factor = Factor(color, drawn);
        var e = new EnchantVo { type = type };
        int basis = type switch { 1 => 24, 2 => 12, 3 => 240, _ => 0 };
        if (basis > 0)
        {
            float v = GetRate(level) * QualityRate.GetRate(color);
            v /= 1.2f;
            v *= basis;
            v = factor * v;
            v *= 0.125f;
            e.value = PowerCalc.Round(v);
        }
        e.flow = Flow(factor);
        e.Refresh();
        return e;
    }

    private static float Factor(int color, float drawn) => color >= ItemColor.orange ? MaxFactor : drawn;

    private static int Flow(float factor)
    {
        float flow = factor * 100f;
        return (int)flow;
    }

    /// <summary>The highest value a roll gives a line of the type on an item of the colour and level (0 for the rate types, which no roll gives).</summary>
    public static int TopValue(int type, int color, int level) => MakeEnchant(type, color, level, MaxFactor).value;

    public static int CompareByType(EnchantVo a, EnchantVo b) => a.type.CompareTo(b.type);
}
