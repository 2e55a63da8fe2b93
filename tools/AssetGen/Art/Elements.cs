/*
 * Holds a table that ties each hero skill to its texts, two colours and the method that draws its
 * symbol. A caller picks an entry and invokes its Symbol with a sketch and that same entry, so the
 * drawing method can read the colours without looking the skill up. The symbols are in sketch
 * units of 0 to 100 and scale with the sketch they are given. They add to what is already on the
 * canvas, and some also use fixed colours of their own.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The ten skill elements: colours and the symbol each draws, shared by skill icons and hit effects.</summary>
public static class Elements
{
    /// <summary>
    /// Symbol takes the element as an argument because the table's entries name static methods,
    /// which have no entry of their own to read Light and Dark from.
    /// </summary>
    public sealed record Element(string Key, string Name, string Description, Rgba Light, Rgba Dark, Action<Sketch, Element> Symbol);

    /// <summary>The hero's skills by id, named as in the skill table.</summary>
    public static readonly Element[] All =
    [
        new("flame slash", "烈焰斩", "a flaming crescent slash", Rgba.Hex("#ffe07a"), Rgba.Hex("#b8200e"), FlameSlash),
        new("thunder strike", "雷霆一击", "a lightning bolt", Rgba.Hex("#fff6a0"), Rgba.Hex("#5a2ad8"), Lightning),
        new("ice thorn", "寒冰刺", "ice thorns", Rgba.Hex("#d8f8ff"), Rgba.Hex("#1a6ad8"), Ice),
        new("whirlwind", "旋风斩", "a whirlwind of blades", Rgba.Hex("#d8ffe8"), Rgba.Hex("#1a8a5a"), Whirlwind),
        new("armour break", "破甲击", "a shattered shield", Rgba.Hex("#e8eef4"), Rgba.Hex("#5a4a3a"), ArmourBreak),
        new("bloodthirst", "嗜血狂击", "a blood-red fang", Rgba.Hex("#ff9a9a"), Rgba.Hex("#7a0a14"), Blood),
        new("heavenly thunder", "天雷灭世", "golden bolts from a storm cloud", Rgba.Hex("#fff2a0"), Rgba.Hex("#2a2a6a"), HeavenThunder),
        new("dragon soul roar", "龙魂咆哮", "a roaring dragon with shock rings", Rgba.Hex("#ffd27a"), Rgba.Hex("#8a1a0e"), DragonRoar),
    ];

    private static void FlameSlash(Sketch s, Element e)
    {
        // The removed circle is shifted up and to the right, which leaves a blade about 18 units
        // thick at the lower left and open on the other side.
        var crescent = s.Circle(44, 56, 40).Minus(s.Circle(56, 46, 38)) & s.Rect(0, 0, 100, 100);
        s.Canvas.Soft(crescent, s.L(8), Rgba.Hex("#ff6a1a", 0.8f), additive: true);
        s.Fill(crescent, Paint.Linear(s.X(10), s.Y(90), s.X(90), s.Y(10), (0, Rgba.Hex("#ff4a1a", 0.3f)), (0.55f, Rgba.Hex("#ffb03a")), (1, Rgba.White)));
        Pictograms.Flame(s, 30, 70, 16, Rgba.Hex("#ff7a1a"), e.Light);
        s.Canvas.Sparkle(s.X(80), s.Y(18), s.L(12), Rgba.White);
    }

    private static void ArmourBreak(Sketch s, Element e)
    {
        var shield = Pictograms.ShieldShape(s, 50, 50, 38);
        // The zigzag goes down one side and back up the other with each x raised by 6, so the
        // crack is 6 units wide all along.
        var crack = s.Poly((48, 10), (56, 30), (44, 44), (58, 60), (46, 92), (52, 92), (64, 60), (50, 44), (62, 30), (54, 10));
        var left = shield.Minus(crack) & s.Rect(0, 0, 50, 100);
        // The halves are cut at x 50 and then moved apart, the left one by 3 and the right one by
        // 4 and 2 down, which widens the break. Move takes canvas lengths.
        var right = (shield.Minus(crack) & s.Rect(50, 0, 50, 100)).Move(s.L(4), s.L(2));
        s.Object(left.Move(-s.L(3), 0), Rgba.Hex("#c8d0da"), Rgba.Hex("#4a5462"), 2, 4, gloss: false);
        s.Object(right, Rgba.Hex("#c8d0da"), Rgba.Hex("#4a5462"), 2, 4, gloss: false);
        s.Canvas.Soft(crack, s.L(5), Rgba.Hex("#ffe07a", 0.8f), additive: true);
        // The last argument turns each triangular chip by three times its x, giving 240, 252 and
        // 54, so the chips do not look alike.
        foreach (var (u, v, r) in new[] { (80f, 22f, 4f), (84f, 40f, 3f), (18f, 30f, 3.5f) })
            s.Object(s.Regular(u, v, r, 3, u * 3), Rgba.Hex("#c8d0da"), Rgba.Hex("#4a5462"), 1, 1.5f, gloss: false, shadow: 0);
    }

    private static void HeavenThunder(Sketch s, Element e)
    {
        // The bolts come before the cloud so that the cloud, whose flat base is at 42, covers
        // their upper ends.
        foreach (var (u, size) in new[] { (30f, 26f), (52f, 34f), (74f, 24f) })
        {
            s.Canvas.Soft(s.Circle(u, 62, size * 0.4f), s.L(8), Rgba.Hex("#ffe04a", 0.5f), additive: true);
            Pictograms.Bolt(s, u, 62, size, e.Light, Rgba.Hex("#d08a10"));
        }
        var cloud = s.Circle(30, 28, 14) | s.Circle(50, 20, 18) | s.Circle(70, 28, 14) | s.Rect(18, 26, 64, 16, 8);
        s.Object(cloud, Rgba.Hex("#8a8ab8"), Rgba.Hex("#2a2a4a"), 2, 5, gloss: false, shadow: 0.3f);
    }

    private static void DragonRoar(Sketch s, Element e)
    {
        for (int i = 0; i < 3; i++)
        {
            // Radii 14, 23 and 32 with thinner and fainter strokes, so the shock rings die away
            // outwards. The rectangle keeps only the part right of 80, in front of the mouth.
            float r = 14 + i * 9;
            s.Canvas.Stroke(s.Circle(80, 52, r) & s.Rect(80, 0, 30, 100), s.L(2.2f - i * 0.5f), e.Light.WithAlpha(0.85f - i * 0.2f));
        }
        // In this smaller sketch the muzzle's x of 94 lands at 4 + 94 * 0.76 = 75.4, just short of
        // the rings.
        CollectionArt.DragonHead(new Sketch(s.Canvas, s.X(4), s.Y(12), s.L(76)), Rgba.Hex("#ff8a3a"), e.Dark, Rgba.Hex("#ffe14d"));
    }

    private static void Ice(Sketch s, Element e)
    {
        foreach (var (rot, len) in new[] { (-35f, 40f), (35f, 40f), (0f, 46f) })
        {
            // The tip is 1.8 times len above the base at 90 and the widest point is len above it:
            // a len of 46 gives 7.2 and 44. All shards turn about the base (50, 90), and the
            // upright one comes last to lie in front.
            var shard = s.Poly((50, 90 - len * 1.8f), (58, 90 - len), (50, 90), (42, 90 - len));
            s.Object(s.Rotate(shard, rot, 50, 90), e.Light, e.Dark, 1.8f, 3, gloss: false, shadow: 0.3f);
            // The shard's left half again, with the same points and turn, as a pale facet; it must
            // follow any change to the shard.
            s.Fill(s.Rotate(s.Poly((50, 90 - len * 1.8f), (50, 90), (42, 90 - len)), rot, 50, 90), new Rgba(1, 1, 1, 0.35f));
        }
        s.Canvas.Sparkle(s.X(28), s.Y(22), s.L(10), Rgba.White);
    }

    private static void Lightning(Sketch s, Element e)
    {
        s.Canvas.Soft(s.Circle(50, 50, 26), s.L(16), e.Dark.Lighter(0.4f).WithAlpha(0.7f), additive: true);
        Pictograms.Bolt(s, 50, 50, 44, e.Light, Rgba.Hex("#e0a010"));
    }

    private static void Whirlwind(Sketch s, Element e)
    {
        for (int i = 0; i < 4; i++)
        {
            // Rows at 22, 38, 54 and 70 with half-widths 36, 30, 24 and 18 form the funnel.
            float v = 22 + i * 16, w = 36 - i * 6;
            // The cut-out ellipse sits 2.5 higher, so the band is 4.5 units thick below and open
            // at the top, like the near side of a ring. Even and odd rows shift opposite ways to
            // make the funnel sway.
            var band = s.Ellipse(50 + (i % 2 == 0 ? -4 : 4), v, w, 6).Minus(s.Ellipse(50 + (i % 2 == 0 ? -2 : 2), v - 2.5f, w - 4, 4));
            s.Fill(band, Paint.Linear(s.X(10), 0, s.X(90), 0, (0, e.Light.WithAlpha(0.2f)), (0.5f, e.Light), (1, e.Dark.Lighter(0.3f))));
        }
        s.Canvas.Soft(s.Circle(50, 50, 20), s.L(14), e.Light.WithAlpha(0.35f), additive: true);
    }

    private static void Blood(Sketch s, Element e)
    {
        var fang = s.Path(30, 14).Quad(60, 10, 72, 36).Quad(80, 60, 52, 92).Quad(60, 60, 30, 14).Close();
        s.Canvas.Soft(fang, s.L(6), e.Dark.Lighter(0.3f).WithAlpha(0.7f), additive: true);
        s.Object(fang, Rgba.Hex("#fff4f0"), Rgba.Hex("#c8a8a0"), 2, 4, shadow: 0.3f);
        // At height 72 the circle is about 6.9 units wide to each side and the triangle 7, so the
        // two join into a drop without a visible step.
        var drop = s.Circle(40, 76, 8) | s.Poly((33, 72), (40, 58), (47, 72));
        s.Object(drop, e.Light, e.Dark, 1.6f, 3, shadow: 0);
    }
}
