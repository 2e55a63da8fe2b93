using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using IdleRpg.Protocol;

namespace IdleRpg.Tests;

/// <summary>
/// The characters the name rules let a name hold, against the game's own fonts read by the
/// loader the game draws with: the table the rules use was written from the font files by a tool
/// of ours, and must not let through what the game would draw as nothing or as a missing glyph.
/// </summary>
public sealed class NameGlyphTests
{
    [Fact]
    public void Every_character_a_name_may_hold_is_drawn_by_the_games_fonts()
    {
        var fonts = Engine.Fonts.Files
            .Select(f => new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(Path.Combine(RepoPaths.GameAssets, "fonts", f))))
            .ToArray();
        var blank = new List<string>();
        for (int cp = 0x21; cp < 0x110000; cp++)
        {
            if (cp is >= 0xD800 and <= 0xDFFF || NameRules.Refusal(char.ConvertFromUtf32(cp)) is not null) continue;
            // The font system draws a character with the first of its fonts that has a glyph for it.
            var (font, glyph) = fonts.Select(f => (f, f.GetGlyphId(cp))).FirstOrDefault(g => g.Item2 is not null);
            if (font is null) blank.Add($"U+{cp:X4} has no glyph");
            else
            {
                font.GetGlyphMetrics(glyph!.Value, 32, out _, out int x0, out int y0, out int x1, out int y1);
                if (x1 <= x0 || y1 <= y0) blank.Add($"U+{cp:X4} draws nothing");
            }
        }
        Assert.Empty(blank);
    }

    [Theory]
    [InlineData("\U0001D159", NameRules.Undrawable)]   // a musical null notehead: in none of the fonts
    [InlineData("\U00020000", NameRules.Undrawable)]   // a Han character beyond the CJK font
    [InlineData("a\u2800", NameRules.Filler)]           // the blank Braille pattern, in a font, yet blank
    [InlineData("勇", null)]
    [InlineData("カ", null)]
    [InlineData("Ж", null)]
    [InlineData("é", null)]
    [InlineData("김철수", null)]                        // Hangul syllables and letters, from the Hangul face
    [InlineData("\u1100\u1175", null)]
    [InlineData("ㅋ", null)]
    public void A_character_is_refused_when_the_fonts_do_not_draw_it(string name, string? refusal) =>
        Assert.Equal(refusal, NameRules.Refusal(name));
}
