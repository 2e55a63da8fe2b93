/*
 * Adds the forge window's selection frame and six page emblems to the catalog, each with a size, a
 * description and a drawing callback. The frame is drawn straight in canvas pixels, while the
 * emblems pass through the local Emblem helper, which wraps the canvas in a centred Sketch with
 * its own units. Most motifs come from Pictograms and are shared with other icon sets.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The forge window's pictures: the frame of the picked slot and an emblem for each page.</summary>
public static class ForgeArt
{
    public static void Register(Catalog cat)
    {
        cat.Section("Forge", "The frame round the picked slot cell and the six page emblems (96x96, transparent surround).");
        cat.Sprite("Forge/selbox", 136, 136, "picked slot: glowing gold frame with corner studs, open in the middle", c =>
        {
            // The frame covers 8 to 128 of 136 pixels, leaving 8 on each side for the 6-pixel
            // glow. Its rounded corner passes near (13.3, 13.3), since 8 + 18 x (1 - 0.707) =
            // 13.3, so a stud centred at 12 sits on the line.
            var ring = new RoundRectShape(8, 8, 120, 120, 18);
            c.Soft(ring.Minus(ring.Grow(-6)), 6, Rgba.Hex("#ffd24a", 0.9f), additive: true);
            c.Stroke(ring, 5, Paint.Vertical(c.Area, Rgba.Hex("#fff6c0"), Rgba.Hex("#d08a1a")));
            c.Stroke(ring.Grow(-4), 1.5f, Rgba.Hex("#7a4a0a", 0.8f));
            foreach (var (x, y) in new[] { (12f, 12f), (124f, 12f), (12f, 124f), (124f, 124f) })
                c.Object(new CircleShape(x, y, 7), Rgba.Hex("#fff1a0"), Rgba.Hex("#b86e10"), 1.2f, null, 2, true, 0.3f);
        });
        void Emblem(string name, string what, Action<Sketch> draw) =>
            cat.Sprite("Forge/" + name, 96, 96, what, c => draw(Sketch.Centered(c, 0.9f)));
        Emblem("anvil", "strengthen page: anvil and hammer", Pictograms.Anvil);
        Emblem("gem", "gem page: a cut emerald", s => Pictograms.Gem(s, Rgba.Hex("#b6ffc0"), Rgba.Hex("#13803a")));
        Emblem("soul", "soul page: a violet soul stone in a flame", s =>
        {
            Pictograms.Flame(s, 50, 50, 44, Rgba.Hex("#b46cff"), Rgba.Hex("#e8d0ff"));
            Pictograms.SoulStone(s, Rgba.Hex("#c27bff"), 3);
        });
        // The sprite name is a lookup key and does not describe the picture: this one shows
        // crystals, with no hammer in it.
        Emblem("hammer", "compose page: orange crystals under a spark", s =>
        {
            Pictograms.Crystals(s, Rgba.Hex("#ffd08a"), Rgba.Hex("#d1560e"));
            s.Canvas.Sparkle(s.X(74), s.Y(22), s.L(14), Rgba.Hex("#fff0a0"));
        });
        Emblem("star", "red upgrade page: a red star", s =>
        {
            var star = s.Star(50, 52, 42, 18, 5, -90);
            s.Canvas.Soft(star, s.L(6), Rgba.Hex("#ff4a3a", 0.6f), additive: true);
            s.Object(star, Rgba.Hex("#ff8a7a"), Rgba.Hex("#a00c10"), 2.4f, 6);
        });
        Emblem("furnace", "refine page: an orange flame", s => Pictograms.Flame(s, 50, 52, 44, Rgba.Hex("#ff8a1a"), Rgba.Hex("#fff0a0")));
    }
}
