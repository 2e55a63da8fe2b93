using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Tests;

public class OutlineTests
{
    // One covered pixel in a bitmap wider than high, so a swapped axis or stride shows.
    const int W = 8, H = 5, Cx = 3, Cy = 2;

    static byte[] Outline(float width, bool premultiplied = true)
    {
        var coverage = new byte[W * H];
        coverage[Cy * W + Cx] = 255;
        var rgba = new byte[W * H * 4];
        OutlineMask.Spread(coverage, rgba, W, H, width, premultiplied);
        return rgba;
    }

    static byte Alpha(byte[] rgba, int x, int y) => rgba[(y * W + x) * 4 + 3];

    [Fact]
    public void A_one_pixel_outline_covers_the_neighbours_on_the_axes_whole_and_reaches_no_further()
    {
        var m = Outline(1);
        foreach (var (x, y) in new[] { (Cx - 1, Cy), (Cx + 1, Cy), (Cx, Cy - 1), (Cx, Cy + 1) })
            Assert.Equal(255, Alpha(m, x, y));
        foreach (var (x, y) in new[] { (Cx - 2, Cy), (Cx + 2, Cy), (Cx, Cy - 2), (Cx, Cy + 2), (0, 0), (W - 1, H - 1) })
            Assert.Equal(0, Alpha(m, x, y));
        // The diagonal copies sit between pixels: half their coverage lands on the diagonal neighbour.
        Assert.InRange(Alpha(m, Cx + 1, Cy + 1), 120, 136);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void An_outline_spreads_evenly_every_way_up_to_its_whole_pixel_reach(float width)
    {
        var m = Outline(width);
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                byte a = Alpha(m, Cx + dx, Cy + dy);
                Assert.Equal(a, Alpha(m, Cx - dx, Cy + dy));
                Assert.Equal(a, Alpha(m, Cx + dx, Cy - dy));
                Assert.Equal(a, Alpha(m, Cx + dy, Cy + dx));
            }
        }
        Assert.True(Alpha(m, Cx + 2, Cy) > 0);
        Assert.Equal(0, Alpha(m, Cx + 3, Cy));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_outline_glyph_is_white_so_any_outline_colour_tints_it(bool premultiplied)
    {
        var m = Outline(1.5f, premultiplied);
        for (int i = 0; i < m.Length; i += 4)
        {
            byte white = premultiplied ? m[i + 3] : (byte)255;
            Assert.Equal([white, white, white], m[i..(i + 3)]);
        }
    }

    // The outline pass moves each outline glyph back by its pad: that centres it over the plain
    // glyph only while an effect glyph is the plain box grown by the pad, drawn from its corner,
    // with the plain glyph's advance.
    [Theory]
    [InlineData(14f)]
    [InlineData(24f)]
    [InlineData(40f)]
    [InlineData(112f)]
    public void An_outline_glyph_is_the_plain_glyph_grown_by_its_pad_on_every_side(float size)
    {
        const string text = "Lv.9 等级·勇者";
        int pad = Fonts.OutlinePad(size);
        Assert.True(pad >= Fonts.OutlineWidth(size));
        var font = Fonts.GetFont(size);
        var plain = font.GetGlyphs(text, XnaVector2.Zero, XnaVector2.Zero);
        var outline = font.GetGlyphs(text, XnaVector2.Zero, XnaVector2.Zero, null, 0, 0, FontSystemEffect.Stroked, pad);
        Assert.Equal(plain.Count, outline.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            if (plain[i].Bounds.Width == 0) continue;
            var grown = plain[i].Bounds;
            grown.Width += 2 * pad;
            grown.Height += 2 * pad;
            Assert.Equal(grown, outline[i].Bounds);
            Assert.Equal(plain[i].XAdvance, outline[i].XAdvance);
        }
    }
}
