/*
 * Registers the pictures of the magic windows and holds the painter for each one. Register passes
 * the painters to the catalog as callbacks, and each wraps its canvas in a Sketch, so shapes are
 * given in sketch units, while calls made on the canvas itself need s.X, s.Y and s.L to turn units
 * into pixels. Within a painter the order of calls is the stacking order, with glows added where
 * light should lie over or behind a shape. Furnace, fire and flash share a 200x200 size because
 * the forge window lays them over one another.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The magic windows' own pictures: star rows drawn by fill, the forge furnace, its fire and flash, and the magic box.</summary>
public static class MagicArt
{
    private static readonly Rgba StarLight = Rgba.Hex("#fff4a0"), StarDark = Rgba.Hex("#ee9410");

    public static void Register(Catalog cat)
    {
        cat.Section("Magic: stars, forge and box",
            "Star rows are drawn with a horizontal fill: `Magic/stars5` shows one star per fifth, `Magic/stars10` one per tenth. " +
            "The forge window lays `Magic/fire` (white-hot, tint it) over `Magic/furnace` while it forges, then `Magic/flash` behind the new item.");
        cat.Sprite("Magic/stars5", 120, 24, "row of five gold stars (item cells: qualities 6 to 10, then 11 to 14)", c => Stars(c, 5));
        cat.Sprite("Magic/stars10", 240, 24, "row of ten gold stars (the magic tip)", c => Stars(c, 10));
        cat.Sprite("Magic/furnace", 200, 200, "forge furnace: a rune-carved bronze cauldron on three legs", Furnace);
        cat.Sprite("Magic/fire", 200, 200, "forging fire: tongues of white flame rising (tint it)", Fire);
        cat.Sprite("Magic/flash", 200, 200, "flash of a finished forging: a soft burst of golden rays", Flash);
        cat.Sprite("Magic/box", 128, 128, "magic box: a violet chest with gold bands and a glowing rune lock", Box);
    }

    /// <summary>
    /// Draws n stars 100 units apart, centred at x = 50, 150, 250 and so on. The horizontal fill
    /// reveals whole stars only while that step equals the canvas width divided by n, which is 24
    /// pixels in both rows (120 / 5 and 240 / 10). A change of size or count has to keep this
    /// ratio.
    /// </summary>
    private static void Stars(Canvas c, int n)
    {
        var s = Sketch.Full(c);
        for (int i = 0; i < n; i++) s.Object(s.Star(50 + 100 * i, 54, 46, 20, 5), StarLight, StarDark, 4, 10);
    }

    private static void Furnace(Canvas c)
    {
        var s = Sketch.Centered(c, 0.94f);
        Rgba bronze = Rgba.Hex("#e0a050"), bronzeDark = Rgba.Hex("#6a3a12");
        // The legs are drawn first so that the bowl hides their upper ends.
        var legs = s.Line(30, 70, 22, 94, 4) | s.Line(70, 70, 78, 94, 4) | s.Line(50, 76, 50, 96, 4);
        s.Object(legs, bronze.Darker(0.1f), bronzeDark, 1.6f, 2, gloss: false, shadow: 0.3f);
        // Subtracting the rectangle cuts the ellipse off flat at y = 44. The rim and the glowing
        // mouth are centred on that same line, so the three have to move together.
        var bowl = s.Ellipse(50, 58, 40, 26) - s.Rect(0, 0, 100, 44);
        s.Object(bowl, bronze, bronzeDark, 2.4f, 6);
        s.Object(s.Ellipse(50, 44, 42, 9), bronze.Lighter(0.25f), bronzeDark, 2.2f, 3, gloss: false, shadow: 0);
        s.Fill(s.Ellipse(50, 44, 34, 6), Paint.Radial(s.X(50), s.Y(44), s.L(34), (0, Rgba.Hex("#fff2a0")), (0.6f, Rgba.Hex("#ff8a20")), (1, Rgba.Hex("#8a1e08"))));
        foreach (float u in new[] { 34f, 50f, 66f })
            s.Fill(s.Regular(u, 62, 5, 4, 45), Rgba.Hex("#8af4ff", 0.9f));
        // Additive light comes last, so it brightens the rim as well as the mouth.
        c.Soft(new CircleShape(s.X(50), s.Y(44), s.L(20)), s.L(10), Rgba.Hex("#ffb040", 0.45f), additive: true);
    }

    private static void Fire(Canvas c)
    {
        var s = Sketch.Full(c);
        // The tongues are joined into one shape before painting. Filled separately, the
        // half-transparent layers would add up where they overlap and show seams.
        var tongues = s.Ellipse(50, 62, 22, 30) | s.Ellipse(34, 70, 12, 20) | s.Ellipse(66, 70, 12, 20)
                    | s.Poly((28, 70), (50, 6), (72, 70)) | s.Poly((22, 78), (30, 30), (42, 72)) | s.Poly((58, 72), (70, 26), (78, 78));
        c.Soft(tongues, s.L(8), Rgba.White.WithAlpha(0.6f), additive: true);
        // The gradient runs upwards from y = 90 to y = 10. Its 0.6 stop falls at 90 - 0.6 x 80 =
        // 42, where alpha is 0.8, and from there the flame thins out to 0.1 near the tips.
        c.Fill(tongues, Paint.Linear(0, s.Y(90), 0, s.Y(10), (0, Rgba.White), (0.6f, Rgba.White.WithAlpha(0.8f)), (1, Rgba.White.WithAlpha(0.1f))));
        c.Fill(s.Ellipse(50, 70, 10, 16), Rgba.White);
    }

    private static void Flash(Canvas c)
    {
        var s = Sketch.Full(c);
        var rays = s.Star(50, 50, 50, 12, 16, 3);
        c.Soft(rays, s.L(4), Rgba.Hex("#ffd860", 0.6f), additive: true);
        // The fill reaches zero alpha at radius 50, which is also the length of the rays, so their
        // tips fade out with no hard end.
        c.Fill(rays, Paint.Radial(s.X(50), s.Y(50), s.L(50), (0, Rgba.White), (0.3f, Rgba.Hex("#fff0a0", 0.9f)), (1, Rgba.Hex("#ffb020", 0))));
        c.Soft(new CircleShape(s.X(50), s.Y(50), s.L(16)), s.L(14), Rgba.White.WithAlpha(0.9f), additive: true);
    }

    private static void Box(Canvas c)
    {
        var s = Sketch.Centered(c, 0.92f);
        Rgba violet = Rgba.Hex("#a060e8"), violetDark = Rgba.Hex("#2e0e5a");
        var body = s.Rect(14, 46, 72, 42, 6);
        s.Object(body, violet, violetDark, 2.4f, 6);
        // The lid reaches down to y = 48 and the body starts at 46, so they overlap; the
        // horizontal band from 44 to 50 then covers the joint.
        var lid = s.Path(12, 48).Line(12, 34).Quad(50, 10, 88, 34).Line(88, 48).Close();
        s.Object(lid, violet.Lighter(0.2f), violetDark, 2.4f, 6);
        var bands = s.Rect(24, 20, 8, 68, 2) | s.Rect(68, 20, 8, 68, 2) | s.Rect(12, 44, 76, 6, 2);
        // The bands start at y = 20, but near x = 28 the curved lid only begins at about y = 26.
        // Intersecting them with body and lid removes the ends that would stick out above it.
        s.Object(bands & (body | lid), Pictograms.GoldLight, Pictograms.GoldDark, 1.2f, 2, gloss: false, shadow: 0);
        s.Object(s.Rect(42, 42, 16, 20, 4), Pictograms.GoldLight, Pictograms.GoldDark, 1.6f, 3, shadow: 0);
        s.Fill(s.Regular(50, 52, 5, 4, 45), Rgba.Hex("#8af4ff"));
        c.Soft(new CircleShape(s.X(50), s.Y(52), s.L(6)), s.L(6), Rgba.Hex("#8af4ff", 0.7f), additive: true);
    }
}
