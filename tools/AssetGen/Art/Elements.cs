using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The ten skill elements: colours and the symbol each draws, shared by skill icons and hit effects.</summary>
public static class Elements
{
    public sealed record Element(string Key, string Name, string Description, Rgba Light, Rgba Dark, Action<Sketch, Element> Symbol);

    public static readonly Element[] All =
    [
        new("slash", "裂空斩", "a white crescent slash", Rgba.Hex("#f4fbff"), Rgba.Hex("#3a6ab0"), Slash),
        new("fire", "烈焰冲击", "a burst of flame", Rgba.Hex("#ffd04a"), Rgba.Hex("#c8200e"), Fire),
        new("ice", "寒冰箭", "ice shards", Rgba.Hex("#d8f8ff"), Rgba.Hex("#1a6ad8"), Ice),
        new("lightning", "雷霆一击", "a lightning bolt", Rgba.Hex("#fff6a0"), Rgba.Hex("#7a3ad8"), Lightning),
        new("whirlwind", "旋风斩", "a whirlwind of blades", Rgba.Hex("#d8ffe8"), Rgba.Hex("#1a8a5a"), Whirlwind),
        new("holy", "圣光审判", "a holy cross of light", Rgba.Hex("#fffbe0"), Rgba.Hex("#d09a1a"), Holy),
        new("poison", "剧毒之刃", "a dripping poison blade", Rgba.Hex("#d8ff8a"), Rgba.Hex("#4a1a7a"), Poison),
        new("earth", "大地震击", "rock spikes bursting up", Rgba.Hex("#f0c890"), Rgba.Hex("#5a3418"), Earth),
        new("blood", "嗜血狂怒", "a blood-red fang", Rgba.Hex("#ff9a9a"), Rgba.Hex("#7a0a14"), Blood),
        new("shadow", "暗影突袭", "a shadow crescent with a violet eye", Rgba.Hex("#d0a8ff"), Rgba.Hex("#1a0a3a"), Shadow),
    ];

    private static void Slash(Sketch s, Element e)
    {
        var crescent = s.Circle(44, 56, 40).Minus(s.Circle(56, 46, 38)) & s.Rect(0, 0, 100, 100);
        s.Canvas.Soft(crescent, s.L(6), e.Dark.Lighter(0.3f).WithAlpha(0.7f), additive: true);
        s.Fill(crescent, Paint.Linear(s.X(10), s.Y(90), s.X(90), s.Y(10), (0, e.Light.WithAlpha(0.2f)), (0.6f, e.Light), (1, Rgba.White)));
        s.Canvas.Sparkle(s.X(80), s.Y(18), s.L(12), Rgba.White);
    }

    private static void Fire(Sketch s, Element e) => Pictograms.Flame(s, 50, 54, 42, Rgba.Hex("#ff7a1a"), e.Light);

    private static void Ice(Sketch s, Element e)
    {
        foreach (var (rot, len) in new[] { (-35f, 40f), (35f, 40f), (0f, 46f) })
        {
            var shard = s.Poly((50, 90 - len * 1.8f), (58, 90 - len), (50, 90), (42, 90 - len));
            s.Object(s.Rotate(shard, rot, 50, 90), e.Light, e.Dark, 1.8f, 3, gloss: false, shadow: 0.3f);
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
            float v = 22 + i * 16, w = 36 - i * 6;
            var band = s.Ellipse(50 + (i % 2 == 0 ? -4 : 4), v, w, 6).Minus(s.Ellipse(50 + (i % 2 == 0 ? -2 : 2), v - 2.5f, w - 4, 4));
            s.Fill(band, Paint.Linear(s.X(10), 0, s.X(90), 0, (0, e.Light.WithAlpha(0.2f)), (0.5f, e.Light), (1, e.Dark.Lighter(0.3f))));
        }
        s.Canvas.Soft(s.Circle(50, 50, 20), s.L(14), e.Light.WithAlpha(0.35f), additive: true);
    }

    private static void Holy(Sketch s, Element e)
    {
        var rays = s.Star(50, 50, 46, 12, 8);
        s.Fill(rays, Paint.Radial(s.X(50), s.Y(50), s.L(46), (0, e.Light), (1, e.Light.WithAlpha(0))));
        var cross = s.Rect(43, 14, 14, 72, 4) | s.Rect(24, 32, 52, 14, 4);
        s.Canvas.Soft(cross, s.L(6), Rgba.Hex("#fff2a0", 0.8f), additive: true);
        s.Object(cross, Rgba.White, Rgba.Hex("#e0b040"), 1.6f, 4, shadow: 0);
    }

    private static void Poison(Sketch s, Element e)
    {
        var blade = s.Rotate(s.Poly((50, 4), (58, 16), (56, 66), (44, 66), (42, 16)), 35, 50, 50);
        s.Object(blade, Rgba.Hex("#d8e8c8"), Rgba.Hex("#3a5a3a"), 1.8f, 3, gloss: false, shadow: 0.3f);
        var drip = s.Rotate(s.Poly((50, 10), (56, 20), (54, 60), (46, 60), (44, 20)), 35, 50, 50);
        s.Fill(drip.Grow(-s.L(1.5f)), e.Light.WithAlpha(0.6f));
        s.Object(s.Rotate(s.Rect(34, 64, 32, 7, 3.5f) | s.Rect(46, 70, 8, 18, 3), 35, 50, 50), Rgba.Hex("#a87ad8"), e.Dark, 1.6f, 2, gloss: false, shadow: 0);
        foreach (var (u, v, r) in new[] { (30f, 62f, 5f), (22f, 78f, 3.5f), (40f, 82f, 3f) })
        {
            var drop = s.Circle(u, v, r) | s.Poly((u - r * 0.8f, v - r * 0.4f), (u, v - r * 2.4f), (u + r * 0.8f, v - r * 0.4f));
            s.Object(drop, e.Light, Rgba.Hex("#4a8a1a"), 1, 2, gloss: true, shadow: 0);
        }
    }

    private static void Earth(Sketch s, Element e)
    {
        foreach (var (u, h, w) in new[] { (24f, 46f, 12f), (76f, 50f, 12f), (50f, 72f, 16f) })
        {
            var spike = s.Poly((u - w, 88), (u - w * 0.3f, 88 - h), (u + w * 0.2f, 88 - h * 0.95f), (u + w, 88));
            s.Object(spike, e.Light, e.Dark, 2, 5, gloss: false, shadow: 0.3f);
        }
        s.Object(s.Rect(8, 84, 84, 8, 4), Rgba.Hex("#a8784a"), Rgba.Hex("#3a2410"), 1.6f, 2, gloss: false, shadow: 0);
        foreach (var (u, v) in new[] { (14f, 60f), (86f, 66f), (36f, 30f) })
            s.Object(s.Regular(u, v, 4, 5, u), e.Light, e.Dark, 1, 1.5f, gloss: false, shadow: 0);
    }

    private static void Blood(Sketch s, Element e)
    {
        var fang = s.Path(30, 14).Quad(60, 10, 72, 36).Quad(80, 60, 52, 92).Quad(60, 60, 30, 14).Close();
        s.Canvas.Soft(fang, s.L(6), e.Dark.Lighter(0.3f).WithAlpha(0.7f), additive: true);
        s.Object(fang, Rgba.Hex("#fff4f0"), Rgba.Hex("#c8a8a0"), 2, 4, shadow: 0.3f);
        var drop = s.Circle(40, 76, 8) | s.Poly((33, 72), (40, 58), (47, 72));
        s.Object(drop, e.Light, e.Dark, 1.6f, 3, shadow: 0);
    }

    private static void Shadow(Sketch s, Element e)
    {
        var crescent = s.Circle(50, 50, 40).Minus(s.Circle(64, 40, 34));
        s.Canvas.Soft(crescent, s.L(8), e.Light.WithAlpha(0.5f), additive: true);
        s.Fill(crescent, Paint.Radial(s.X(36), s.Y(60), s.L(44), (0, e.Light), (1, e.Dark.Lighter(0.2f))));
        var eye = s.Ellipse(58, 46, 14, 7);
        s.Canvas.Soft(eye, s.L(4), Rgba.Hex("#ff5aff", 0.8f), additive: true);
        s.Fill(eye, Rgba.Hex("#ffd0ff"));
        s.Fill(s.Ellipse(58, 46, 3, 6), Rgba.Hex("#2a0a3a"));
    }
}
