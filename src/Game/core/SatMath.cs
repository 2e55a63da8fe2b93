namespace IdleRpg.Core;

/// <summary>64-bit sums and products that stop at the ends of the range instead of wrapping to the other sign.</summary>
public static class SatMath
{
    public static long Add(long a, long b)
    {
        long s = unchecked(a + b);
        // Overflow only when both have one sign and the sum the other.
        if (((a ^ s) & (b ^ s)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return s;
    }

    /// <summary>x × y / z in 128 bits, truncated toward zero, then held inside 64 bits.</summary>
    public static long MulDiv(long x, long y, long z)
    {
        var q = (Int128)x * y / z;
        return q > long.MaxValue ? long.MaxValue : q < long.MinValue ? long.MinValue : (long)q;
    }
}
