using System.Globalization;

namespace IdleRpg.Core;

/// <summary>Short Chinese texts for large counts: 万 (10⁴), 百万 (10⁶) and 亿 (10⁸).</summary>
public static class NumberUtil
{
    /// <summary>
    /// At most one decimal: above 10⁸ in 亿, above 10⁴ in 万, else plain. The quotient is a
    /// single-precision value formatted "#.#" (7 significant digits, then halves away from zero).
    /// </summary>
    public static string FormatBig(long n)
    {
        if (n > 100000000) return Short(n, 100000000f) + "亿";
        if (n > 10000) return Short(n, 10000f) + "万";
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A whole number and a unit: from 10⁹+1 in 亿, from 10⁸+1 in 百万, from 10⁶+1 in 万.</summary>
    public static string FormatBigInt(long n)
    {
        if (n >= 1000000001) return (n / 100000000).ToString(CultureInfo.InvariantCulture) + "亿";
        if (n >= 100000001) return (n / 1000000).ToString(CultureInfo.InvariantCulture) + "百万";
        if (n >= 1000001) return (n / 10000).ToString(CultureInfo.InvariantCulture) + "万";
        return n.ToString(CultureInfo.InvariantCulture);
    }

    private static string Short(long n, float unit) => ((float)n / unit).ToString("#.#", CultureInfo.InvariantCulture);
}
