using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Stages;

/// <summary>The monster making shared by the side modes: one drawn from a row's list, scaled by its difficulty.</summary>
public static class ModeMonster
{
    /// <summary>One of the ids, drawn uniformly; null for an empty list.</summary>
    public static MonsterVo? Draw(int[]? mons)
    {
        if (mons is null || mons.Length == 0) return null;
        return new MonsterVo(mons[GameRandom.Next(mons.Length)]);
    }

    /// <summary>
    /// Attack, defence and life times the multiplier, each product rounded through single
    /// precision; a product beyond the 32-bit range is held at its edge rather than wrapped.
    /// </summary>
    public static void Scale(MonsterVo m, int diff)
    {
        m.atk = ToInt(MathF.Round((float)((long)m.atk * diff)));
        m.def = ToInt(MathF.Round((float)((long)m.def * diff)));
        m.mhp = ToInt(MathF.Round((float)(m.mhp * diff)));
    }

    /// <summary>The nearest 32-bit value of a float, held at the range's edges.</summary>
    public static int ToInt(float f)
    {
        if (float.IsNaN(f)) return 0;
        if (f >= 2147483647f) return int.MaxValue;
        if (f <= -2147483648f) return int.MinValue;
        return (int)f;
    }

    /// <summary>The monster's power for the debug log.</summary>
    public static void LogPower(MonsterVo m) => CoreLog.Info("战力" + PowerCalc.GetPower(m));
}
