/*
 * Draws the tiles, name plates and dragon pictures that show an item's quality, tinted from the
 * Palette tables. Register hands the catalog a name, a size and a callback for each picture; the
 * callback then calls one of the drawing methods with its quality index. Those methods paint back
 * to front on the canvas they are given: shadow, dark outline, body, bevel, then ornaments. A
 * later fill covers an earlier one, so the order of calls matters. QualityTile scales with its
 * canvas, while the private methods use pixel positions fixed to the sizes in Register.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Quality backgrounds, name plates and the dragon frames, one per quality colour.</summary>
public static class QualityArt
{
    /// <summary>
    /// Levels run from 0 to 7. The loops in Register use this as their bound, so Palette.Quality,
    /// QualityDeep and QualityName need at least this many entries.
    /// </summary>
    public const int Qualities = 8;

    /// <summary>
    /// Measures derive from the canvas width, so the canvas should be square. At 96 pixels with
    /// inset 3, the tile spans 3 to 93 with a corner radius of about 16.3, and its face starts
    /// about 5.3 further in.
    /// </summary>
    public static void QualityTile(Canvas c, int q, float inset = 3)
    {
        var col = Palette.Quality[q];
        float w = c.Width, h = c.Height;
        float r = w * 0.17f;
        var tile = new RoundRectShape(inset, inset, w - 2 * inset, h - 2 * inset, r);
        c.Shadow(tile, 0, w * 0.02f, w * 0.03f, 0.45f);
        // One pixel larger than the tile and painted first, so only a thin dark outline stays
        // visible around it.
        c.Fill(tile.Grow(1), col.Darker(0.8f));
        c.Fill(tile, Paint.Vertical(c.Area, col.Lighter(0.45f), col.Darker(0.35f)));
        c.Bevel(tile, w * 0.05f, 0.6f, 0.3f);
        var face = tile.Grow(-w * 0.055f);
        c.Fill(face.Grow(1), col.Darker(0.75f));
        var deep = Palette.QualityDeep[q];
        c.Fill(face, Paint.Radial(w * 0.45f, h * 0.38f, w * 0.62f, (0, Rgba.Lerp(col, deep, 0.35f)), (0.7f, deep), (1, deep.Darker(0.3f))));
        // Subtracting the face moved down leaves a strip along its top edge, about 3.8 pixels high
        // at width 96, which reads as the rim's shadow.
        c.Fill(face.Minus(face.Move(0, w * 0.04f)), new Rgba(0, 0, 0, 0.3f));
        if (q >= 4)
        {
            // Corner studs mark the rare qualities.
            float a = inset + w * 0.1f, b = w - inset - w * 0.1f;
            // The two values mirror each other about the centre: at width 96 and inset 3 they are
            // 12.6 and 83.4, giving one stud per corner.
            foreach (var (x, y) in new[] { (a, a), (b, a), (a, b), (b, b) })
            {
                var stud = new PolygonShape(Geometry.Star(x, y, w * 0.07f, w * 0.028f, 4));
                c.Fill(stud.Grow(0.8f), col.Darker(0.7f));
                c.Fill(stud, col.Lighter(0.7f));
            }
        }
        if (q >= 6) c.Sparkle(w * 0.78f, h * 0.2f, w * 0.09f, Rgba.White.WithAlpha(0.85f));
    }

    public static void Register(Catalog cat)
    {
        cat.Section("Goods: quality backgrounds",
            "Quality n (0 white, 1 green, 2 blue, 3 purple, 4 orange, 5 red, 6 pink, 7 gold) behind every item picture. " +
            "Item pictures (`Goods/<icon>`) are the same size with a transparent surround, drawn on top.");
        for (int q = 0; q < Qualities; q++)
        {
            // A for loop shares one counter between its iterations. Without this copy, a callback
            // run after the loop would see q as 8, past the last quality.
            int quality = q;
            cat.Sprite($"Goods/color_{q}", 96, 96, $"{Palette.QualityName[q]} quality tile", c => QualityTile(c, quality));
        }
        for (int q = 0; q < Qualities; q++)
        {
            int quality = q;
            cat.Sprite($"Goods/name_bg{q}", 200, 40, $"{Palette.QualityName[q]} name plate (item tips)", c => NamePlate(c, quality));
        }

        cat.Section("Dragons: backgrounds and frames",
            "Big dragon cells use `Dragon/color_<q>` behind `Dragon/<icon>`; both cell sizes lay `Dragon/frame_<q>` on top (its middle is empty).");
        for (int q = 0; q < Qualities; q++)
        {
            int quality = q;
            cat.Sprite($"Dragon/color_{q}", 160, 160, $"{Palette.QualityName[q]} big dragon background", c => DragonBackground(c, quality));
        }
        for (int q = 0; q < Qualities; q++)
        {
            int quality = q;
            cat.Sprite($"Dragon/frame_{q}", 96, 96, $"{Palette.QualityName[q]} dragon frame overlay", c => DragonFrame(c, quality));
        }
        // StarStrip needs no quality, so it is passed directly as the callback.
        cat.Sprite("Dragon/star_strip", 240, 24, "ten gold stars in a row: the dragon tip's star rank, filled from the left (one star per tenth)", StarStrip);
    }

    private static void NamePlate(Canvas c, int q)
    {
        var col = Palette.Quality[q];
        var band = new RoundRectShape(0, 6, 200, 28, 4);
        // Alpha rises from 0 to 0.9 over the first 40 pixels, holds until 160 and falls again, so
        // the plate has no hard ends.
        c.Fill(band, Paint.Linear(0, 0, 200, 0, (0, col.Darker(0.5f).WithAlpha(0)), (0.2f, col.Darker(0.45f).WithAlpha(0.9f)),
            (0.8f, col.Darker(0.45f).WithAlpha(0.9f)), (1, col.Darker(0.5f).WithAlpha(0))));
        var line = Paint.Linear(0, 0, 200, 0, (0, col.WithAlpha(0)), (0.5f, col.Lighter(0.4f)), (1, col.WithAlpha(0)));
        // This line and the next lie on the band's top and bottom edges, y 6 and 6 + 28 = 34.
        c.Fill(new CapsuleShape(8, 6, 192, 6, 1), line);
        c.Fill(new CapsuleShape(8, 34, 192, 34, 1), line);
    }

    private static void DragonBackground(Canvas c, int q)
    {
        var col = Palette.Quality[q];
        var tile = new RoundRectShape(4, 4, 152, 152, 26);
        c.Shadow(tile, 0, 3, 4, 0.45f);
        c.Fill(tile, Paint.Radial(80, 70, 110, (0, col.Darker(0.05f)), (0.55f, col.Darker(0.55f)), (1, col.Darker(0.8f))));
        // Scales pattern: rows of arcs, faint.
        for (int row = 0; row < 7; row++)
        {
            for (int k = 0; k < 7; k++)
            {
                // Odd rows shift by 12, half the 24 pixel spacing, so scales interlock: row 0
                // starts at x 12, row 1 at 24.
                float x = 12 + k * 24 + (row % 2) * 12, y = 18 + row * 20;
                // Taking away a smaller circle set 3 higher leaves a crescent, 4 pixels thick at
                // the bottom and nothing at the top. The clip to the shrunken tile keeps the outer
                // scales off its border.
                var arc = new CircleShape(x, y, 12).Minus(new CircleShape(x, y - 3, 11)) & tile.Grow(-4);
                c.Fill(arc, col.Lighter(0.5f).WithAlpha(0.08f));
            }
        }
        c.Soft(new CircleShape(80, 80, 40), 40, col.Lighter(0.6f).WithAlpha(0.35f), additive: true);
    }

    private static void StarStrip(Canvas c)
    {
        for (int i = 0; i < 10; i++)
        {
            // Each star owns a 24 pixel cell, a tenth of the 240 wide strip. With its outline it
            // reaches 11.9 from the centre, so a cut at a whole tenth falls between stars.
            float x = 12 + i * 24;
            var star = new PolygonShape(Geometry.Star(x, 12.5f, 11, 4.6f, 5));
            c.Fill(star.Grow(0.9f), Rgba.Hex("#8a4a06"));
            c.Fill(star, Paint.Vertical(c.Area, Rgba.Hex("#fff4a0"), Rgba.Hex("#ee9410")));
        }
    }

    private static void DragonFrame(Canvas c, int q)
    {
        var col = Palette.Quality[q];
        var outer = new RoundRectShape(2, 2, 92, 92, 16);
        // Only this 6 pixel ring is filled, so the middle stays transparent and the dragon beneath
        // shows through.
        var ring = outer.Minus(outer.Grow(-6));
        c.Shadow(ring, 0, 1, 2, 0.4f);
        c.Fill(ring.Grow(0.8f), col.Darker(0.8f));
        c.Fill(ring, Paint.Vertical(c.Area, col.Lighter(0.55f), col.Darker(0.3f)));
        c.Bevel(ring, 3, 0.55f, 0.35f);
        c.Stroke(outer.Grow(-8.5f), 1.2f, col.Lighter(0.3f).WithAlpha(0.7f));
        // Claw ornaments at the corners, bigger on rarer qualities.
        float size = 7 + q * 0.8f;
        // The points mirror across the corner's diagonal, so the claw looks alike on both sides.
        // Size grows from 7 at quality 0 to 12.6 at quality 7.
        var corner = new PolygonShape(new List<(float, float)> { (5, 5), (8 + size, 7), (11, 11), (7, 8 + size) });
        foreach (float rot in new[] { 0f, 90f, 180f, 270f })
        {
            // Turning about (48, 48), the centre of the 96 pixel picture, carries the top left
            // claw to the other corners.
            var claw = corner.Rotate(rot, 48, 48);
            c.Fill(claw.Grow(0.8f), col.Darker(0.75f));
            c.Fill(claw, col.Lighter(0.55f));
            c.Bevel(claw, 2, 0.5f, 0.3f);
        }
        if (q >= 4)
        {
            var gem = new PolygonShape(Geometry.RegularPolygon(48, 4, 5, 4));
            c.Fill(gem.Grow(1), col.Darker(0.7f));
            // The gradient box spans y -1 to 9, the gem's own height: centre 4, radius 5.
            c.Fill(gem, Paint.Vertical(new Box(0, -1, 0, 9), Rgba.White, col));
        }
    }
}
