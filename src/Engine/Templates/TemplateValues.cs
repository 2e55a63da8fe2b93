/*
 * Turns the strings of template attributes into numbers, vectors, insets, colours, anchors and
 * enum values. Input is trimmed, names match in any case, and numbers are read in the invariant
 * culture, so "0.5" means the same on every machine. Multi-number forms go through one splitter
 * that checks how many parts came before parsing them. Bad input throws FormatException, or
 * OverflowException for an integer out of range; the template builder catches both and records
 * them as problems, so a new parser here should fail with one of these two.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>Attribute value parsing for window templates.</summary>
internal static class TemplateValues
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static float Float(string s) => float.Parse(s.Trim(), NumberStyles.Float, Inv);

    public static int Int(string s) => int.Parse(s.Trim(), NumberStyles.Integer, Inv);

    /// <summary>
    /// Only these six spellings count; anything else, an empty string included, throws rather than
    /// reading as false.
    /// </summary>
    public static bool Bool(string s) => s.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" => true,
        "false" or "0" or "no" => false,
        _ => throw new FormatException($"not a boolean: \"{s}\""),
    };

    static float[] Floats(string s, params int[] counts)
    {
        // Empty entries are kept, so "4,,5" counts as three parts and "4," as two, whose empty
        // second part then fails in Float.
        var parts = s.Split(',', StringSplitOptions.TrimEntries);
        // The part count is checked first, so "1,2,3" given for insets is refused with "expected 1
        // or 2 or 4 numbers".
        if (Array.IndexOf(counts, parts.Length) < 0)
            throw new FormatException($"expected {string.Join(" or ", counts)} numbers: \"{s}\"");
        return parts.Select(Float).ToArray();
    }

    /// <summary>"x,y" or a single number for both.</summary>
    public static Vector2 Vector(string s)
    {
        var f = Floats(s, 1, 2);
        return f.Length == 1 ? new Vector2(f[0]) : new Vector2(f[0], f[1]);
    }

    /// <summary>"all", "horizontal,vertical" or "left,top,right,bottom".</summary>
    public static Insets Insets(string s)
    {
        var f = Floats(s, 1, 2, 4);
        // Two numbers are mirrored to the opposite sides: "8,4" becomes left 8, top 4, right 8,
        // bottom 4.
        return f.Length switch
        {
            1 => new Insets(f[0]),
            2 => new Insets(f[0], f[1], f[0], f[1]),
            _ => new Insets(f[0], f[1], f[2], f[3]),
        };
    }

    /// <summary>"#rrggbb", "#rrggbbaa" or a few names.</summary>
    public static Color Color(string s)
    {
        s = s.Trim();
        switch (s.ToLowerInvariant())
        {
            // The Engine prefix is needed because inside this class the bare name Color means the
            // method, not the type.
            case "white": return Engine.Color.White;
            case "black": return Engine.Color.Black;
            case "clear": case "transparent": return Engine.Color.Clear;
        }
        // Hex needs its leading '#': "ff0000" never reaches TryParseHex and is reported as not a
        // colour.
        if (s.StartsWith('#') && Engine.Color.TryParseHex(s, out var c)) return c;
        throw new FormatException($"not a colour: \"{s}\"");
    }

    /// <summary>A preset ("center", "top-left", "stretch", "top-stretch"...) or "x0,y0,x1,y1".</summary>
    public static (Vector2 Min, Vector2 Max) Anchor(string s)
    {
        var key = s.Trim().ToLowerInvariant();
        (float, float, float, float)? preset = key switch
        {
            "center" or "middle" => (0.5f, 0.5f, 0.5f, 0.5f),
            "top" => (0.5f, 0, 0.5f, 0),
            "bottom" => (0.5f, 1, 0.5f, 1),
            "left" => (0, 0.5f, 0, 0.5f),
            "right" => (1, 0.5f, 1, 0.5f),
            "top-left" => (0, 0, 0, 0),
            "top-right" => (1, 0, 1, 0),
            "bottom-left" => (0, 1, 0, 1),
            "bottom-right" => (1, 1, 1, 1),
            "stretch" => (0, 0, 1, 1),
            "top-stretch" or "stretch-top" => (0, 0, 1, 0),
            "bottom-stretch" or "stretch-bottom" => (0, 1, 1, 1),
            "left-stretch" or "stretch-left" => (0, 0, 0, 1),
            "right-stretch" or "stretch-right" => (1, 0, 1, 1),
            "hstretch" or "stretch-h" or "middle-stretch" => (0, 0.5f, 1, 0.5f),
            "vstretch" or "stretch-v" or "center-stretch" => (0.5f, 0, 0.5f, 1),
            _ => null,
        };
        // The pattern matches only when a preset was found; null falls through to reading numbers,
        // so a misspelt preset ends as a FormatException from Floats.
        if (preset is var (a, b, c, d)) return (new Vector2(a, b), new Vector2(c, d));
        var f = Floats(s, 2, 4);
        // Two numbers make a point anchor, with Min and Max equal: "0.5,1" gives the same anchors
        // as "bottom".
        return f.Length == 2 ? (new Vector2(f[0], f[1]), new Vector2(f[0], f[1])) : (new Vector2(f[0], f[1]), new Vector2(f[2], f[3]));
    }

    public static Align Align(string s)
    {
        // Hyphens and underscores are dropped before matching, so "Top-Left", "top_left" and
        // "topleft" are one key; new cases must be written without them.
        var key = s.Trim().ToLowerInvariant().Replace("-", "").Replace("_", "");
        return key switch
        {
            "topleft" or "upperleft" => Engine.Align.TopLeft,
            "top" or "topcenter" or "uppercenter" => Engine.Align.TopCenter,
            "topright" or "upperright" => Engine.Align.TopRight,
            "left" or "middleleft" => Engine.Align.MiddleLeft,
            "center" or "middle" or "middlecenter" => Engine.Align.MiddleCenter,
            "right" or "middleright" => Engine.Align.MiddleRight,
            "bottomleft" or "lowerleft" => Engine.Align.BottomLeft,
            "bottom" or "bottomcenter" or "lowercenter" => Engine.Align.BottomCenter,
            "bottomright" or "lowerright" => Engine.Align.BottomRight,
            _ => throw new FormatException($"not an alignment: \"{s}\""),
        };
    }

    public static FillMethod FillMethod(string s) => s.Trim().ToLowerInvariant() switch
    {
        "none" => Engine.FillMethod.None,
        "horizontal" => Engine.FillMethod.Horizontal,
        "vertical" => Engine.FillMethod.Vertical,
        "radial" or "radial360" => Engine.FillMethod.Radial360,
        _ => throw new FormatException($"not a fill method: \"{s}\""),
    };

    public static LayoutKind LayoutKind(string s) => s.Trim().ToLowerInvariant() switch
    {
        "vertical" => Engine.LayoutKind.Vertical,
        "horizontal" => Engine.LayoutKind.Horizontal,
        "grid" => Engine.LayoutKind.Grid,
        _ => throw new FormatException($"not a layout: \"{s}\""),
    };
}
