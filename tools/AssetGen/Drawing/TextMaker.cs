namespace AssetGen.Drawing;

/// <summary>Turns a line of text into a shape, Latin glyphs from one face and everything else from the CJK face.</summary>
public sealed class TextMaker(TrueTypeFont latin, TrueTypeFont cjk)
{
    public static TextMaker FromFolder(string fontsFolder) => new(
        new TrueTypeFont(File.ReadAllBytes(Path.Combine(fontsFolder, "DejaVuSans.ttf"))),
        new TrueTypeFont(File.ReadAllBytes(Path.Combine(fontsFolder, "DroidSansFallbackFull.ttf"))));

    /// <summary>
    /// The text at a pixel size (em height), its ink centred on (cx, cy).
    /// <paramref name="tracking"/> adds space between letters, in pixels.
    /// </summary>
    public PolygonShape Line(string text, float size, float cx, float cy, float tracking = 0, float maxWidth = 0)
    {
        var glyphs = new List<(TrueTypeFont Font, int Glyph, float Pen)>();
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var font = latin;
            int g = rune.Value < 0x2E80 ? latin.GlyphIndex(rune.Value) : 0;
            if (g == 0) { font = cjk; g = cjk.GlyphIndex(rune.Value); }
            float scale = size / font.UnitsPerEm;
            glyphs.Add((font, g, pen));
            pen += font.Advance(g) * scale + tracking;
        }

        var contours = new List<List<(float X, float Y)>>();
        foreach (var (font, glyph, offset) in glyphs)
        {
            float scale = size / font.UnitsPerEm;
            foreach (var c in font.Outline(glyph))
                contours.Add(c.Select(p => (p.X * scale + offset, -p.Y * scale)).ToList());
        }
        var ink = Box.Empty;
        foreach (var c in contours)
            foreach (var p in c)
                ink = ink.Include(p.X, p.Y);
        if (ink.IsEmpty) return new PolygonShape(Array.Empty<List<(float, float)>>());

        float fit = maxWidth > 0 && ink.Width > maxWidth ? maxWidth / ink.Width : 1;
        float mx = ink.CenterX, my = ink.CenterY;
        return new PolygonShape(contours.Select(c =>
            (IReadOnlyList<(float X, float Y)>)c.Select(p => ((p.X - mx) * fit + cx, (p.Y - my) * fit + cy)).ToList()));
    }
}
