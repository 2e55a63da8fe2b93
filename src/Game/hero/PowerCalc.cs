using IdleRpg.Core;

namespace IdleRpg.Hero;

/// <summary>
/// Turns attributes into combat power ("战力"). The float weights are what one point of each main
/// attribute is worth; the integer weights over <see cref="RATE"/> are the same numbers, used where
/// the arithmetic must stay exact.
/// </summary>
public static class PowerCalc
{
    public const float ATK = 1.8f;
    public const float DEF = 1.2f;
    public const float MHP = 0.12f;
    public const float RES = 0.6f;
    public const long ATK_L = 180;
    public const long DEF_L = 120;
    public const long MHP_L = 12;
    public const long RES_L = 60;
    public const long RATE = 100;

    /// <summary>
    /// Full power of a record: hit, crit and extra damage raise the worth of attack; dodge,
    /// tenacity and damage reduction raise the worth of defence and max hp. Each term is
    /// truncated on its own before the sum.
    /// </summary>
    public static long GetPower(AttrBase a)
    {
        float kHit = K(a.hit), kCrit = K(a.crit), kAdd = K(a.hurt_add);
        float kDge = K(a.dge), kTen = K(a.ten), kRec = K(a.hurt_rec);
        long atkFactor = Round(180f * kHit * kCrit * kAdd);
        long defFactor = Round(kDge * 120f * kTen * kRec);
        long hpFactor = Round(kDge * 12f * kTen * kRec);
        return a.atk * atkFactor / RATE
             + a.def * defFactor / RATE
             + a.mhp * hpFactor / RATE
             + a.hp_res * RES_L / RATE;
    }

    /// <summary>Flat power over four values, one truncating division over the sum.</summary>
    public static long GetPowerFromValues(long atk, long def, long mhp, long hpRes) =>
        (atk * ATK_L + def * DEF_L + mhp * MHP_L + hpRes * RES_L) / RATE;

    /// <summary>
    /// The game's float-to-integer rounding: nearest integer, halves to the even neighbour,
    /// clamped to the 32-bit signed range. The float is widened first so no precision is lost.
    /// </summary>
    public static int Round(float value)
    {
        double r = Math.Round((double)value, MidpointRounding.ToEven);
        if (double.IsNaN(r)) return 0;
        if (r >= int.MaxValue) return int.MaxValue;
        if (r <= int.MinValue) return int.MinValue;
        return (int)r;
    }

    /// <summary>The same rounding into the 64-bit range, for life.</summary>
    public static long RoundLong(float value)
    {
        double r = Math.Round((double)value, MidpointRounding.ToEven);
        if (double.IsNaN(r)) return 0;
        if (r >= long.MaxValue) return long.MaxValue;
        if (r <= long.MinValue) return long.MinValue;
        return (long)r;
    }

    private static float K(int multiplier) => multiplier / AttrBase.MF + 1f;
}
