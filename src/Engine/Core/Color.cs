/*
 * Stores a colour as four bytes and converts it to and from hex text, with tint and alpha helpers
 * that return new values. Parsing goes through TryParseHex, which FromHex wraps to throw instead
 * of returning false. Equality and hashing use all four channels.
 */
using System.Globalization;

namespace Engine;

/// <summary>An 8-bit RGBA colour (straight alpha).</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly byte R, G, B, A;

    public Color(byte r, byte g, byte b, byte a = 255)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Green = new(0, 255, 0);
    public static readonly Color Blue = new(0, 0, 255);
    public static readonly Color Yellow = new(255, 235, 4);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' is optional); throws on anything else.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"not a colour: \"{hex}\"");

    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        // AllowHexSpecifier alone rejects signs, spaces and a 0x prefix, and eight hex digits at
        // most always fit a uint.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits get an opaque alpha appended: 102030 becomes 0x102030FF, which the shifts
        // below split into R, G, B and A.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Alpha is left out only at 255, the value parsing fills in, so the text reads back as the
    /// same colour.
    /// </summary>
    public string ToHex() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";

    /// <summary>Component-wise multiply, as a tint applied over another tint.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public Color MultiplyAlpha(float alpha)
    {
        if (alpha >= 1f) return this;
        if (alpha <= 0f) return new Color(R, G, B, 0);
        // Adding 0.5 rounds to nearest where the cast alone would truncate: A 255 at alpha 0.5
        // gives 128.
        return new Color(R, G, B, (byte)(A * alpha + 0.5f));
    }

    public Color WithAlpha(byte a) => new(R, G, B, a);

    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <summary>
    /// Four bytes fill the int exactly, so different colours never share a hash code.
    /// </summary>
    public override int GetHashCode() => (R << 24) | (G << 16) | (B << 8) | A;
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => ToHex();
}
