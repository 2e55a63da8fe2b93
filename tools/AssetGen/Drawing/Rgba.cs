/*
 * Holds an immutable colour, parses it from hex and mixes it linearly; nothing here clamps
 * channels to 0..1.
 */
using System.Globalization;

namespace AssetGen.Drawing;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>
    /// Takes 6 or 8 digits after an optional #; any other length throws. The alpha argument is the
    /// alpha for 6 digits but multiplies the parsed one for 8, so FF000080 with 0.5 gives about
    /// 0.25.
    /// </summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"bad colour {hex}");
        // i is a digit position, not a channel number.
        float Channel(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) * alpha : alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Mixes towards white by t (0..1), keeping alpha.</summary>
    public Rgba Lighter(float t) => Lerp(this, White with { A = A }, t);

    /// <summary>Mixes towards black by t (0..1), keeping alpha.</summary>
    public Rgba Darker(float t) => Lerp(this, Black with { A = A }, t);
}
