/*
 * Adds the collection pictures to a catalog: each Sprite call hands over a path, a pixel size, a
 * description and a callback that draws the picture. The drawing methods work in sketch units of 0
 * to 100, so one method serves several picture sizes; s.X, s.Y and s.L turn those units into
 * canvas values for paints, blurs and direct canvas calls. SignCard is the exception and draws in
 * raw pixels. Within a method the order of calls is the layering: glows come first, bodies next,
 * highlights last. DragonHead is also used by the dragon skill symbol in Elements, so a change to
 * it shows in both places.
 */
using System.Globalization;
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Magic items, dragon medals, reincarnation equipment, arena tiers and sign-in cards.</summary>
public static class CollectionArt
{
    /// <summary>Dragon medal elements by dragon type 1..8: body light, body dark, eye/glow.</summary>
    public static readonly (string Light, string Dark, string Glow, string Name)[] Dragons =
    [
        ("#ff8a5a", "#8a1a0e", "#ffe14d", "crimson flame"),
        ("#7ad8ff", "#0e4a8a", "#e8fbff", "azure water"),
        ("#9cf08a", "#1e7a2a", "#f4ff9a", "green wood"),
        ("#fff07a", "#a8700e", "#ffffff", "golden armour"),
        ("#d8a878", "#5a3418", "#ffb04a", "dark earth"),
        ("#c8e8f0", "#3a5a70", "#ffffff", "storm"),
        ("#d0a8ff", "#4a1a9a", "#fff27a", "thunder"),
        ("#a87ad8", "#24083e", "#ff7af0", "shadow"),
    ];

    public static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void Register(Catalog cat)
    {
        cat.Section("Goods: magic items", "`Goods/2001`..`Goods/2008`: magic item of slot type 1..8 (same slots as equipment), arcane crystal with a rune circle.");
        for (int t = 1; t <= 8; t++)
        {
            // A for loop has one variable for all its rounds, and the callback captures the
            // variable, not its value. Without this copy a callback run after the loop would see t
            // as 9.
            int type = t;
            cat.Sprite($"Goods/{2000 + t}", 96, 96, $"magic item, slot type {t} ({EquipArt.SlotNames[t]})", c => EquipArt.DrawArcane(Sketch.Centered(c, 0.94f), type));
        }

        cat.Section("Dragons: medals",
            "Dragons are dragon-crest medals. Type 1..8 (crimson flame, azure water, green wood, golden armour, dark earth, storm, thunder, shadow): " +
            "small picture `Goods/300<type>` (96x96) and big picture `Dragon/300<type>` (160x160).");
        for (int t = 1; t <= 8; t++)
        {
            int type = t;
            // Types count from 1 and the array from 0, so type 3 reads Dragons[2], the green wood
            // entry, and is filed as Goods/3003.
            var d = Dragons[t - 1];
            cat.Sprite($"Goods/{3000 + t}", 96, 96, $"{d.Name} dragon medal", c => Medal(Sketch.Centered(c, 0.9f), type));
        }
        for (int t = 1; t <= 8; t++)
        {
            int type = t;
            var d = Dragons[t - 1];
            // The same Medal call as for the small picture: only the canvas is larger, and the
            // sketch scales the drawing to it.
            cat.Sprite($"Dragon/{3000 + t}", 160, 160, $"{d.Name} dragon medal, big", c => Medal(Sketch.Centered(c, 0.9f), type));
        }

        cat.Section("Reincarnation equipment", "`Rein/<type>` for the four reincarnation equipment types, drawn over `Goods/color_<quality>`.");
        cat.Sprite("Rein/1", 96, 96, "reincarnation blade (type 1): haloed divine sword", c => ReinSword(Sketch.Centered(c, 0.9f)));
        cat.Sprite("Rein/2", 96, 96, "reincarnation heart (type 2): heart jewel", c => ReinHeart(Sketch.Centered(c, 0.9f)));
        cat.Sprite("Rein/3", 96, 96, "reincarnation crown (type 3): radiant crown", c => ReinCrown(Sketch.Centered(c, 0.9f)));
        cat.Sprite("Rein/4", 96, 96, "reincarnation armour (type 4): radiant breastplate", c => ReinArmour(Sketch.Centered(c, 0.9f)));

        cat.Section("Arena tiers", "Atlas `Altas/Arena` with the tier class emblems `1`..`7` (white, green, blue, purple, orange, yellow, red).");
        // Listed in the order of the colour names in the section text above. The callback must
        // index it with the copied tier: t ends the loop at 8, and index 7 is past the last of the
        // seven entries.
        string[] tierColours = ["#e8ecf2", "#5ae05a", "#3aa8ff", "#d05aff", "#ffae2a", "#ffe83a", "#ff3a3a"];
        for (int t = 1; t <= 7; t++)
        {
            int tier = t;
            cat.Sprite($"Altas/Arena/{t}", 96, 96, $"arena tier class {t} emblem", c => ArenaEmblem(Sketch.Centered(c, 0.94f), tier, Rgba.Hex(tierColours[tier - 1])));
        }

        cat.Section("Sign-in cards", "Backdrops of the seven sign-in cells.");
        // The 150x180 size is tied to the pixel coordinates written out in SignCard; change both
        // together.
        cat.Sprite("Sign/0", 150, 180, "a past day: dimmed card", c => SignCard(c, 0));
        cat.Sprite("Sign/1", 150, 180, "a day to come: parchment card", c => SignCard(c, 1));
        cat.Sprite("Sign/2", 150, 180, "today: glowing golden card", c => SignCard(c, 2));
    }

    /// <summary>A round gold medal with a dragon head crest in the element's colours.</summary>
    public static void Medal(Sketch s, int type)
    {
        // Only types 1 to 8 have an entry; any other value throws here, before anything is drawn.
        var d = Dragons[type - 1];
        Rgba light = Rgba.Hex(d.Light), dark = Rgba.Hex(d.Dark), glow = Rgba.Hex(d.Glow);
        s.Canvas.Soft(s.Circle(50, 50, 42), s.L(8), light.WithAlpha(0.4f), additive: true);
        // The star's 16 teeth run between radius 42 and 47. The circle of 43 fills the notches, so
        // the teeth stand out 4 units from a solid rim.
        var rim = s.Star(50, 50, 47, 42, 16) | s.Circle(50, 50, 43);
        s.Object(rim, Pictograms.GoldLight, Pictograms.GoldDark, 2, 4, gloss: false);
        var face = s.Circle(50, 50, 36);
        // A dark disc 1.5 units wider than the face, filled first, so that a thin ring of it stays
        // visible between face and rim. Grow works in canvas lengths, hence s.L.
        s.Fill(face.Grow(s.L(1.5f)), Pictograms.GoldDark.Darker(0.5f));
        s.Fill(face, Paint.Radial(s.X(44), s.Y(40), s.L(44), (0, light.Lighter(0.2f)), (0.6f, dark), (1, dark.Darker(0.4f))));
        // A nested sketch that maps the head's 0 to 100 onto 20 to 80 of the medal: the head's 50
        // lands on 20 + 50 * 0.6 = 50, the medal's centre.
        DragonHead(new Sketch(s.Canvas, s.X(20), s.Y(20), s.L(60)), light, dark, glow);
        s.Canvas.Gloss(face, 0.3f);
    }

    /// <summary>A dragon head in profile facing right, horns swept back.</summary>
    public static void DragonHead(Sketch s, Rgba light, Rgba dark, Rgba eye)
    {
        // Horns go down before the head so that the head covers their roots.
        var horns = s.Path(36, 26).Cubic(26, 14, 14, 10, 4, 12).Cubic(16, 18, 24, 26, 30, 34).Close()
            | s.Path(46, 22).Cubic(40, 8, 30, 2, 18, 0).Cubic(30, 8, 36, 18, 38, 28).Close();
        s.Object(horns, Rgba.Hex("#fff4d8"), Rgba.Hex("#8a6a3a"), 2.4f, 3, gloss: false, shadow: 0.3f);
        // The outline runs along the upper jaw to (84, 54), back in to (66, 56) and out again to
        // (86, 62), which leaves the open mouth as a notch.
        var head = s.Path(18, 44).Cubic(20, 28, 34, 20, 52, 24).Line(80, 34).Quad(94, 40, 94, 48).Line(84, 54).Line(66, 56)
            .Line(86, 62).Quad(80, 72, 66, 70).Line(52, 70).Quad(46, 84, 40, 96).Line(14, 96).Quad(20, 76, 16, 60).Close();
        s.Object(head, light, dark, 2.6f, 7, shadow: 0.35f);
        var frill = s.Poly((18, 50), (4, 56), (16, 62), (6, 72), (18, 74), (10, 86), (22, 84), (20, 60));
        s.Object(frill, dark.Lighter(0.3f), dark.Darker(0.3f), 2, 2, gloss: false, shadow: 0);
        // Fills the mouth notch with the same three points the head outline uses; if the jaw
        // moves, these and the teeth below must move with it.
        s.Fill(s.Poly((66, 56), (84, 54), (86, 62)), dark.Darker(0.6f));
        s.Fill(s.Poly((70, 56), (73, 60), (76, 55)) | s.Poly((78, 56), (81, 60), (83, 55)), Rgba.White);
        // Rotate takes its pivot in canvas values, unlike the sketch coordinates of the ellipse.
        // The pivot is the ellipse's own centre, so the eye tilts without shifting.
        var eyeShape = s.Ellipse(58, 36, 6, 4).Rotate(-12, s.X(58), s.Y(36));
        s.Canvas.Soft(eyeShape, s.L(4), eye.WithAlpha(0.8f), additive: true);
        s.Fill(eyeShape, eye);
        s.Fill(s.Ellipse(59, 36, 1.4f, 3.4f), Rgba.Hex("#1a0a0a"));
        s.Fill(s.Circle(86, 42, 1.8f), dark.Darker(0.6f));
        s.Fill(s.Line(52, 30, 66, 28, 1.4f), dark.Darker(0.4f));
    }

    /// <summary>
    /// The halo ring is stroked before the blade, so the blade passes in front of it. The closing
    /// sparkle sits on (50, 14), the blade's tip.
    /// </summary>
    private static void ReinSword(Sketch s)
    {
        s.Canvas.Soft(s.Circle(50, 40, 28), s.L(10), Rgba.Hex("#fff2a0", 0.6f), additive: true);
        s.Canvas.Stroke(s.Ellipse(50, 22, 20, 6), s.L(3), Rgba.Hex("#fff6c8"));
        var blade = s.Poly((50, 14), (57, 24), (56, 70), (44, 70), (43, 24));
        s.Object(blade, Rgba.Hex("#ffffff"), Rgba.Hex("#8aa8d0"), 2, 4, gloss: false);
        var guard = s.Path(24, 66).Quad(36, 78, 50, 72).Quad(64, 78, 76, 66).Line(72, 78).Quad(58, 84, 50, 80).Quad(42, 84, 28, 78).Close();
        s.Object(guard, Pictograms.GoldLight, Pictograms.GoldDark, 2, 3, gloss: false);
        s.Object(s.Rect(46, 78, 8, 14, 3) | s.Circle(50, 94, 4.5f), Pictograms.GoldLight, Pictograms.GoldDark, 1.8f, 2, gloss: false, shadow: 0);
        s.Canvas.Sparkle(s.X(50), s.Y(14), s.L(12), Rgba.White);
    }

    /// <summary>A gold setting of a shape with a glowing jewel of the same shape inside it.</summary>
    private static void Jewel(Sketch s, Func<float, Shape> shape, Rgba glow, Rgba light, Rgba mid, Rgba deep)
    {
        // The shape function is called with two sizes, 40 for the gold setting and 31 for the
        // jewel. It has to keep the same centre for both, or the gold edge becomes uneven.
        s.Canvas.Soft(s.Circle(50, 50, 32), s.L(11), glow.WithAlpha(0.55f), additive: true);
        s.Object(shape(40), Pictograms.GoldLight, Pictograms.GoldDark, 2.4f, 6);
        s.Fill(shape(31), Paint.Radial(s.X(44), s.Y(39), s.L(40), (0, light), (0.55f, mid), (1, deep)));
    }

    private static void ReinHeart(Sketch s)
    {
        Jewel(s, size => Pictograms.HeartShape(s, 50, 52, size), Rgba.Hex("#ff7a9a"), Rgba.Hex("#ffd0dc"), Rgba.Hex("#ff3a6a"), Rgba.Hex("#7a0a2a"));
        s.Fill(s.Ellipse(40, 42, 6, 4).Rotate(-30, s.X(40), s.Y(42)), new Rgba(1, 1, 1, 0.6f));
        s.Canvas.Sparkle(s.X(68), s.Y(34), s.L(9), Rgba.White);
    }

    private static void ReinCrown(Sketch s)
    {
        s.Canvas.Soft(s.Circle(50, 52, 32), s.L(11), Rgba.Hex("#fff2a0", 0.55f), additive: true);
        var crown = s.Poly((16, 72), (12, 30), (32, 50), (50, 18), (68, 50), (88, 30), (84, 72));
        s.Object(crown, Pictograms.GoldLight, Pictograms.GoldDark, 2.4f, 6);
        // The band spans 68 to 82 and is drawn over the crown's lower edge at 72, hiding it; the
        // two blue gems at height 74 then lie on the band.
        s.Object(s.Rect(14, 68, 72, 14, 5), Pictograms.GoldLight, Pictograms.GoldDark, 2, 4);
        Pictograms.Gem(s, Rgba.Hex("#ffb0c0"), Rgba.Hex("#c0143a"), 50, 54, 0.24f, sparkle: false);
        foreach (float u in new[] { 28f, 72f }) Pictograms.Gem(s, Rgba.Hex("#c8f6ff"), Rgba.Hex("#1769d8"), u, 74, 0.14f, sparkle: false);
        // These are the crown polygon's three outer tips, (12, 30), (50, 18) and (88, 30),
        // repeated: move them together.
        foreach (var (u, v) in new[] { (12f, 30f), (50f, 18f), (88f, 30f) }) s.Object(s.Circle(u, v, 4), Rgba.White, Rgba.Hex("#c0a040"), 1.2f, 2, shadow: 0);
        s.Canvas.Sparkle(s.X(50), s.Y(14), s.L(11), Rgba.White);
    }

    private static void ReinArmour(Sketch s)
    {
        s.Canvas.Soft(s.Circle(50, 52, 34), s.L(11), Rgba.Hex("#9ad8ff", 0.5f), additive: true);
        EquipArt.Draw(new Sketch(s.Canvas, s.X(2), s.Y(2), s.L(96)), 6, 10);
        // Stroked after the armour, so this halo lies in front of it, unlike the sword's.
        s.Canvas.Stroke(s.Ellipse(50, 10, 16, 4), s.L(2.4f), Rgba.Hex("#fff6c8"));
    }

    /// <summary>
    /// Parts add up with the tier: one to three stars, wings from 3, a crown from 5 and a sparkle
    /// from 6. Tiers 6 and 7 have the same parts and differ in colour and wing curve only.
    /// </summary>
    private static void ArenaEmblem(Sketch s, int tier, Rgba colour)
    {
        if (tier >= 3)
        {
            // Wings grow with the tier.
            float spread = 8 + tier * 2.5f;
            // The spread moves only the curve's control points, from 15.5 at tier 3 to 25.5 at
            // tier 7, so the wing bulges more while its tip stays at (8, 20). The right wing
            // mirrors each x as 100 - x.
            var wingL = s.Path(30, 40).Cubic(30 - spread, 26, 14 - spread * 0.4f, 18, 8, 20).Cubic(12, 40, 20, 56, 32, 64).Close();
            var wingR = s.Path(70, 40).Cubic(70 + spread, 26, 86 + spread * 0.4f, 18, 92, 20).Cubic(88, 40, 80, 56, 68, 64).Close();
            s.Object(wingL | wingR, Rgba.Hex("#ffffff"), colour.Darker(0.45f), 2, 4, gloss: false);
        }
        var shield = Pictograms.ShieldShape(s, 50, 54, 36);
        s.Object(shield, colour.Lighter(0.35f), colour.Darker(0.55f), 2.4f, 6);
        var inner = Pictograms.ShieldShape(s, 50, 54, 27);
        s.Fill(inner, Paint.Radial(s.X(46), s.Y(44), s.L(36), (0, colour.Lighter(0.2f)), (1, colour.Darker(0.7f))));
        int stars = Math.Min(tier, 3);
        for (int i = 0; i < stars; i++)
        {
            // Centres the row on 50 with 13 units between stars: one star at 50, two at 43.5 and
            // 56.5, three at 37, 50 and 63. The float divisor matters, since 1 / 2 in integers is
            // 0 and would push a pair to the right.
            float u = 50 + (i - (stars - 1) / 2f) * 13;
            s.Object(s.Star(u, 52, 7, 3, 5), Pictograms.GoldLight, Pictograms.GoldDark, 1, 2, gloss: false, shadow: 0.2f);
        }
        if (tier >= 5)
        {
            var crown = s.Poly((32, 26), (38, 10), (44, 20), (50, 4), (56, 20), (62, 10), (68, 26));
            s.Object(crown, Pictograms.GoldLight, Pictograms.GoldDark, 2, 3);
        }
        if (tier >= 6) s.Canvas.Sparkle(s.X(76), s.Y(76), s.L(10), Rgba.White);
    }

    /// <summary>
    /// State 0 is a past day, 1 a day to come and 2 today. Other values would get today's colours
    /// through the default arm, but not its glow and gloss, which test for 2 exactly.
    /// </summary>
    private static void SignCard(Canvas c, int state)
    {
        var card = new RoundRectShape(6, 5, 138, 168, 18);
        if (state == 2) c.Soft(card, 8, Rgba.Hex("#ffd95a", 0.8f), additive: true);
        c.Shadow(card, 0, 3, 4, 0.45f);
        (Rgba rim, Rgba rimDark, Rgba top, Rgba bottom) = state switch
        {
            0 => (Rgba.Hex("#a8a090"), Rgba.Hex("#4a4438"), Rgba.Hex("#8a8274"), Rgba.Hex("#5e5748")),
            1 => (Rgba.Hex("#d9ae72"), Rgba.Hex("#6e431d"), Rgba.Hex("#fbf0d6"), Rgba.Hex("#e6cd9c")),
            _ => (Rgba.Hex("#fff2b0"), Rgba.Hex("#c07a14"), Rgba.Hex("#fff6d0"), Rgba.Hex("#ffd36a")),
        };
        // Box takes left, top, right and bottom while RoundRectShape takes a width and height, so
        // (6, 5, 144, 173) is the same area as the card's 6, 5, 138, 168. The plate's own shadow
        // is 0 because the card's was drawn above.
        UiArt.Plate(c, new Box(6, 5, 144, 173), 18, 6, rim, rimDark, top, bottom, shadow: 0);
        var band = new RoundRectShape(12, 12, 126, 34, 10);
        c.Fill(band, Paint.Vertical(new Box(0, 12, 0, 46), rim.Lighter(0.1f).WithAlpha(0.7f), rimDark.WithAlpha(0.5f)));
        if (state == 2) c.Gloss(card, 0.3f);
    }
}
