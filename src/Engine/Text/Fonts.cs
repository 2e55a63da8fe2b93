using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// The game's three faces in one font system: Latin first, then CJK, then Hangul, each drawing
/// only what the faces before it cannot, so the Hangul face changes no other text. Metrics come from the
/// font files alone, so every host lays text out the same way; the desktop draws with the same
/// <see cref="FontSystem"/>. Kerning is off so a run's drawn width is the sum of its advances.
/// </summary>
public static class Fonts
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    public const string HangulFile = "NanumGothic.ttf";

    /// <summary>The font files in the order the font system falls back through them.</summary>
    public static readonly IReadOnlyList<string> Files = [LatinFile, CjkFile, HangulFile];

    static FontSystem? system;
    static readonly Dictionary<float, DynamicSpriteFont> fonts = new();
    static readonly Dictionary<(float, int), float> advances = new();
    static readonly Dictionary<float, float> lineHeights = new();

    // The outline width of the glyphs the outline draw under way rasterises: the glyph renderer
    // is told a glyph's padding but not its font size, which the width follows.
    static float rasterOutlineWidth = 1;

    /// <summary>Folder holding the font files; default Assets.Root/fonts, else next to the executable.</summary>
    public static string? Directory { get; set; }

    public static FontSystem System => system ??= Interlocked.Exchange(ref loading, null)?.GetAwaiter().GetResult() ?? Load();

    // The font files read and parsed on a worker thread, for the first use to take.
    static Task<FontSystem>? loading;

    /// <summary>
    /// Reads the font files on a worker thread, so the first text laid out does not wait for them;
    /// call before anything lays out text, once <see cref="Directory"/> or the assets folder is set.
    /// </summary>
    public static void LoadAhead()
    {
        if (system == null) loading ??= Task.Run(Load);
    }

    /// <summary>The font of a size, for the draw sink.</summary>
    public static SpriteFontBase GetFont(float size)
    {
        if (!fonts.TryGetValue(size, out var f))
        {
            f = System.GetFont(size);
            fonts[size] = f;
        }
        return f;
    }

    /// <summary>Horizontal advance of one code point at a size, in canvas units.</summary>
    public static float Advance(int codepoint, float size)
    {
        if (advances.TryGetValue((size, codepoint), out var a)) return a;
        if (codepoint is '\n' or '\r') a = 0;
        else
        {
            var glyphs = GetFont(size).GetGlyphs(char.ConvertFromUtf32(codepoint), Microsoft.Xna.Framework.Vector2.Zero,
                Microsoft.Xna.Framework.Vector2.Zero);
            a = glyphs.Count > 0 ? glyphs[0].XAdvance : 0;
        }
        advances[(size, codepoint)] = a;
        return a;
    }

    public static float LineHeight(float size)
    {
        if (!lineHeights.TryGetValue(size, out var h))
        {
            h = GetFont(size).LineHeight;
            lineHeights[size] = h;
        }
        return h;
    }

    /// <summary>Width of the outline around glyphs of a size, in glyph pixels: thicker for larger text.</summary>
    public static float OutlineWidth(float size) => MathF.Max(1f, size / 16f);

    /// <summary>
    /// How far the outline glyphs of a size reach past the plain ones, in whole pixels: the
    /// padding FontStashSharp gives an effect glyph, and with the size the key of its outline glyphs.
    /// </summary>
    internal static int OutlinePad(float size) => (int)MathF.Ceiling(OutlineWidth(size));

    /// <summary>
    /// Draws the outline of a run of plain text: one pass of glyphs whose coverage is spread by
    /// <see cref="OutlineWidth"/>, white in the atlas and tinted by <paramref name="color"/>; the
    /// text itself goes on top. The advances are the plain glyphs', so the outline follows the text.
    /// </summary>
    internal static void DrawOutline(IFontStashRenderer2 renderer, string text, XnaVector2 position, XnaColor color, XnaVector2 scale, float size)
    {
        int pad = OutlinePad(size);
        rasterOutlineWidth = OutlineWidth(size);
        // An effect glyph is drawn from the plain glyph's top left with its bitmap grown by the pad
        // on every side: move it back by the pad so the outline sits centred under the glyph.
        GetFont(size).DrawText(renderer, text, position - pad * scale, color, 0f, XnaVector2.Zero, scale, 0f, 0f, 0f,
            FontStashSharp.TextStyle.None, FontSystemEffect.Stroked, pad);
    }

    // Plain glyphs as FontStashSharp makes them; the stroked effect (ours only for outlines)
    // as a white spread of the coverage that any outline colour can tint.
    static void RenderGlyph(byte[] coverage, byte[] rgba, GlyphRenderOptions options)
    {
        if (options.Effect == FontSystemEffect.Stroked)
            OutlineMask.Spread(coverage, rgba, options.Size.X, options.Size.Y, rasterOutlineWidth, options.PremultiplyAlpha);
        else GlyphRenderers.Default(coverage, rgba, options);
    }

    /// <summary>Width of the longest line and height of all lines of plain text (no markup, no wrap).</summary>
    public static Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        float w = 0, max = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodePointAt(text, ref i);
            if (cp == '\n') { max = MathF.Max(max, w); w = 0; lines++; continue; }
            w += Advance(cp, size);
        }
        return new Vector2(MathF.Max(max, w), lines * LineHeight(size));
    }

    /// <summary>The code point at <paramref name="i"/>; moves i onto the low surrogate of a pair.</summary>
    internal static int CodePointAt(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    static FontSystem Load()
    {
        string dir = FindDirectory();
        var fs = new FontSystem(new FontSystemSettings { GlyphRenderer = RenderGlyph }) { UseKernings = false };
        foreach (var file in Files) fs.AddFont(File.ReadAllBytes(Path.Combine(dir, file)));
        return fs;
    }

    static string FindDirectory()
    {
        var candidates = new[]
        {
            Directory,
            Path.Combine(Assets.Root, "fonts"),
            Path.Combine(AppContext.BaseDirectory, "assets", "fonts"),
        };
        foreach (var d in candidates)
            if (d != null && Files.All(f => File.Exists(Path.Combine(d, f))))
                return d;
        throw new FileNotFoundException($"fonts {string.Join(", ", Files)} not found (looked in {string.Join(", ", candidates.Where(c => c != null))})");
    }
}
