/*
 * Checks how the packer lays pictures out on square pages, given a page size and the largest side
 * it accepts. PlaceAll places a list of sizes in order, and the tests then examine the returned
 * positions, which name the picture's own corner, inside its border.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Sprites share pages without touching each other, borders included.</summary>
public class AtlasPackerTests
{
    readonly record struct Placed(int Page, int X, int Y, int W, int H);

    static List<Placed> PlaceAll(AtlasPacker packer, IEnumerable<(int W, int H)> sizes)
    {
        var placed = new List<Placed>();
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int page, out int x, out int y), $"{w}x{h}");
            placed.Add(new Placed(page, x, y, w, h));
        }
        return placed;
    }

    [Fact]
    public void Pictures_of_many_sizes_lie_inside_their_page_and_apart_with_their_borders()
    {
        var packer = new AtlasPacker(256, 128);
        // Spreads widths over 1 to 128 and heights over 1 to 90 without randomness, so a failure
        // can be repeated. For example, i = 1 gives 38x54, and i = 83 gives a width of 128, the
        // largest side allowed.
        var sizes = Enumerable.Range(0, 120).Select(i => (1 + i * 37 % 128, 1 + i * 53 % 90)).ToList();
        var placed = PlaceAll(packer, sizes);
        const int P = AtlasPacker.Pad;
        foreach (var a in placed)
        {
            Assert.InRange(a.X - P, 0, 256 - a.W - 2 * P);
            Assert.InRange(a.Y - P, 0, 256 - a.H - 2 * P);
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                if (a.Page != b.Page) continue;
                // Two pictures are apart when a gap on either axis holds both borders. Borders may
                // meet: with a border of 1, a picture 14 wide at x = 1 ends at 16, just where the
                // border of one at x = 17 begins.
                bool apart = a.X + a.W + P <= b.X - P || b.X + b.W + P <= a.X - P || a.Y + a.H + P <= b.Y - P || b.Y + b.H + P <= a.Y - P;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        Assert.True(packer.Pages > 1); // more than one page's worth: the later ones went on new pages
        // Page numbers run from 0 without a gap, and each page holds at least one picture.
        Assert.Equal(Enumerable.Range(0, packer.Pages), placed.Select(p => p.Page).Distinct().Order());
    }

    /// <summary>
    /// One past the limit on either side, or an empty side, is refused, and the refusal must not
    /// open a page.
    /// </summary>
    [Theory]
    [InlineData(129, 10)]
    [InlineData(10, 129)]
    [InlineData(0, 10)]
    public void A_picture_too_large_or_empty_keeps_out_of_the_pages(int w, int h)
    {
        var packer = new AtlasPacker(256, 128);
        Assert.False(packer.TryPlace(w, h, out _, out _, out _));
        Assert.Equal(0, packer.Pages);
    }

    [Fact]
    public void Small_pictures_fill_one_shelf_before_a_new_one_begins()
    {
        var packer = new AtlasPacker(64, 64);
        var placed = PlaceAll(packer, Enumerable.Repeat((14, 14), 5));
        // Each picture takes 14 + 2 = 16 pixels with its borders, so four fill the 64 of a shelf;
        // the fifth returns to x = 1 on a new shelf at y = 17.
        Assert.Equal([1, 17, 33, 49, 1], placed.Select(p => p.X));
        Assert.Equal([1, 1, 1, 1, 17], placed.Select(p => p.Y));
    }
}
