/*
 * Paints small pictures on a Sketch, and builds a few reusable outlines. Most methods paint
 * straight away, back layer first, so the order of statements is the stacking order. HeartShape,
 * ShieldShape, ArrowUpShape and SwordShape only return a Shape, which the caller then paints, for
 * example with Emblem. Sketch methods take design units, while calls on s.Canvas or directly on a
 * Shape take canvas units, so their arguments are converted first with s.X and s.Y for positions
 * and s.L for lengths. Nothing is kept between calls except the constant gold tones.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>
/// Simple shaded pictograms in the 100-unit design space of a <see cref="Sketch"/>: coins, gems,
/// stones, chests, keys and the like, shared by item pictures and menu icons.
/// </summary>
public static class Pictograms
{
    public static readonly Rgba GoldLight = Rgba.Hex("#fff1a0");
    public static readonly Rgba GoldMid = Rgba.Hex("#ffc83a");
    public static readonly Rgba GoldDark = Rgba.Hex("#b86e10");

    public static void Lock(Sketch s)
    {
        // The inner cut-out is 10 units in from the sides and top, leaving an even bar. Corner
        // radii of 22 and 12 are half of each width, which makes the arch round. The lower ends
        // reach y = 60 and are hidden by the body, which starts at 40 and is painted afterwards.
        var shackle = s.Rect(28, 10, 44, 50, 22).Minus(s.Rect(38, 20, 24, 40, 12));
        s.Object(shackle, Rgba.Hex("#eef2f6"), Rgba.Hex("#6b7480"), 3, 5);
        var body = s.Rect(18, 40, 64, 52, 10);
        s.Object(body, GoldLight, GoldDark, 3, 8);
        var hole = s.Circle(50, 60, 7) | s.Rect(46, 62, 8, 16, 3);
        s.Fill(hole, Rgba.Hex("#3a1d04"));
    }

    /// <summary>A cut gem seen from the side: crown, table and pavilion facets.</summary>
    public static void Gem(Sketch s, Rgba light, Rgba dark, float cx = 50, float cy = 50, float size = 1, bool sparkle = true)
    {
        (float, float) P(float u, float v) => (cx + (u - 50) * size, cy + (v - 50) * size);
        // P scales a point about (50, 50) and moves it to (cx, cy). With size 0.2 at the default
        // centre, (14, 38) becomes (42.8, 47.6). The numbers passed to Object are not scaled, so
        // small gems get a relatively heavier edge.
        var outline = s.Poly(P(14, 38), P(32, 18), P(68, 18), P(86, 38), P(50, 86));
        s.Object(outline, light, dark, 2.4f, 4, gloss: false);
        // Facets are translucent white on the left and top and black on the right, so the same
        // shading works for any colour pair. They reuse the outline's corners to stay flush with
        // it, and the middle lower facet keeps the base colour.
        s.Fill(s.Poly(P(14, 38), P(38, 38), P(50, 86)), new Rgba(1, 1, 1, 0.18f));
        s.Fill(s.Poly(P(62, 38), P(86, 38), P(50, 86)), new Rgba(0, 0, 0, 0.22f));
        s.Fill(s.Poly(P(32, 18), P(68, 18), P(62, 38), P(38, 38)), new Rgba(1, 1, 1, 0.3f));
        s.Fill(s.Poly(P(14, 38), P(32, 18), P(38, 38)), new Rgba(1, 1, 1, 0.4f));
        s.Fill(s.Poly(P(68, 18), P(86, 38), P(62, 38)), new Rgba(0, 0, 0, 0.12f));
        var facetLine = light.Lighter(0.6f).WithAlpha(0.7f);
        s.Fill(s.Line(P(14, 38).Item1, P(14, 38).Item2, P(86, 38).Item1, P(86, 38).Item2, 0.7f * size), facetLine);
        s.Fill(s.Line(P(38, 38).Item1, P(38, 38).Item2, P(50, 86).Item1, P(50, 86).Item2, 0.6f * size), facetLine);
        s.Fill(s.Line(P(62, 38).Item1, P(62, 38).Item2, P(50, 86).Item1, P(50, 86).Item2, 0.6f * size), facetLine);
        if (sparkle) s.Canvas.Sparkle(s.X(P(30, 26).Item1), s.Y(P(30, 26).Item2), s.L(12 * size), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A stack of gold coins with one standing in front.</summary>
    public static void Coins(Sketch s)
    {
        // Coins go from bottom to top at y = 78, 67 and 56, so each one covers part of the one
        // below. The middle coin is shifted by 3 to make the stack uneven, and just the lowest
        // casts a shadow.
        for (int i = 0; i < 3; i++)
        {
            float y = 78 - i * 11, x = 38 + (i == 1 ? 3 : 0);
            // The side wall is a lower ellipse plus a 5-unit strip. The top face painted next
            // hides the strip's straight upper edge.
            var side = s.Ellipse(x, y + 5, 26, 9) | s.Rect(x - 26, y, 52, 5);
            s.Object(side, GoldMid, GoldDark, 2, 2, gloss: false, shadow: i == 0 ? 0.4f : 0);
            s.Fill(s.Ellipse(x, y, 26, 9), s.Vertical(y - 9, y + 9, GoldLight, GoldMid));
            s.Canvas.Stroke(s.Ellipse(x, y, 19, 6), s.L(1.2f), GoldDark.WithAlpha(0.6f));
        }
        var coin = s.Circle(64, 50, 25);
        s.Object(coin, GoldLight, GoldDark, 2.4f, 6);
        s.Canvas.Stroke(s.Circle(64, 50, 18), s.L(2), GoldDark.WithAlpha(0.55f));
        var hole = s.Rect(57, 43, 14, 14, 2);
        // The hole is first painted 1 unit larger in a light tone, then again at its true size in
        // brown, which leaves a thin lit rim.
        s.Fill(hole.Grow(s.L(1)), GoldLight.WithAlpha(0.8f));
        s.Fill(hole, Rgba.Hex("#8a4c08"));
        s.Canvas.Sparkle(s.X(50), s.Y(34), s.L(10), Rgba.White.WithAlpha(0.9f));
    }

    public static void Orb(Sketch s, Rgba light, Rgba dark, float cx = 50, float cy = 50, float r = 34)
    {
        // The halo goes down before the orb so that it shows just around the edge. Its blur, like
        // the shadow and rim widths below, is fixed and does not follow r.
        s.Canvas.Soft(s.Circle(cx, cy, r), s.L(10), light.WithAlpha(0.45f), additive: true);
        var orb = s.Circle(cx, cy, r);
        s.Canvas.Shadow(orb, 0, s.L(3), s.L(4), 0.4f);
        s.Fill(orb.Grow(s.L(2)), dark.Darker(0.6f));
        // The light centre sits up and to the left by about 0.46 r, so the far edge of the orb is
        // about 1.46 r away. A gradient radius of 1.5 r therefore lets the lower right almost
        // reach the full dark colour.
        s.Fill(orb, Paint.Radial(s.X(cx - r * 0.3f), s.Y(cy - r * 0.35f), s.L(r * 1.5f), (0, light.Lighter(0.6f)), (0.45f, light), (1, dark)));
        s.Fill(s.Ellipse(cx - r * 0.32f, cy - r * 0.42f, r * 0.38f, r * 0.22f), new Rgba(1, 1, 1, 0.6f));
    }

    public static void Swirl(Sketch s, float cx, float cy, float r, Rgba colour)
    {
        // A spiral as a chain of short capsules, thickening outwards.
        var pts = new List<(float X, float Y)>();
        // Gives 41 points. The angle runs to 3.2 pi, or 1.6 turns, while the radius grows from
        // 0.15 r to r, so the middle stays open.
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f, a = t * MathF.PI * 3.2f, rr = r * (0.15f + 0.85f * t);
            pts.Add((cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a)));
        }
        // Stops one short because each segment joins a point to the next. The thickness argument
        // climbs from 1.2 to about 2.9.
        for (int i = 0; i < pts.Count - 1; i++)
            s.Fill(s.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 1.2f + 1.8f * i / pts.Count), colour);
    }

    public static void Book(Sketch s, Rgba cover, Rgba coverDark, Rgba emblem)
    {
        // The pages lie 8 units right of and below the cover's corner, so a strip of paper shows
        // along the right and bottom once the cover is painted over them.
        var pages = s.Rect(26, 22, 56, 66, 5);
        s.Object(pages, Rgba.Hex("#fffaf0"), Rgba.Hex("#cbbd9c"), 2, 3, gloss: false);
        for (int i = 0; i < 4; i++) s.Fill(s.Line(30, 80 - i * 2.5f, 80, 80 - i * 2.5f, 0.35f), Rgba.Hex("#a89a7a"));
        var front = s.Rect(18, 14, 58, 68, 6);
        s.Object(front, cover, coverDark, 2.4f, 6);
        // Darkens the left 10 units of the cover as a spine. The frame and star that follow are
        // both centred on (51, 48), the middle of the cover to the right of it.
        s.Fill(s.Rect(18, 14, 10, 68, 4), coverDark.WithAlpha(0.5f));
        s.Canvas.Stroke(s.Rect(32, 22, 38, 52, 4), s.L(1.6f), GoldMid.WithAlpha(0.9f));
        var star = s.Star(51, 48, 14, 6, 5);
        s.Object(star, emblem.Lighter(0.5f), emblem, 1.2f, 3, gloss: false, shadow: 0);
    }

    public static void GiftBox(Sketch s, Rgba box, Rgba boxDark, Rgba ribbon)
    {
        var body = s.Rect(20, 44, 60, 44, 5);
        s.Object(body, box, boxDark, 2.4f, 6);
        // Wider than the body by 6 on each side and overlapping it from y = 44 to 48, so no gap
        // shows between them.
        var lid = s.Rect(14, 32, 72, 16, 4);
        s.Object(lid, box.Lighter(0.15f), boxDark, 2.4f, 5);
        // Runs from the lid's top to the body's bottom, so it must be painted after both.
        var band = s.Rect(44, 32, 12, 56, 1);
        s.Fill(band, s.Vertical(32, 88, ribbon.Lighter(0.4f), ribbon.Darker(0.3f)));
        s.Fill(s.Rect(14, 38, 72, 5, 1), ribbon.WithAlpha(0.85f));
        // Rotate called on a Shape needs its pivot in canvas units, hence s.X and s.Y, whereas
        // s.Rotate takes design units. Equal and opposite angles mirror the two loops.
        var bowL = s.Ellipse(38, 24, 13, 8).Rotate(-25, s.X(38), s.Y(24));
        var bowR = s.Ellipse(62, 24, 13, 8).Rotate(25, s.X(62), s.Y(24));
        s.Object(bowL | bowR, ribbon.Lighter(0.4f), ribbon.Darker(0.35f), 2, 4, shadow: 0.2f);
        // Painted last to cover the spot where the two loops meet.
        s.Object(s.Circle(50, 28, 6), ribbon.Lighter(0.5f), ribbon.Darker(0.2f), 1.6f, 3, shadow: 0);
    }

    /// <summary>A rough stone with a glowing emblem carved in it.</summary>
    public static void Stone(Sketch s, Rgba light, Rgba dark, Rgba glow, Action<Sketch, Rgba>? emblem)
    {
        var rock = s.Poly((22, 34), (40, 16), (66, 14), (84, 32), (88, 60), (72, 84), (40, 88), (16, 68));
        s.Object(rock, light, dark, 2.4f, 9);
        // This facet and the next reuse corners of the rock outline, so their outer edges line up
        // with it. If the outline moves, they must move too.
        s.Fill(s.Poly((40, 16), (66, 14), (58, 30), (38, 32)), new Rgba(1, 1, 1, 0.16f));
        s.Fill(s.Poly((84, 32), (88, 60), (72, 84), (66, 60)), new Rgba(0, 0, 0, 0.16f));
        // A null emblem leaves a bare rock with no glow. Otherwise the halo is laid first and the
        // callback paints over it, receiving the sketch and the glow colour.
        if (emblem != null)
        {
            s.Canvas.Soft(s.Circle(52, 52, 20), s.L(12), glow.WithAlpha(0.6f), additive: true);
            emblem(s, glow);
        }
    }

    public static Shape HeartShape(Sketch s, float cx, float cy, float size)
    {
        // The offsets below are drawn for size 30, where k is 1. The outline starts at the bottom
        // tip, goes up the left lobe to the notch, and mirrors the same offsets back down the
        // right. At size 42, k is 1.4 and the tip lies 30.8 below cy.
        float k = size / 30;
        return s.Path(cx, cy + 22 * k).Cubic(cx - 30 * k, cy + 2 * k, cx - 26 * k, cy - 24 * k, cx, cy - 10 * k)
            .Cubic(cx + 26 * k, cy - 24 * k, cx + 30 * k, cy + 2 * k, cx, cy + 22 * k).Close();
    }

    public static Shape ShieldShape(Sketch s, float cx, float cy, float size)
    {
        // At size 30 the shield reaches 26 above and 28 below the centre and 22 to each side, so
        // size is a scale and not the full height.
        float k = size / 30;
        return s.Path(cx, cy - 26 * k).Line(cx + 22 * k, cy - 18 * k).Quad(cx + 22 * k, cy + 12 * k, cx, cy + 28 * k)
            .Quad(cx - 22 * k, cy + 12 * k, cx - 22 * k, cy - 18 * k).Close();
    }

    public static Shape ArrowUpShape(Sketch s, float cx, float cy, float size)
    {
        // At size 30 the head is 44 wide and the shaft 18, with a total height of 50. The points
        // go clockwise from the tip.
        float k = size / 30;
        return s.Poly((cx, cy - 26 * k), (cx + 22 * k, cy - 2 * k), (cx + 9 * k, cy - 2 * k), (cx + 9 * k, cy + 24 * k),
            (cx - 9 * k, cy + 24 * k), (cx - 9 * k, cy - 2 * k), (cx - 22 * k, cy - 2 * k));
    }

    public static Shape SwordShape(Sketch s, float cx, float cy, float size)
    {
        // Blade, guard and grip meet exactly at 8 k and 14 k below the centre, so their union is
        // one silhouette, 56 k tall. Changing one part's length means moving its neighbour.
        float k = size / 30;
        return s.Poly((cx, cy - 28 * k), (cx + 5 * k, cy - 20 * k), (cx + 5 * k, cy + 8 * k), (cx - 5 * k, cy + 8 * k), (cx - 5 * k, cy - 20 * k))
            | s.Rect(cx - 15 * k, cy + 8 * k, 30 * k, 6 * k, 3 * k) | s.Rect(cx - 3.5f * k, cy + 14 * k, 7 * k, 14 * k, 2 * k);
    }

    /// <summary>An emblem that glows: bright core with a darker rim.</summary>
    public static void Emblem(Sketch s, Shape shape, Rgba glow)
    {
        // The dark rim is the same shape grown by 2.2 units, so it has to be painted before the
        // core.
        s.Fill(shape.Grow(s.L(2.2f)), glow.Darker(0.65f).WithAlpha(0.85f));
        // The gradient is fixed to y = 20 to 80 of the design space, not to the shape. A shape
        // spanning 35 to 65 shows just the middle half of it.
        s.Fill(shape, s.Vertical(20, 80, glow.Lighter(0.75f), glow));
    }

    /// <summary>A cluster of three crystal prisms.</summary>
    public static void Crystals(Sketch s, Rgba light, Rgba dark)
    {
        s.Canvas.Soft(s.Circle(50, 55, 30), s.L(14), light.WithAlpha(0.4f), additive: true);
        void Prism(float cx, float top, float bottom, float half, float tilt)
        {
            // The shoulders sit 1.2 times the half width below the tip. For the middle prism, with
            // top 10 and half width 14, that is y = 26.8.
            var shape = s.Poly((cx, top), (cx + half, top + half * 1.2f), (cx + half, bottom), (cx - half, bottom), (cx - half, top + half * 1.2f));
            // Turning about the foot keeps the base in place while the tip leans. The highlights
            // below must use the same tilt and pivot or they would slide off the prism.
            var rotated = s.Rotate(shape, tilt, cx, bottom);
            s.Object(rotated, light, dark, 2.2f, 4, gloss: false, shadow: 0.3f);
            var leftHalf = s.Rotate(s.Poly((cx, top), (cx, bottom), (cx - half, bottom), (cx - half, top + half * 1.2f)), tilt, cx, bottom);
            // Shrunk by 1 unit so the highlight stays clear of the prism's edge.
            s.Fill(leftHalf.Grow(-s.L(1)), new Rgba(1, 1, 1, 0.25f));
            s.Fill(s.Rotate(s.Line(cx - half * 0.5f, top + half * 1.5f, cx - half * 0.5f, bottom - 6, 1.2f), tilt, cx, bottom), new Rgba(1, 1, 1, 0.55f));
        }
        // The side prisms come first, so the taller middle one stands in front of them.
        Prism(30, 38, 86, 10, -24);
        Prism(70, 36, 86, 10, 22);
        Prism(50, 10, 88, 14, 0);
        s.Canvas.Sparkle(s.X(42), s.Y(24), s.L(11), Rgba.White.WithAlpha(0.9f));
    }

    public static void Scroll(Sketch s, Rgba rune)
    {
        var sheet = s.Rect(22, 20, 56, 62, 3);
        s.Object(sheet, Rgba.Hex("#fbefcf"), Rgba.Hex("#caa870"), 2, 4, gloss: false);
        // The two rollers are wider than the sheet and overlap its ends, which hides the cut
        // edges. A radius of half their height makes the ends fully round.
        var top = s.Rect(16, 14, 68, 12, 6);
        var bottom = s.Rect(16, 76, 68, 12, 6);
        s.Object(top, Rgba.Hex("#d79a5a"), Rgba.Hex("#6e3d14"), 2, 4);
        s.Object(bottom, Rgba.Hex("#d79a5a"), Rgba.Hex("#6e3d14"), 2, 4);
        s.Canvas.Soft(s.Circle(50, 51, 16), s.L(8), rune.WithAlpha(0.5f), additive: true);
        s.Canvas.Stroke(s.Circle(50, 51, 15), s.L(2.2f), rune);
        // The corners lie 12 to 13 units from the circle's centre at (50, 51), so the triangle
        // stays inside the ring of radius 15.
        var tri = s.Poly((50, 39), (61, 58), (39, 58));
        s.Canvas.Stroke(tri, s.L(2), rune);
        s.Fill(s.Circle(50, 52, 3.5f), rune.Lighter(0.4f));
    }

    public static void Ingot(Sketch s, Rgba light, Rgba dark)
    {
        var front = s.Poly((12, 62), (88, 62), (78, 86), (22, 86));
        var top = s.Poly((26, 36), (74, 36), (88, 62), (12, 62));
        // Both faces share the edge at y = 62 and are painted as one shape to get a single
        // outline. The top is then recoloured and the front darkened to tell them apart.
        s.Object(front | top, light, dark, 2.4f, 5, gloss: false);
        s.Fill(top, s.Vertical(36, 62, light.Lighter(0.35f), light));
        s.Fill(s.Poly((26, 36), (74, 36), (70, 42), (30, 42)), new Rgba(1, 1, 1, 0.35f));
        s.Fill(front, new Rgba(0, 0, 0, 0.25f));
        s.Canvas.Sparkle(s.X(34), s.Y(44), s.L(9), Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>A glowing orb with a soul flame inside; <paramref name="grade"/> small stars below.</summary>
    public static void SoulStone(Sketch s, Rgba colour, int grade)
    {
        Orb(s, colour, colour.Darker(0.55f), 50, 46, 30);
        var flame = s.Path(50, 22).Cubic(62, 36, 66, 48, 60, 58).Cubic(56, 66, 44, 66, 40, 58).Cubic(34, 48, 42, 40, 50, 22).Close();
        s.Fill(flame, s.Vertical(22, 66, Rgba.White.WithAlpha(0.95f), colour.Lighter(0.4f).WithAlpha(0.7f)));
        // Centres the row with 16 units between stars: grade 3 starts at 34 and gives 34, 50 and
        // 66. Grade 0 draws none. Six stars span 3 to 97, and a seventh would pass the edge of the
        // design space.
        float start = 50 - (grade - 1) * 8;
        for (int i = 0; i < grade; i++)
            s.Object(s.Star(start + i * 16, 88, 7, 3, 5), GoldLight, GoldDark, 1, 2, gloss: false, shadow: 0.3f);
    }

    public static void Pouch(Sketch s, Rgba cloth, Rgba clothDark)
    {
        var sack = s.Path(36, 34).Cubic(10, 48, 12, 90, 50, 90).Cubic(88, 90, 90, 48, 64, 34).Close();
        s.Object(sack, cloth, clothDark, 2.4f, 8);
        var neck = s.Path(36, 36).Quad(30, 20, 40, 14).Line(60, 14).Quad(70, 20, 64, 36).Close();
        s.Object(neck, cloth.Lighter(0.1f), clothDark, 2.4f, 4, gloss: false);
        // The tie covers the seam where the neck meets the sack, so it is painted after both.
        s.Fill(s.Rect(32, 32, 36, 7, 3.5f), Rgba.Hex("#6a3c12"));
        s.Object(s.Circle(50, 64, 12), GoldLight, GoldDark, 1.6f, 4, shadow: 0.2f);
        s.Fill(s.Rect(46, 60, 8, 8, 1), Rgba.Hex("#8a4c08"));
    }

    public static void Chest(Sketch s, Rgba wood, Rgba woodDark, Rgba metal, Rgba metalDark, Rgba gem, bool open = false)
    {
        var body = s.Rect(12, 46, 76, 40, 5);
        s.Object(body, wood, woodDark, 2.4f, 6);
        Shape lid = s.Path(12, 48).Line(12, 34).Cubic(12, 14, 88, 14, 88, 34).Line(88, 48).Close();
        // Pivots on the lid's lower left corner, so the opposite corner, 76 units away, moves by
        // about 10.6. This must happen before the bands are built, because they are cut to the
        // lid's final outline.
        if (open) lid = s.Rotate(lid, -8, 12, 48);
        s.Object(lid, wood.Lighter(0.1f), woodDark, 2.4f, 6);
        foreach (float x in new[] { 24f, 76f })
        {
            // Intersecting with the chest outline trims the straight strip to the curved lid.
            var band = s.Rect(x - 5, 20, 10, 66, 2) & (body | lid);
            s.Fill(band, s.Vertical(20, 86, metal, metalDark));
            s.Canvas.Bevel(band, s.L(3), 0.5f, 0.3f);
        }
        var rim = s.Rect(12, 44, 76, 6, 2);
        s.Fill(rim, s.Vertical(44, 50, metal, metalDark));
        var plate = s.Rect(40, 40, 20, 24, 4);
        s.Object(plate, metal, metalDark, 1.8f, 4, shadow: 0.25f);
        // At size 0.2 the gem spans about 14 units each way, which fits the 20 by 24 plate.
        Gem(s, gem.Lighter(0.4f), gem.Darker(0.4f), 50, 50, 0.2f, sparkle: false);
    }

    public static void Key(Sketch s, Rgba light, Rgba dark, Rgba gem)
    {
        var bow = s.Circle(30, 34, 18).Minus(s.Circle(30, 34, 8));
        var shaft = s.Rect(42, 29, 44, 10, 3);
        var teeth = s.Rect(70, 38, 7, 14, 2) | s.Rect(80, 38, 6, 10, 2);
        // The key is laid out horizontally and turned as one piece. The gem below repeats the
        // angle and pivot so that it lands in the middle of the ring, where its radius of 5 leaves
        // a gap inside the hole of 8.
        var key = s.Rotate(bow | shaft | teeth, 35, 50, 50);
        s.Object(key, light, dark, 2.4f, 5);
        s.Object(s.Rotate(s.Circle(30, 34, 5), 35, 50, 50), gem.Lighter(0.4f), gem.Darker(0.3f), 1, 2, shadow: 0);
    }

    public static void Flask(Sketch s, Rgba liquid)
    {
        var glass = s.Path(42, 16).Line(58, 16).Line(58, 36).Cubic(80, 44, 84, 86, 50, 88).Cubic(16, 86, 20, 44, 42, 36).Close();
        s.Canvas.Shadow(glass, 0, s.L(3), s.L(4), 0.4f);
        s.Fill(glass.Grow(s.L(2.2f)), Rgba.Hex("#1e2a3a"));
        s.Fill(glass, Rgba.Hex("#dff4ff", 0.35f));
        // The liquid is the glass outline cut off above y = 50, so it follows the curved walls.
        // The surface ellipse below is clipped to the glass for the same reason.
        var fill = glass & s.Rect(0, 50, 100, 50);
        s.Fill(fill, s.Vertical(50, 88, liquid.Lighter(0.35f), liquid.Darker(0.35f)));
        s.Fill(s.Ellipse(50, 52, 22, 3.5f) & glass, liquid.Lighter(0.5f));
        s.Fill(s.Ellipse(37, 62, 4, 10), new Rgba(1, 1, 1, 0.45f));
        var cork = s.Rect(40, 8, 20, 12, 3);
        s.Object(cork, Rgba.Hex("#d9a066"), Rgba.Hex("#7a4a1e"), 2, 3, gloss: false);
        foreach (var (x, y, r) in new[] { (44f, 70f, 3f), (56f, 76f, 2f), (52f, 62f, 1.6f) })
            s.Fill(s.Circle(x, y, r), new Rgba(1, 1, 1, 0.5f));
    }

    public static void Gear(Sketch s, Rgba light, Rgba dark)
    {
        // The circle of radius 33 fills the star's valleys, which would otherwise reach in to 30,
        // leaving nine teeth about 7 units high.
        var gear = s.Star(50, 50, 40, 30, 9) | s.Circle(50, 50, 33);
        var shape = gear.Minus(s.Circle(50, 50, 13));
        s.Object(shape, light, dark, 2.4f, 6);
    }

    public static void Envelope(Sketch s)
    {
        var body = s.Rect(12, 26, 76, 52, 6);
        s.Object(body, Rgba.Hex("#fffaf0"), Rgba.Hex("#d8c8a8"), 2.4f, 4);
        var flap = s.Poly((14, 28), (86, 28), (50, 58));
        // A slightly larger, darker flap underneath leaves a crease line round the real one.
        s.Fill(flap.Grow(s.L(1)), Rgba.Hex("#b8a47e"));
        s.Fill(flap, s.Vertical(28, 58, Rgba.Hex("#fff6e0"), Rgba.Hex("#e8d8b4")));
        s.Object(s.Circle(50, 56, 9), Rgba.Hex("#ff6a5a"), Rgba.Hex("#a8141a"), 1.4f, 3, shadow: 0.2f);
    }

    public static void Anvil(Sketch s)
    {
        var top = s.Path(8, 30).Line(74, 30).Quad(94, 30, 94, 38).Line(72, 44).Line(64, 56).Line(36, 56).Line(30, 44).Quad(14, 42, 8, 30).Close();
        var foot = s.Rect(30, 56, 40, 10, 2) | s.Poly((24, 66), (76, 66), (84, 84), (16, 84));
        s.Object(top | foot, Rgba.Hex("#b6c0cc"), Rgba.Hex("#3a424e"), 2.4f, 6);
        // Handle and head are drawn upright on the same axis, x = 62, and share one angle and
        // pivot, so they stay joined. The head is painted second to cover the handle's top.
        var hammer = s.Rotate(s.Rect(56, 6, 12, 44, 3), 40, 62, 28);
        var head = s.Rotate(s.Rect(44, 2, 36, 16, 4), 40, 62, 28);
        s.Object(hammer, Rgba.Hex("#d79a5a"), Rgba.Hex("#6e3d14"), 2, 3, shadow: 0.2f);
        s.Object(head, Rgba.Hex("#eef2f6"), Rgba.Hex("#56606c"), 2, 4, shadow: 0.2f);
        s.Canvas.Sparkle(s.X(30), s.Y(24), s.L(9), Rgba.Hex("#ffe08a"));
    }

    public static void Skull(Sketch s, Rgba bone, Rgba boneDark, bool horns)
    {
        // Horns are painted before the head so that it hides their roots.
        if (horns)
        {
            var hornL = s.Path(30, 34).Cubic(10, 30, 6, 14, 14, 4).Cubic(16, 18, 26, 22, 40, 26).Close();
            var hornR = s.Path(70, 34).Cubic(90, 30, 94, 14, 86, 4).Cubic(84, 18, 74, 22, 60, 26).Close();
            s.Object(hornL | hornR, Rgba.Hex("#f4e6c8"), Rgba.Hex("#8a6a3a"), 2, 4);
        }
        var head = s.Circle(50, 44, 30) | s.Rect(32, 56, 36, 30, 8);
        s.Object(head, bone, boneDark, 2.4f, 7);
        var eyes = s.Ellipse(38, 48, 8, 9) | s.Ellipse(62, 48, 8, 9);
        s.Fill(eyes, Rgba.Hex("#2a0a0a"));
        s.Fill(s.Circle(38, 49, 3) | s.Circle(62, 49, 3), Rgba.Hex("#ff4a2a"));
        s.Fill(s.Poly((50, 58), (55, 67), (45, 67)), Rgba.Hex("#2a0a0a"));
        for (int i = 0; i < 4; i++) s.Fill(s.Rect(37 + i * 7, 74, 2, 10, 1), boneDark.WithAlpha(0.8f));
    }

    public static void Trophy(Sketch s)
    {
        var cup = s.Path(26, 14).Line(74, 14).Cubic(74, 50, 62, 60, 50, 60).Cubic(38, 60, 26, 50, 26, 14).Close();
        // Each hole is cut from its own ring before the union. The cup then fills the inner part
        // of each ring, leaving just the outer loops as handles.
        var handles = s.Circle(24, 30, 12).Minus(s.Circle(24, 30, 6)) | s.Circle(76, 30, 12).Minus(s.Circle(76, 30, 6));
        var stem = s.Rect(44, 58, 12, 16, 2) | s.Rect(30, 74, 40, 12, 4);
        s.Object(cup | handles | stem, GoldLight, GoldDark, 2.4f, 7);
        s.Object(s.Star(50, 34, 11, 5, 5), Rgba.Hex("#fff8d0"), Rgba.Hex("#e08a10"), 1, 2, gloss: false, shadow: 0);
    }

    public static void CrossedSwords(Sketch s)
    {
        // Each pass paints a whole sword, so the second lies over the first where they cross. Both
        // are drawn upright and turned 40 degrees either way about the centre.
        foreach (float rot in new[] { -40f, 40f })
        {
            var blade = s.Poly((50, 6), (56, 14), (55, 62), (45, 62), (44, 14));
            var guard = s.Rect(32, 60, 36, 7, 3.5f);
            var grip = s.Rect(46, 66, 8, 16, 3) | s.Circle(50, 86, 5);
            s.Object(s.Rotate(blade, rot, 50, 50), Rgba.Hex("#f2f6fa"), Rgba.Hex("#6c7a8a"), 2, 4, gloss: false);
            s.Object(s.Rotate(guard | grip, rot, 50, 50), GoldLight, GoldDark, 2, 3, gloss: false);
        }
    }

    public static void Calendar(Sketch s)
    {
        var page = s.Rect(16, 20, 68, 66, 8);
        s.Object(page, Rgba.Hex("#fffaf0"), Rgba.Hex("#d0c4a8"), 2.4f, 4);
        // The second rectangle has square corners and fills in the rounded lower ones of the
        // first, so the header is round at the top and straight where it meets the page.
        var head = s.Rect(16, 20, 68, 18, 8) | s.Rect(16, 30, 68, 8, 0);
        s.Fill(head, s.Vertical(20, 38, Rgba.Hex("#ff7a62"), Rgba.Hex("#c21d1d")));
        foreach (float x in new[] { 32f, 68f }) s.Object(s.Rect(x - 3, 12, 6, 16, 3), Rgba.Hex("#e8eef4"), Rgba.Hex("#6a7480"), 1.4f, 2, shadow: 0);
        // The two strokes share the point (46, 74) and are joined into one shape, so the corner is
        // filled once.
        var tick = s.Line(34, 62, 46, 74, 4) | s.Line(46, 74, 68, 48, 4);
        s.Fill(tick, Rgba.Hex("#2fb52a"));
    }

    public static void Heart(Sketch s, Rgba light, Rgba dark)
    {
        var h = HeartShape(s, 50, 50, 42);
        s.Object(h, light, dark, 2.4f, 8);
    }

    public static void Bolt(Sketch s, float cx, float cy, float size, Rgba light, Rgba dark)
    {
        // At size 40 the bolt is 76 units tall and 32 wide. The values passed to Object stay fixed
        // at other sizes.
        float k = size / 40;
        var bolt = s.Poly((cx + 6 * k, cy - 38 * k), (cx - 16 * k, cy + 4 * k), (cx - 2 * k, cy + 4 * k), (cx - 8 * k, cy + 38 * k),
            (cx + 16 * k, cy - 6 * k), (cx + 2 * k, cy - 6 * k));
        s.Object(bolt, light, dark, 2, 3);
    }

    public static void Flame(Sketch s, float cx, float cy, float size, Rgba outer, Rgba inner)
    {
        float k = size / 40;
        var f = s.Path(cx, cy - 38 * k).Cubic(cx + 14 * k, cy - 18 * k, cx + 30 * k, cy - 4 * k, cx + 24 * k, cy + 18 * k)
            .Cubic(cx + 18 * k, cy + 38 * k, cx - 18 * k, cy + 38 * k, cx - 24 * k, cy + 18 * k)
            .Cubic(cx - 30 * k, cy - 2 * k, cx - 12 * k, cy - 10 * k, cx - 10 * k, cy - 24 * k)
            .Cubic(cx - 2 * k, cy - 14 * k, cx - 2 * k, cy - 26 * k, cx, cy - 38 * k).Close();
        // Here the blur is scaled by k, so the halo keeps its proportion to the flame at any size.
        s.Canvas.Soft(f, s.L(8 * k), outer.WithAlpha(0.5f), additive: true);
        // The lower curve bottoms out at about 33 k, not at its control points' 38 k, so ending
        // the gradient at 32 k uses nearly its full range.
        s.Fill(f, s.Vertical(cy - 38 * k, cy + 32 * k, outer.Lighter(0.3f), outer.Darker(0.2f)));
        var core = s.Path(cx, cy - 10 * k).Cubic(cx + 10 * k, cy + 4 * k, cx + 14 * k, cy + 14 * k, cx + 10 * k, cy + 22 * k)
            .Cubic(cx + 6 * k, cy + 30 * k, cx - 6 * k, cy + 30 * k, cx - 10 * k, cy + 22 * k)
            .Cubic(cx - 14 * k, cy + 12 * k, cx - 6 * k, cy + 4 * k, cx, cy - 10 * k).Close();
        s.Fill(core, s.Vertical(cy - 10 * k, cy + 30 * k, Rgba.White, inner));
    }
}
