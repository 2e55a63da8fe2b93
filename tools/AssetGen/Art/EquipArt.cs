/*
 * Paints the equipment icons and registers each as a 96x96 catalogue sprite. Two scales meet here:
 * the icon tier (1 to 7) in the file number, and the metal (1 to 10), which decides colours and
 * ornament; TierMetal maps the first to the second. Register stores a callback per sprite, which
 * scales a sketch and calls Draw, and Draw turns the metal into a Look for the slot's painter.
 * Painters work in a square of 100 design units with v growing downwards. Later calls cover
 * earlier ones, so the statement order in a painter is its depth order.
 */
using System.Globalization;
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>
/// Equipment pictures: eight slot kinds in ten tiers. The tier sets the metal (bronze up to
/// celestial) and the amount of ornament; the icon number is 1000 + slot × 10 + tier.
/// </summary>
public static class EquipArt
{
    /// <summary>
    /// Bounds the tier loop in Register and must equal the length of TierMetal: a larger count
    /// would index past that array, a smaller one would leave its last metals without icons.
    /// </summary>
    public const int TierCount = 7;

    /// <summary>The metal of each of the seven icon tiers (indices into the ten palettes).</summary>
    private static readonly int[] TierMetal = [1, 2, 3, 5, 7, 9, 10];

    /// <summary>
    /// Index 0 is a filler, so that slot numbers 1 to 8 index the array directly.
    /// </summary>
    public static readonly string[] SlotNames = ["", "weapon (sword)", "necklace", "gloves", "ring", "helmet", "armour", "belt", "boots"];

    /// <summary>
    /// Slot 5 with tier 7 gives 1000 + 50 + 7 = 1057. The tier takes the last digit, so numbers
    /// stay unique only while tiers stay below 10: slot 1 with tier 10 would collide with slot 2
    /// and tier 0 at 1020.
    /// </summary>
    public static int IconNumber(int slot, int tier) => 1000 + slot * 10 + tier;

    /// <summary>
    /// What a painter knows of a metal. Tier holds the metal number (1 to 10), not the icon tier,
    /// so the thresholds in the painters are on that longer scale: icon tier 4 arrives here as
    /// metal 5.
    /// </summary>
    private readonly record struct Look(Rgba Light, Rgba Dark, Rgba Gem, Rgba Trim, Rgba TrimDark, int Tier)
    {
        /// <summary>
        /// With the metals in TierMetal this begins at icon tier 4, since icon tier 3 is still
        /// metal 3.
        /// </summary>
        public bool Ornate => Tier >= 4;
        public bool Glowing => Tier >= 7;
    }

    /// <summary>
    /// Metals count from 1 and the palette from 0, hence the minus one; a metal outside the palette
    /// throws. Trim comes in bands, so metals 5 to 8 share one gold and differ only in Light, Dark
    /// and Gem.
    /// </summary>
    private static Look LookOf(int tier)
    {
        var t = Palette.Tiers[tier - 1];
        // Trim: leather on the first tiers, gold from tier 5, the tier metal itself at the top.
        var (trim, trimDark) = tier switch
        {
            <= 2 => (Rgba.Hex("#a8743e"), Rgba.Hex("#4a2a10")),
            <= 4 => (Rgba.Hex("#e0b070"), Rgba.Hex("#7a4a18")),
            <= 8 => (Pictograms.GoldLight, Pictograms.GoldDark),
            _ => (Rgba.Hex("#ffffff"), Rgba.Hex("#d0a040")),
        };
        return new Look(t.Light, t.Dark, t.Gem, trim, trimDark, tier);
    }

    public static void Register(Catalog cat)
    {
        cat.Section("Goods: equipment",
            "`Goods/1<slot><tier>`: slot 1 weapon, 2 necklace, 3 gloves, 4 ring, 5 helmet, 6 armour, 7 belt, 8 boots; " +
            "tier 1 to 7 (bronze, iron, steel, gold, crystal, flame, celestial), e.g. `Goods/1011` a bronze sword, `Goods/1057` a celestial helmet.");
        for (int slot = 1; slot <= 8; slot++)
        {
            for (int tier = 1; tier <= TierCount; tier++)
            {
                // A for loop has one variable for all its rounds, so the callback must capture
                // copies; run after the loops, it would otherwise see slot 9 and tier 8.
                int sl = slot, tr = tier;
                // The invariant culture keeps the sprite's path independent of the machine's
                // settings. Icon tier 4 as an example: TierMetal[3] is 5, so the name is read from
                // Palette.Tiers[4] and the callback draws metal 5.
                cat.Sprite($"Goods/{IconNumber(slot, tier).ToString(CultureInfo.InvariantCulture)}", 96, 96,
                    $"{SlotNames[slot]}, tier {tier} ({Palette.Tiers[TierMetal[tier - 1] - 1].Name})", c => Draw(Sketch.Centered(c, SlotScale(sl)), sl, TierMetal[tr - 1]));
            }
        }
    }

    /// <summary>How much of the cell a slot's picture fills (a diagonal sword needs a larger square).</summary>
    public static float SlotScale(int slot) => slot switch { 1 => 1.2f, 7 => 1.02f, _ => 0.9f };

    /// <summary>A slot's picture in one of the ten metals (1 bronze .. 10 celestial).</summary>
    public static void Draw(Sketch s, int slot, int metal) => Draw(s, slot, LookOf(metal));

    /// <summary>The slot's picture forged from arcane crystal, for magic items: violet metal, cyan gems, a rune circle behind.</summary>
    public static void DrawArcane(Sketch s, int slot)
    {
        var rune = Rgba.Hex("#8ff4ff");
        s.Canvas.Soft(s.Circle(50, 50, 40), s.L(10), Rgba.Hex("#7a3cff", 0.45f), additive: true);
        s.Canvas.Stroke(s.Circle(50, 50, 42), s.L(1.6f), rune.WithAlpha(0.55f));
        s.Canvas.Stroke(s.Circle(50, 50, 36), s.L(0.8f), rune.WithAlpha(0.4f));
        // Eight four-sided marks at radius 39, midway between the two rings at 42 and 36. Each is
        // turned by its own angle so that it keeps its stance towards the centre; mark 1 lies at
        // 45 degrees, about (77.6, 77.6).
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4, u = 50 + 39 * MathF.Cos(a), v = 50 + 39 * MathF.Sin(a);
            s.Fill(s.Regular(u, v, 2.6f, 4, i * 45), rune.WithAlpha(0.8f));
        }
        // Built by hand, so no palette entry is involved. Metal 8 turns on the ornament and the
        // glow but stays below the 9 at which Draw adds its sparkles; the one sparkle here is
        // added at the end instead.
        var look = new Look(Rgba.Hex("#e2d4ff"), Rgba.Hex("#3b1a8c"), Rgba.Hex("#6ff6ff"), Rgba.Hex("#b8f6ff"), Rgba.Hex("#2a4aa0"), 8);
        // The item gets a smaller sketch on the same canvas, centred on the same point so the
        // circle shows around it. Most slots get 0.9 × 0.9 = 0.81, which spans 9.5 to 90.5 of the
        // outer square; the sword gets 1.08.
        float k = SlotScale(slot) * 0.9f;
        Draw(new Sketch(s.Canvas, s.X(50) - s.L(50) * k, s.Y(50) - s.L(50) * k, s.L(100) * k), slot, look);
        s.Canvas.Sparkle(s.X(78), s.Y(22), s.L(8), Rgba.White.WithAlpha(0.9f));
    }

    private static void Draw(Sketch s, int slot, Look look)
    {
        int tier = look.Tier;
        // The halo must come before the item, or it would brighten the item's face. Its strength
        // grows with the metal: 0.35 at 7, 0.50 at 10.
        if (look.Glowing) s.Canvas.Soft(s.Circle(50, 50, 32), s.L(16), look.Gem.WithAlpha(0.35f + 0.05f * (tier - 7)), additive: true);
        switch (slot)
        {
            case 1: Sword(s, look); break;
            case 2: Necklace(s, look); break;
            case 3: Gloves(s, look); break;
            case 4: Ring(s, look); break;
            case 5: Helmet(s, look); break;
            case 6: Armour(s, look); break;
            case 7: Belt(s, look); break;
            default: Boots(s, look); break;
        }
        // Metals 9 and 10 are icon tiers 6 and 7, so just the top two icons of a slot sparkle.
        if (tier >= 9)
        {
            s.Canvas.Sparkle(s.X(80), s.Y(18), s.L(9), Rgba.White.WithAlpha(0.9f));
            s.Canvas.Sparkle(s.X(18), s.Y(78), s.L(7), look.Gem.Lighter(0.5f).WithAlpha(0.9f));
        }
    }

    private static void SmallGem(Sketch s, Look l, float u, float v, float r)
    {
        // A four-sided shape merged with a circle softens the corners. The same outline, grown and
        // filled dark first, leaves a thin setting around the stone, and the gradient's centre
        // sits up and to the left as a highlight.
        var g = s.Regular(u, v, r, 4) | s.Circle(u, v, r * 0.8f);
        s.Fill(g.Grow(s.L(1.4f)), l.TrimDark);
        s.Fill(g, Paint.Radial(s.X(u - r * 0.3f), s.Y(v - r * 0.3f), s.L(r * 1.6f), (0, l.Gem.Lighter(0.7f)), (0.5f, l.Gem), (1, l.Gem.Darker(0.5f))));
    }

    /// <summary>The sword of a metal (1..10) standing upright (for the hero's weapon in hand).</summary>
    public static void DrawUpright(Sketch s, int tier) => Sword(s, LookOf(tier), 0);

    /// <summary>
    /// Each part is laid out upright and turned about (50, 50) by the same angle, so a new part
    /// must be turned too. At 45 degrees the tip at (50, 3) lands near (83.2, 16.8). DrawUpright
    /// passes 0 and skips the glow and sparkles of Draw.
    /// </summary>
    private static void Sword(Sketch s, Look l, float rot = 45)
    {
        // Half the blade's width at the shoulders: 5.35 for metal 1 up to 8.5 for metal 10.
        float w = 5 + l.Tier * 0.35f;
        var blade = s.Poly((50, 3), (50 + w, 13), (50 + w * 0.9f, 64), (50 - w * 0.9f, 64), (50 - w, 13));
        s.Object(s.Rotate(blade, rot, 50, 50), l.Light.Lighter(0.3f), l.Dark, 2.2f, 4, gloss: false);
        s.Fill(s.Rotate(s.Poly((50, 6), (50 + w, 13), (50 + w * 0.9f, 64), (50, 64)), rot, 50, 50).Grow(-s.L(0.8f)), new Rgba(0, 0, 0, 0.18f));
        s.Fill(s.Rotate(s.Line(50, 14, 50, 58, 1.1f), rot, 50, 50), l.Light.Lighter(0.6f).WithAlpha(0.8f));
        // The guard overlaps the end of the blade at v 64 and is drawn after it, which hides the
        // joint.
        Shape guard = l.Ornate
            ? s.Path(22, 58).Quad(34, 70, 50, 64).Quad(66, 70, 78, 58).Line(74, 68).Quad(60, 76, 50, 72).Quad(40, 76, 26, 68).Close()
            : s.Rect(30, 62, 40, 8, 4);
        s.Object(s.Rotate(guard, rot, 50, 50), l.Trim, l.TrimDark, 2, 3, gloss: false);
        var grip = s.Rect(46, 70, 8, 17, 3);
        s.Object(s.Rotate(grip, rot, 50, 50), Rgba.Hex("#8a5a34"), Rgba.Hex("#3a2010"), 2, 2, gloss: false, shadow: 0);
        for (int i = 0; i < 3; i++)
            s.Fill(s.Rotate(s.Line(46, 74 + i * 5, 54, 72 + i * 5, 0.7f), rot, 50, 50), Rgba.Hex("#2a1408", 0.7f));
        var pommel = s.Circle(50, 91, l.Ornate ? 6.5f : 5);
        s.Object(s.Rotate(pommel, rot, 50, 50), l.Trim, l.TrimDark, 1.8f, 2, gloss: false, shadow: 0);
        if (l.Tier >= 3)
        {
            // Only the gem's centre is turned, not its shape, so its highlight stays at the upper
            // left whatever the sword's angle. At 45 degrees (50, 66) becomes about (38.7, 61.3),
            // the middle of the turned guard.
            var c = Rot(50, 66, rot);
            SmallGem(s, l, c.U, c.V, 4 + l.Tier * 0.2f);
        }
    }

    private static (float U, float V) Rot(float u, float v, float deg)
    {
        float a = deg * MathF.PI / 180, x = u - 50, y = v - 50;
        return (50 + x * MathF.Cos(a) - y * MathF.Sin(a), 50 + x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    private static void Necklace(Sketch s, Look l)
    {
        int beads = 15;
        for (int i = 0; i < beads; i++)
        {
            // Dividing by beads - 1 lets t reach 1, so the chain is symmetric. The angle runs from
            // 9 to 171 degrees: bead 0 at about (16.4, 20.3), bead 7 at (50, 54) just above the
            // pendant, bead 14 mirroring bead 0.
            float t = i / (float)(beads - 1), a = MathF.PI * (0.05f + 0.9f * t);
            float u = 50 - 34 * MathF.Cos(a), v = 14 + 40 * MathF.Sin(a);
            var bead = s.Circle(u, v, 3.2f + (l.Tier >= 5 ? 0.6f : 0));
            s.Object(bead, l.Trim, l.TrimDark, 1.2f, 1.5f, gloss: false, shadow: 0.2f);
        }
        // The pendant's point lies at 70 + 1.3 × size, from 88.1 for metal 1 to 98.6 for metal 10,
        // so a steeper growth would soon leave the square.
        float size = 13 + l.Tier * 0.9f;
        var setting = s.Path(50, 56).Quad(50 + size, 60, 50 + size * 0.7f, 70 + size * 0.4f).Line(50, 70 + size * 1.3f)
            .Line(50 - size * 0.7f, 70 + size * 0.4f).Quad(50 - size, 60, 50, 56).Close();
        if (l.Ornate)
        {
            var wings = s.Path(50, 66).Quad(26, 52, 18, 64).Quad(30, 66, 36, 74).Close() | s.Path(50, 66).Quad(74, 52, 82, 64).Quad(70, 66, 64, 74).Close();
            s.Object(wings, l.Light, l.Dark, 1.6f, 3, gloss: false, shadow: 0.3f);
        }
        s.Object(setting, l.Trim, l.TrimDark, 2, 4);
        var stone = setting.Grow(-s.L(3.2f));
        s.Fill(stone, Paint.Radial(s.X(46), s.Y(66), s.L(size), (0, l.Gem.Lighter(0.7f)), (0.5f, l.Gem), (1, l.Gem.Darker(0.55f))));
        s.Fill(s.Ellipse(45, 66, 3, 5), new Rgba(1, 1, 1, 0.6f));
    }

    private static void Gloves(Sketch s, Look l)
    {
        var palm = s.Rect(28, 36, 42, 34, 12);
        var fingers = s.Line(35, 38, 33, 16, 5) | s.Line(45, 36, 45, 11, 5) | s.Line(55, 36, 57, 12, 5) | s.Line(64, 40, 68, 20, 4.6f);
        var thumb = s.Line(31, 56, 17, 40, 5.5f);
        // Merging the parts first gives one outline around the whole hand; drawn one by one, they
        // would show seams at the finger roots.
        var hand = palm | fingers | thumb;
        s.Object(hand, l.Light.Lighter(0.15f), l.Dark, 2.2f, 5);
        for (int i = 0; i < 4; i++)
        {
            // Joint lines follow the finger lengths: the two middle ones sit at v 19, the outer
            // two at 24.
            float u = 34 + i * 10;
            s.Fill(s.Line(u - 4, 22 + (i == 1 || i == 2 ? -3 : 2), u + 4, 22 + (i == 1 || i == 2 ? -3 : 2), 0.8f), l.Dark.WithAlpha(0.6f));
        }
        var cuff = s.Rect(26, 66, 46, 22, 5);
        s.Object(cuff, l.Trim, l.TrimDark, 2.2f, 4, gloss: false);
        s.Fill(s.Rect(26, 72, 46, 4, 1), l.TrimDark.WithAlpha(0.6f));
        var knuckle = s.Rect(30, 38, 38, 9, 4);
        s.Object(knuckle, l.Light.Lighter(0.3f), l.Dark, 1.4f, 2, gloss: false, shadow: 0);
        if (l.Tier >= 3) SmallGem(s, l, 49, 54, 4.5f + l.Tier * 0.2f);
    }

    private static void Ring(Sketch s, Look l)
    {
        // The hole is centred 2 units lower than the outer ellipse, so the band is 11 units thick
        // under the stone and 7 at the bottom. The ring is coloured from the trim, not from Light
        // and Dark, so metals 5 to 8 differ by their gem.
        var band = s.Ellipse(50, 62, 30, 26).Minus(s.Ellipse(50, 64, 21, 17));
        s.Object(band, l.Trim.Lighter(0.2f), l.TrimDark, 2.2f, 5);
        float r = 11 + l.Tier * 0.6f;
        var claws = s.Poly((50 - r - 4, 38), (50 - r + 2, 26), (50 + r - 2, 26), (50 + r + 4, 38), (50 + r * 0.5f, 42), (50 - r * 0.5f, 42));
        s.Object(claws, l.Trim, l.TrimDark, 2, 3, gloss: false, shadow: 0.2f);
        Pictograms.Gem(s, l.Gem.Lighter(0.55f), l.Gem.Darker(0.45f), 50, 24 + r * 0.15f, 0.26f + l.Tier * 0.012f, sparkle: l.Tier >= 5);
        if (l.Ornate)
        {
            SmallGem(s, l, 24, 56, 3.2f);
            SmallGem(s, l, 76, 56, 3.2f);
        }
    }

    private static void Helmet(Sketch s, Look l)
    {
        // Crests exclude each other: none for metals 1 and 2, a red plume for 3 to 5, wings from
        // 6. They are drawn before the helmet, which covers their roots.
        if (l.Tier >= 6)
        {
            // Wings on the sides for the grand helmets.
            var wingL = s.Path(24, 48).Quad(6, 30, 8, 12).Quad(16, 28, 30, 34).Close();
            var wingR = s.Path(76, 48).Quad(94, 30, 92, 12).Quad(84, 28, 70, 34).Close();
            s.Object(wingL | wingR, Rgba.Hex("#ffffff"), l.Dark.Lighter(0.3f), 1.8f, 3, gloss: false);
        }
        else if (l.Tier >= 3)
        {
            var plume = s.Path(50, 22).Cubic(58, 4, 76, 4, 84, 14).Cubic(72, 12, 62, 18, 56, 26).Close();
            s.Object(plume, Rgba.Hex("#ff6a5a"), Rgba.Hex("#8a1010"), 1.8f, 3, gloss: false);
        }
        // The circle is cut off at v 66 and merged with the cheek plates, which reach down to 84,
        // leaving the face side open below the slit.
        var dome = s.Circle(50, 52, 32) & s.Rect(0, 0, 100, 66);
        var cheeks = s.Rect(18, 50, 16, 34, 6) | s.Rect(66, 50, 16, 34, 6);
        var helm = dome | cheeks;
        s.Object(helm, l.Light.Lighter(0.2f), l.Dark, 2.4f, 7);
        var slit = s.Rect(30, 56, 40, 7, 3.5f) | s.Rect(47, 56, 6, 22, 2);
        s.Fill(slit, Rgba.Hex("#0a0a12"));
        var ridge = s.Rect(46, 20, 8, 36, 4);
        s.Object(ridge, l.Trim, l.TrimDark, 1.6f, 2, gloss: false, shadow: 0);
        s.Fill(s.Rect(18, 64, 64, 4, 2) & helm, l.TrimDark.WithAlpha(0.5f));
        if (l.Tier >= 4) SmallGem(s, l, 50, 40, 4.5f + l.Tier * 0.15f);
    }

    private static void Armour(Sketch s, Look l)
    {
        var plate = s.Poly((24, 26), (38, 18), (50, 26), (62, 18), (76, 26), (76, 52), (68, 86), (32, 86), (24, 52));
        s.Object(plate, l.Light.Lighter(0.15f), l.Dark, 2.4f, 7);
        s.Fill(s.Line(50, 30, 50, 84, 1), l.Dark.WithAlpha(0.5f));
        s.Fill(s.Line(30, 56, 70, 56, 0.8f), l.Dark.WithAlpha(0.4f));
        foreach (float u in new[] { 20f, 80f })
        {
            var pauldron = s.Ellipse(u, 30, 14, 11);
            s.Object(pauldron, l.Trim, l.TrimDark, 2, 4, gloss: true, shadow: 0.25f);
        }
        var collar = s.Poly((38, 18), (50, 30), (62, 18), (58, 14), (50, 22), (42, 14));
        s.Fill(collar, l.TrimDark);
        s.Fill(s.Rect(30, 78, 40, 6, 2), l.Trim.WithAlpha(0.9f));
        if (l.Tier >= 3) SmallGem(s, l, 50, 44, 5 + l.Tier * 0.25f);
        if (l.Ornate)
        {
            s.Canvas.Stroke(s.Poly((32, 36), (50, 30), (68, 36), (64, 60), (50, 70), (36, 60)), s.L(1.4f), l.Trim.WithAlpha(0.9f));
        }
    }

    private static void Belt(Sketch s, Look l)
    {
        var band = s.Path(6, 40).Quad(50, 32, 94, 40).Line(94, 64).Quad(50, 56, 6, 64).Close();
        s.Object(band, Rgba.Hex("#9a6438"), Rgba.Hex("#3e200c"), 2.2f, 4, gloss: false);
        for (int i = 0; i < 6; i++)
        {
            float u = 12 + i * 15;
            // Studs would fall at u 12, 27, 42, 57, 72 and 87; the two in the middle are left out
            // because the buckle covers 32 to 68. The sine lifts the inner studs by up to about
            // 1.8 units to follow the strap's curve.
            if (u > 34 && u < 66) continue;
            s.Object(s.Circle(u, 50 - MathF.Sin(i / 5f * MathF.PI) * 3, 2.6f), l.Trim, l.TrimDark, 1, 1, gloss: false, shadow: 0);
        }
        var buckle = s.Rect(32, 26, 36, 48, 8).Minus(s.Rect(40, 34, 20, 32, 3));
        s.Object(buckle, l.Light.Lighter(0.25f), l.Dark, 2.2f, 4);
        s.Fill(s.Rect(48, 35, 4, 30, 2), l.Dark);
        if (l.Tier >= 3) SmallGem(s, l, 50, 26, 4 + l.Tier * 0.2f);
        if (l.Ornate)
        {
            var tassel = s.Poly((44, 74), (56, 74), (54, 92), (46, 92));
            s.Object(tassel, l.Trim, l.TrimDark, 1.6f, 2, gloss: false, shadow: 0.2f);
        }
    }

    private static void Boots(Sketch s, Look l)
    {
        var boot = s.Path(30, 12).Line(60, 12).Line(62, 58).Quad(64, 64, 76, 66).Quad(90, 70, 88, 84).Line(28, 84).Line(30, 60).Close();
        s.Object(boot, l.Light.Lighter(0.1f), l.Dark, 2.4f, 6);
        var sole = s.Rect(26, 80, 64, 8, 3);
        s.Object(sole, Rgba.Hex("#5a3a22"), Rgba.Hex("#1e120a"), 2, 2, gloss: false, shadow: 0);
        var cuff = s.Rect(26, 10, 38, 14, 5);
        s.Object(cuff, l.Trim, l.TrimDark, 2, 3, gloss: false, shadow: 0.2f);
        s.Fill(s.Line(34, 36, 58, 36, 1), l.Dark.WithAlpha(0.5f));
        s.Fill(s.Line(34, 48, 60, 48, 1), l.Dark.WithAlpha(0.5f));
        // Intersecting with the boot keeps the shine from spilling over the outline at the toe.
        var toe = s.Ellipse(76, 74, 12, 8) & boot;
        s.Fill(toe, new Rgba(1, 1, 1, 0.15f));
        if (l.Ornate)
        {
            var wing = s.Path(30, 30).Quad(12, 22, 8, 8).Quad(20, 14, 34, 22).Close();
            s.Object(wing, Rgba.Hex("#ffffff"), l.Dark.Lighter(0.3f), 1.6f, 2, gloss: false, shadow: 0.2f);
        }
        if (l.Tier >= 3) SmallGem(s, l, 45, 17, 3.6f + l.Tier * 0.15f);
    }
}
