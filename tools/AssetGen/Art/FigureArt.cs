using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>
/// Battle figures: the hero's four looks and the monsters, chibi style (big head, small body),
/// facing right. Monsters are drawn facing right too; the battle mirrors the opponent.
/// </summary>
public static class FigureArt
{
    private static readonly Rgba Skin = Rgba.Hex("#ffd9b8");
    private static readonly Rgba SkinDark = Rgba.Hex("#d99a78");
    private static readonly Rgba Outline = Rgba.Hex("#2a1a14");

    public sealed record Colours(Rgba Body, Rgba BodyDark, Rgba Accent, Rgba AccentDark, Rgba Eye);

    private static Colours C(string body, string bodyDark, string accent, string accentDark, string eye) =>
        new(Rgba.Hex(body), Rgba.Hex(bodyDark), Rgba.Hex(accent), Rgba.Hex(accentDark), Rgba.Hex(eye));

    private static readonly (string Name, Action<Sketch, Colours> Draw, Colours Base, string VariantName, Colours Variant)[] Monsters =
    [
        ("slime", Slime, C("#7ee06a", "#1e8a3a", "#c8ffb0", "#3aa04a", "#1a1a1a"), "fire slime", C("#ffa24a", "#b8320e", "#ffe0a0", "#d05a1a", "#2a0a00")),
        ("goblin", Goblin, C("#8ccf5a", "#2f6a1e", "#a8743e", "#4a2a10", "#ffdd33"), "hill goblin", C("#c8a46a", "#6a4a22", "#5a6a8a", "#24304a", "#ff4a2a")),
        ("wolf", Wolf, C("#9aa4b0", "#3e4652", "#e8ecf0", "#6a7480", "#ffcc22"), "frost wolf", C("#dff2ff", "#6a9ac8", "#ffffff", "#9ac0e0", "#3ae0ff")),
        ("skeleton", Skeleton, C("#f2ead8", "#9a8a6a", "#8a98a8", "#3a4450", "#ff4a2a"), "cursed skeleton", C("#d8c8f0", "#5a4a8a", "#7a5aa8", "#2a1a4a", "#c070ff")),
        ("bat", Bat, C("#7a5aa8", "#2a1a4a", "#c8a0f0", "#4a2a7a", "#ffe040"), "blood bat", C("#c83a4a", "#4a0a14", "#ff9aa0", "#7a1a24", "#ffffff")),
        ("mushroom", Mushroom, C("#ff5a4a", "#9a1410", "#fff4e0", "#c8b094", "#2a1a14"), "venom cap", C("#a85aff", "#3a0e7a", "#e8ffd0", "#8ab06a", "#2a1a14")),
        ("spider", Spider, C("#4a3a4e", "#141018", "#8a6a9a", "#2a1a30", "#ff2a2a"), "ice spider", C("#8ac8ff", "#1a4a8a", "#e0f6ff", "#4a7ab0", "#ffffff")),
        ("orc", Orc, C("#8aa86a", "#3a4e2a", "#8a6a4a", "#3a2414", "#ff3a1a"), "war orc", C("#c07a5a", "#5a2a1a", "#50505a", "#1a1a22", "#ffe03a")),
        ("ghost", Ghost, C("#f4f8ff", "#8a9ac8", "#c0d0ff", "#6a7ab0", "#1a1a3a"), "wraith", C("#9a7ac8", "#2a1a4a", "#d0b0ff", "#4a2a7a", "#ff5aff")),
        ("golem", Golem, C("#a8a094", "#4a4438", "#5ad8ff", "#1a6a9a", "#5ad8ff"), "lava golem", C("#5a4a44", "#1a1410", "#ff8a2a", "#a82a0a", "#ffd040")),
        ("imp", Imp, C("#e8503a", "#7a1410", "#3a2a2a", "#140a0a", "#ffe040"), "arch demon", C("#8a4ad0", "#2a0a5a", "#1a1a2a", "#08080e", "#5affe0")),
        ("dragon whelp", Whelp, C("#e86a3a", "#7a1a0e", "#ffd27a", "#a8641a", "#ffe14d"), "black dragon", C("#4a4a5a", "#0e0e16", "#a87aff", "#4a2a8a", "#ff3a3a")),
    ];

    public static void Register(Catalog cat)
    {
        cat.Section("Figures: hero", "`Hero/<figure>` for the figure numbers 1 to 4, 160x200, feet at the bottom centre, facing right.");
        cat.Sprite("Hero/1", 160, 200, "figure 1: young swordsman in blue", c => Hero(c, 1));
        cat.Sprite("Hero/2", 160, 200, "figure 2: battle mage in violet with a staff", c => Hero(c, 2));
        cat.Sprite("Hero/3", 160, 200, "figure 3: golden knight with sword and shield", c => Hero(c, 3));
        cat.Sprite("Hero/4", 160, 200, "figure 4: crimson warlord with a great axe", c => Hero(c, 4));

        cat.Section("Figures: monsters",
            "`Monster/<icon>`, 160x160, feet at the bottom centre, facing right. 1 to 12 are the base monsters, " +
            "13 to 24 stronger recoloured kin (icon n + 12 is the kin of n). Bosses use the same pictures drawn larger.");
        for (int i = 0; i < Monsters.Length; i++)
        {
            var m = Monsters[i];
            cat.Sprite($"Monster/{i + 1}", 160, 160, m.Name, c => m.Draw(Sketch.Full(c), m.Base));
        }
        for (int i = 0; i < Monsters.Length; i++)
        {
            var m = Monsters[i];
            cat.Sprite($"Monster/{i + 13}", 160, 160, m.VariantName, c => m.Draw(Sketch.Full(c), m.Variant));
        }
    }

    private static void GroundShadow(Sketch s, float u, float v, float rx) =>
        s.Canvas.Soft(s.Ellipse(u, v, rx, rx * 0.22f), s.L(3), new Rgba(0, 0, 0, 0.35f));

    private static void Eyes(Sketch s, float u1, float u2, float v, float r, Rgba iris)
    {
        foreach (float u in new[] { u1, u2 })
        {
            s.Fill(s.Ellipse(u, v, r * 0.85f, r).Grow(s.L(0.8f)), Outline);
            s.Fill(s.Ellipse(u, v, r * 0.85f, r), Rgba.White);
            s.Fill(s.Ellipse(u + r * 0.15f, v + r * 0.1f, r * 0.55f, r * 0.7f), iris);
            s.Fill(s.Circle(u + r * 0.2f, v + r * 0.15f, r * 0.28f), Rgba.Hex("#140a0a"));
            s.Fill(s.Circle(u - r * 0.1f, v - r * 0.35f, r * 0.22f), Rgba.White);
        }
    }

    private static void AngryBrows(Sketch s, float u1, float u2, float v, float w)
    {
        s.Fill(s.Line(u1 - w, v - w * 0.5f, u1 + w, v + w * 0.3f, 1.3f), Outline);
        s.Fill(s.Line(u2 - w, v + w * 0.3f, u2 + w, v - w * 0.5f, 1.3f), Outline);
    }

    // ----- Hero -----

    private static void Hero(Canvas c, int figure)
    {
        var s = new Sketch(c, 0, 0, c.Width);
        (Rgba cloth, Rgba clothDark, Rgba trim, Rgba hair) = figure switch
        {
            1 => (Rgba.Hex("#3a8ae8"), Rgba.Hex("#14367a"), Rgba.Hex("#ffd45a"), Rgba.Hex("#6a3a1a")),
            2 => (Rgba.Hex("#9a5ae8"), Rgba.Hex("#3a147a"), Rgba.Hex("#ffd45a"), Rgba.Hex("#e8eef8")),
            3 => (Rgba.Hex("#ffd45a"), Rgba.Hex("#a8641a"), Rgba.Hex("#e8f2ff"), Rgba.Hex("#ffe08a")),
            _ => (Rgba.Hex("#c8302a"), Rgba.Hex("#4a0a0a"), Rgba.Hex("#2a2a32"), Rgba.Hex("#1a1a22")),
        };
        GroundShadow(s, 50, 119, 24);

        // Cape behind the body.
        if (figure != 2)
        {
            var cape = s.Path(36, 70).Quad(24, 96, 28, 116).Line(58, 114).Quad(56, 90, 62, 70).Close();
            s.Object(cape, figure == 4 ? Rgba.Hex("#2a2a32") : Rgba.Hex("#d83a3a"), figure == 4 ? Rgba.Hex("#0a0a0e") : Rgba.Hex("#6a0a0a"), 1.6f, 4, gloss: false, shadow: 0);
        }

        // Legs and boots.
        foreach (float u in new[] { 43f, 57f })
        {
            s.Object(s.Rect(u - 5, 94, 10, 18, 3), clothDark.Lighter(0.1f), clothDark.Darker(0.4f), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
            s.Object(s.Rect(u - 6, 108, 14, 10, 4), Rgba.Hex("#7a4a2a"), Rgba.Hex("#2a140a"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        }

        // Body: a robe for the mage, a tunic or armour for the others.
        Shape body = figure == 2
            ? s.Path(38, 66).Line(62, 66).Line(70, 112).Quad(50, 116, 30, 112).Close()
            : s.Rect(34, 64, 32, 36, 10);
        s.Object(body, cloth, clothDark, 1.6f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Rect(34, 88, 32, 5, 1) & body, trim.Darker(0.2f));
        s.Fill(s.Rect(47, 87, 6, 7, 1.5f), trim.Lighter(0.3f));
        if (figure >= 3)
        {
            foreach (float u in new[] { 33f, 67f })
                s.Object(s.Ellipse(u, 68, 9, 7), trim, trim.Darker(0.55f), 1.4f, 3, outlineColour: Outline, shadow: 0);
        }

        // Back arm, then the weapon hand in front.
        s.Object(s.Line(36, 72, 30, 90, 4.5f), cloth.Darker(0.1f), clothDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(30, 92, 4.5f), Skin, SkinDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        if (figure == 3)
        {
            var shield = Pictograms.ShieldShape(s, 28, 88, 17);
            s.Object(shield, Rgba.Hex("#e8f2ff"), Rgba.Hex("#5a6a8a"), 1.8f, 4, outlineColour: Outline);
            s.Object(s.Star(28, 86, 7, 3, 4), Rgba.Hex("#ffe88a"), Rgba.Hex("#c08a1a"), 1, 2, gloss: false, shadow: 0);
        }

        // Head.
        var head = s.Circle(50, 40, 24);
        if (figure == 4)
        {
            var horns = s.Path(30, 28).Cubic(20, 18, 18, 6, 22, 0).Cubic(28, 10, 32, 16, 38, 22).Close()
                | s.Path(70, 28).Cubic(80, 18, 82, 6, 78, 0).Cubic(72, 10, 68, 16, 62, 22).Close();
            s.Object(horns, Rgba.Hex("#fff0d8"), Rgba.Hex("#8a6a3a"), 1.6f, 3, outlineColour: Outline, shadow: 0);
        }
        s.Object(head, Skin, SkinDark, 1.8f, 4, gloss: false, outlineColour: Outline, shadow: 0);
        s.Fill(s.Ellipse(40, 50, 4, 2.5f) | s.Ellipse(62, 50, 4, 2.5f), Rgba.Hex("#ff8a8a", 0.45f));
        Eyes(s, 43, 58, 44, 4.6f, figure == 4 ? Rgba.Hex("#c82a2a") : Rgba.Hex("#3a6ad8"));
        s.Fill(s.Path(49, 53).Quad(52, 56, 55, 53).Close().Grow(s.L(0.9f)), Rgba.Hex("#8a2a2a"));

        switch (figure)
        {
            case 1:
            {
                var hairTop = s.Path(26, 40).Cubic(24, 12, 66, 6, 76, 34).Line(70, 30).Line(66, 38).Line(60, 28).Line(52, 36).Line(46, 26).Line(38, 36).Line(32, 30).Close();
                s.Object(hairTop, hair.Lighter(0.2f), hair.Darker(0.3f), 1.6f, 3, outlineColour: Outline, shadow: 0);
                s.Fill(s.Rect(27, 30, 46, 4, 2), Rgba.Hex("#d83a3a"));
                break;
            }
            case 2:
            {
                var hatBrim = s.Ellipse(50, 26, 32, 7);
                var hatTop = s.Path(32, 26).Quad(40, 6, 74, 2).Quad(62, 10, 68, 26).Close();
                s.Object(hatTop | hatBrim, cloth, clothDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
                s.Fill(s.Rect(34, 20, 34, 4, 2), trim);
                s.Fill(s.Path(28, 30).Quad(26, 50, 30, 58).Line(34, 40).Close(), hair);
                break;
            }
            case 3:
            {
                var helm = (s.Circle(50, 38, 26) & s.Rect(0, 0, 100, 42)) | s.Rect(24, 32, 10, 22, 4) | s.Rect(66, 32, 10, 22, 4);
                s.Object(helm, Rgba.Hex("#fff2b0"), Rgba.Hex("#b8741a"), 1.8f, 5, outlineColour: Outline, shadow: 0);
                s.Object(s.Path(50, 14).Cubic(58, -2, 76, 0, 84, 10).Cubic(72, 8, 62, 14, 56, 20).Close(), Rgba.Hex("#ff6a5a"), Rgba.Hex("#8a1010"), 1.4f, 3, outlineColour: Outline, shadow: 0);
                break;
            }
            default:
            {
                var helm = (s.Circle(50, 38, 26) & s.Rect(0, 0, 100, 40)) | s.Rect(24, 32, 10, 20, 4) | s.Rect(66, 32, 10, 20, 4);
                s.Object(helm, Rgba.Hex("#5a5a6a"), Rgba.Hex("#14141a"), 1.8f, 5, outlineColour: Outline, shadow: 0);
                s.Fill(s.Rect(46, 18, 8, 18, 3), Rgba.Hex("#c8302a"));
                break;
            }
        }

        // Weapon hand.
        switch (figure)
        {
            case 1:
            case 3:
            {
                var blade = s.Poly((70, 22), (76, 26), (74, 78), (68, 78), (66, 26));
                s.Object(s.Rotate(blade, 20, 71, 86), Rgba.Hex("#ffffff"), Rgba.Hex("#7a8aa0"), 1.6f, 3, gloss: false, outlineColour: Outline, shadow: 0);
                s.Object(s.Rotate(s.Rect(60, 78, 22, 5, 2.5f), 20, 71, 86), Pictograms.GoldLight, Pictograms.GoldDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                break;
            }
            case 2:
            {
                s.Object(s.Line(74, 28, 70, 112, 2.4f), Rgba.Hex("#c8905a"), Rgba.Hex("#5a3414"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                Pictograms.Orb(s, Rgba.Hex("#8af4ff"), Rgba.Hex("#1a6ad0"), 74.5f, 24, 7);
                s.Canvas.Sparkle(s.X(78), s.Y(18), s.L(6), Rgba.White);
                break;
            }
            default:
            {
                s.Object(s.Line(72, 20, 70, 104, 2.4f), Rgba.Hex("#8a5a34"), Rgba.Hex("#2a1408"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                var axe = s.Path(72, 18).Quad(96, 14, 98, 40).Quad(86, 34, 72, 40).Close() | s.Path(72, 18).Quad(54, 20, 56, 32).Quad(64, 30, 72, 34).Close();
                s.Object(axe, Rgba.Hex("#e8eef4"), Rgba.Hex("#4a5260"), 1.6f, 4, outlineColour: Outline, shadow: 0);
                break;
            }
        }
        s.Object(s.Line(64, 72, 70, 86, 4.5f), cloth.Darker(0.05f), clothDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(71, 88, 4.8f), Skin, SkinDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
    }

    // ----- Monsters (100-unit square, ground at v 94) -----

    private static void Slime(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 92, 34);
        var blob = s.Path(14, 90).Cubic(8, 60, 28, 22, 50, 20).Cubic(72, 22, 92, 60, 86, 90).Quad(50, 96, 14, 90).Close();
        s.Canvas.Shadow(blob, 0, s.L(2), s.L(3), 0.3f);
        s.Fill(blob.Grow(s.L(1.6f)), k.BodyDark.Darker(0.5f));
        s.Fill(blob, Paint.Radial(s.X(40), s.Y(40), s.L(70), (0, k.Accent), (0.5f, k.Body), (1, k.BodyDark)));
        s.Canvas.Bevel(blob, s.L(6), 0.4f, 0.3f);
        s.Fill(s.Ellipse(34, 36, 10, 6).Rotate(-30, s.X(34), s.Y(36)), new Rgba(1, 1, 1, 0.7f));
        Eyes(s, 40, 62, 58, 6.5f, k.Eye);
        s.Fill(s.Path(42, 72).Quad(52, 82, 62, 72).Quad(52, 76, 42, 72).Close().Grow(s.L(1)), Rgba.Hex("#2a0a0a"));
    }

    private static void Goblin(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        foreach (float u in new[] { 42f, 56f })
            s.Object(s.Rect(u - 4, 78, 9, 14, 3), k.BodyDark, k.BodyDark.Darker(0.4f), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Rect(34, 58, 32, 26, 9);
        s.Object(body, k.Accent, k.AccentDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        var dagger = s.Poly((70, 52), (86, 36), (88, 38), (74, 56));
        s.Object(dagger, Rgba.Hex("#e8eef4"), Rgba.Hex("#5a6470"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(70, 58, 5), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var ears = s.Poly((26, 30), (4, 20), (24, 44)) | s.Poly((74, 30), (96, 20), (76, 44));
        s.Object(ears, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        var head = s.Ellipse(50, 36, 26, 22);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        Eyes(s, 41, 59, 34, 5, k.Eye);
        AngryBrows(s, 41, 59, 26, 5);
        s.Fill(s.Path(38, 46).Quad(50, 56, 62, 46).Quad(50, 50, 38, 46).Close().Grow(s.L(0.8f)), Rgba.Hex("#3a0a0a"));
        s.Fill(s.Poly((44, 47), (46, 51), (48, 48)) | s.Poly((54, 48), (56, 51), (58, 47)), Rgba.White);
        s.Fill(s.Ellipse(50, 40, 4, 3), k.BodyDark);
    }

    private static void Wolf(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 34);
        var body = s.Ellipse(42, 66, 28, 18);
        var tail = s.Path(16, 60).Cubic(2, 52, 4, 34, 12, 30).Cubic(12, 44, 18, 52, 24, 56).Close();
        s.Object(tail, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 26f, 38f, 54f, 64f })
            s.Object(s.Rect(u - 4, 72, 9, 20, 3.5f), k.Body.Darker(u < 40 ? 0.15f : 0), k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Ellipse(48, 74, 16, 7) & body, k.Accent.WithAlpha(0.8f));
        var ears = s.Poly((56, 28), (60, 6), (70, 24)) | s.Poly((70, 26), (80, 8), (84, 30));
        s.Object(ears, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        var head = s.Path(52, 36).Quad(60, 20, 80, 24).Quad(90, 30, 88, 40).Line(98, 48).Quad(96, 58, 84, 58).Quad(70, 62, 56, 56).Quad(48, 46, 52, 36).Close();
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Path(70, 50).Quad(84, 58, 96, 52).Quad(90, 60, 76, 60).Close(), k.Accent);
        s.Fill(s.Circle(97, 48, 2.6f), Rgba.Hex("#1a1a1a"));
        var eye = s.Ellipse(76, 38, 4, 3).Rotate(-15, s.X(76), s.Y(38));
        s.Canvas.Soft(eye, s.L(2.5f), k.Eye.WithAlpha(0.8f), additive: true);
        s.Fill(eye, k.Eye);
        s.Fill(s.Ellipse(77, 38, 1, 2.4f), Rgba.Hex("#140a0a"));
        s.Fill(s.Line(70, 33, 82, 35, 1.2f), Outline);
        s.Fill(s.Poly((84, 56), (86, 60), (88, 56)), Rgba.White);
    }

    private static void Skeleton(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 24);
        foreach (float u in new[] { 43f, 57f })
            s.Object(s.Line(u, 74, u, 90, 2.6f), k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        var spine = s.Line(50, 50, 50, 76, 2.4f);
        s.Object(spine, k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        for (int i = 0; i < 3; i++)
        {
            var rib = s.Ellipse(50, 56 + i * 6, 12 - i * 1.5f, 3).Minus(s.Ellipse(50, 57 + i * 6, 9 - i * 1.5f, 1.6f));
            s.Object(rib, k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        }
        s.Object(s.Ellipse(50, 76, 10, 4), k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Line(38, 52, 30, 70, 2.2f), k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        var blade = s.Poly((66, 66), (90, 22), (94, 24), (72, 70));
        s.Object(blade, k.Accent.Lighter(0.3f), k.AccentDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Rect(62, 62, 16, 5, 2).Rotate(-28, s.X(70), s.Y(64)), Rgba.Hex("#8a6a3a"), Rgba.Hex("#3a2a10"), 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Line(62, 52, 68, 66, 2.2f), k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        var skull = s.Circle(50, 32, 18) | s.Rect(40, 38, 20, 14, 5);
        s.Object(skull, k.Body, k.BodyDark, 1.8f, 4, gloss: false, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 43f, 57f })
        {
            s.Fill(s.Ellipse(u, 33, 5, 5.5f), Rgba.Hex("#1a0a0a"));
            s.Canvas.Soft(s.Circle(u, 34, 2), s.L(2.5f), k.Eye, additive: true);
        }
        s.Fill(s.Poly((50, 40), (53, 45), (47, 45)), Rgba.Hex("#1a0a0a"));
        for (int i = 0; i < 4; i++) s.Fill(s.Rect(42.5f + i * 4.5f, 47, 1.4f, 5, 0.7f), k.BodyDark);
    }

    private static void Bat(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 94, 20);
        var wingL = s.Path(42, 44).Cubic(28, 22, 10, 20, 2, 30).Quad(10, 36, 8, 46).Quad(16, 46, 18, 56).Quad(26, 50, 30, 60).Quad(36, 52, 44, 56).Close();
        var wingR = s.Path(58, 44).Cubic(72, 22, 90, 20, 98, 30).Quad(90, 36, 92, 46).Quad(84, 46, 82, 56).Quad(74, 50, 70, 60).Quad(64, 52, 56, 56).Close();
        s.Object(wingL | wingR, k.Accent, k.AccentDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        s.Fill(s.Line(40, 44, 14, 30, 0.8f) | s.Line(60, 44, 86, 30, 0.8f), k.AccentDark.WithAlpha(0.7f));
        var ears = s.Poly((38, 34), (36, 16), (46, 30)) | s.Poly((62, 34), (64, 16), (54, 30));
        s.Object(ears, k.Body, k.BodyDark, 1.4f, 2, outlineColour: Outline, shadow: 0);
        var body = s.Circle(50, 48, 16);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        Eyes(s, 44, 56, 45, 3.8f, k.Eye);
        AngryBrows(s, 44, 56, 39, 4);
        s.Fill(s.Poly((45, 54), (47, 60), (49, 54)) | s.Poly((51, 54), (53, 60), (55, 54)), Rgba.White);
        s.Fill(s.Line(44, 54, 56, 54, 0.9f), Outline);
    }

    private static void Mushroom(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        foreach (float u in new[] { 40f, 60f })
            s.Object(s.Ellipse(u, 90, 8, 4), Rgba.Hex("#8a5a3a"), Rgba.Hex("#3a2414"), 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        var stem = s.Path(34, 88).Quad(30, 62, 38, 50).Line(62, 50).Quad(70, 62, 66, 88).Close();
        s.Object(stem, k.Accent, k.AccentDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        Eyes(s, 43, 57, 66, 4.5f, Rgba.Hex("#3a1a0a"));
        AngryBrows(s, 43, 57, 59, 4.5f);
        s.Fill(s.Path(44, 78).Quad(50, 73, 56, 78).Close().Grow(s.L(0.8f)), Rgba.Hex("#3a0a0a"));
        var cap = s.Path(8, 52).Cubic(8, 12, 92, 12, 92, 52).Quad(50, 62, 8, 52).Close();
        s.Object(cap, k.Body, k.BodyDark, 1.8f, 6, outlineColour: Outline, shadow: 0);
        foreach (var (u, v, r) in new[] { (30f, 34f, 6f), (52f, 26f, 7f), (72f, 38f, 5.5f), (18f, 46f, 3.5f), (84f, 48f, 3.5f) })
            s.Fill((s.Circle(u, v, r) & cap).Grow(0), Rgba.Hex("#fff8ec", 0.95f));
    }

    private static void Spider(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 92, 38);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 4; i++)
            {
                float knee = 50 + side * (22 + i * 4), kv = 42 + i * 6;
                float foot = 50 + side * (30 + i * 5), fv = 90;
                var leg = s.Line(50 + side * 8, 62, knee, kv, 2.2f) | s.Line(knee, kv, foot, fv, 1.8f);
                s.Object(leg, k.Accent, k.AccentDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
            }
        }
        var abdomen = s.Ellipse(50, 52, 22, 18);
        s.Object(abdomen, k.Body.Lighter(0.1f), k.BodyDark, 1.8f, 6, outlineColour: Outline, shadow: 0);
        s.Fill(s.Poly((50, 40), (56, 50), (50, 60), (44, 50)), k.Eye.WithAlpha(0.7f));
        var head = s.Ellipse(50, 72, 14, 11);
        s.Object(head, k.Body, k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        foreach (var (u, v, r) in new[] { (45f, 71f, 2.6f), (55f, 71f, 2.6f), (41f, 67f, 1.6f), (59f, 67f, 1.6f) })
        {
            s.Canvas.Soft(s.Circle(u, v, r), s.L(2), k.Eye, additive: true);
            s.Fill(s.Circle(u, v, r), k.Eye);
        }
        s.Fill(s.Poly((46, 80), (48, 86), (50, 80)) | s.Poly((50, 80), (52, 86), (54, 80)), Rgba.White);
    }

    private static void Orc(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 32);
        foreach (float u in new[] { 40f, 60f })
            s.Object(s.Rect(u - 6, 76, 12, 16, 4), k.Accent.Darker(0.2f), k.AccentDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Rect(24, 46, 52, 36, 14);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 6, outlineColour: Outline, shadow: 0);
        s.Object(s.Rect(24, 64, 52, 18, 6) & body, k.Accent, k.AccentDark, 1, 3, gloss: false, shadow: 0);
        s.Object(s.Line(78, 50, 84, 66, 6), k.Body, k.BodyDark, 1.6f, 3, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Line(86, 10, 84, 88, 2.4f), Rgba.Hex("#8a5a34"), Rgba.Hex("#2a1408"), 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        var axe = s.Path(86, 12).Quad(98, 12, 96, 38).Quad(90, 30, 86, 34).Close();
        s.Object(axe, Rgba.Hex("#e8eef4"), Rgba.Hex("#4a5260"), 1.4f, 3, outlineColour: Outline, shadow: 0);
        var head = s.Rect(30, 14, 40, 38, 14);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        var helm = s.Rect(28, 10, 44, 16, 8) & s.Rect(0, 0, 100, 22);
        s.Object(helm, Rgba.Hex("#9aa4b0"), Rgba.Hex("#3a424e"), 1.6f, 3, outlineColour: Outline, shadow: 0);
        var eyeL = s.Ellipse(42, 30, 4, 3);
        var eyeR = s.Ellipse(58, 30, 4, 3);
        s.Canvas.Soft(eyeL | eyeR, s.L(2), k.Eye, additive: true);
        s.Fill(eyeL | eyeR, k.Eye);
        AngryBrows(s, 42, 58, 25, 5);
        s.Fill(s.Rect(40, 40, 20, 6, 3), Rgba.Hex("#3a0a0a"));
        s.Fill(s.Poly((41, 42), (44, 32), (46, 42)) | s.Poly((54, 42), (56, 32), (59, 42)), Rgba.Hex("#fff4e0"));
    }

    private static void Ghost(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 94, 20);
        var sheet = s.Path(20, 84).Cubic(14, 40, 26, 12, 50, 12).Cubic(74, 12, 86, 40, 80, 84).Quad(74, 78, 68, 86).Quad(62, 78, 56, 88)
            .Quad(50, 78, 44, 88).Quad(38, 78, 32, 86).Quad(26, 78, 20, 84).Close();
        s.Canvas.Soft(sheet, s.L(6), k.Accent.WithAlpha(0.55f), additive: true);
        s.Fill(sheet.Grow(s.L(1.4f)), k.BodyDark.Darker(0.3f).WithAlpha(0.9f));
        s.Fill(sheet, Paint.Vertical(s.Box(0, 12, 0, 88), (0, k.Body), (0.7f, k.Body.WithAlpha(0.92f)), (1, k.Accent.WithAlpha(0.7f))));
        s.Canvas.Bevel(sheet, s.L(5), 0.3f, 0.25f);
        s.Object(s.Line(24, 52, 12, 44, 4), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0);
        s.Object(s.Line(76, 52, 88, 42, 4), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0);
        s.Fill(s.Ellipse(41, 40, 5, 7) | s.Ellipse(59, 40, 5, 7), k.Eye);
        s.Fill(s.Ellipse(50, 56, 5, 6), k.Eye);
        s.Fill(s.Circle(40, 37, 1.6f) | s.Circle(58, 37, 1.6f), Rgba.White.WithAlpha(0.8f));
    }

    private static void Golem(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 34);
        foreach (float u in new[] { 36f, 64f })
            s.Object(s.Rect(u - 9, 72, 18, 20, 4), k.Body.Darker(0.1f), k.BodyDark, 1.6f, 4, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Poly((22, 36), (78, 36), (84, 72), (16, 72));
        s.Object(body, k.Body, k.BodyDark, 1.8f, 7, gloss: false, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 12f, 88f })
            s.Object(s.Rect(u - 9, 38, 18, 36, 6), k.Body.Lighter(0.05f), k.BodyDark, 1.6f, 5, gloss: false, shadow: 0, outlineColour: Outline);
        var rune = s.Regular(50, 54, 9, 6, 30).Minus(s.Regular(50, 54, 5, 6, 30));
        s.Canvas.Soft(rune, s.L(4), k.Accent, additive: true);
        s.Fill(rune, k.Accent.Lighter(0.3f));
        var cracks = s.Line(30, 44, 36, 60, 0.9f) | s.Line(70, 44, 64, 62, 0.9f) | s.Line(36, 60, 30, 68, 0.8f);
        s.Fill(cracks, k.Accent.WithAlpha(0.75f));
        var head = s.Rect(34, 14, 32, 26, 6);
        s.Object(head, k.Body.Lighter(0.1f), k.BodyDark, 1.8f, 5, gloss: false, outlineColour: Outline, shadow: 0);
        var eyes = s.Rect(39, 24, 8, 4, 2) | s.Rect(53, 24, 8, 4, 2);
        s.Canvas.Soft(eyes, s.L(3), k.Eye, additive: true);
        s.Fill(eyes, k.Eye.Lighter(0.4f));
    }

    private static void Imp(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 24);
        var wingL = s.Path(38, 50).Cubic(20, 30, 6, 32, 4, 40).Quad(14, 44, 12, 54).Quad(22, 52, 26, 60).Quad(32, 52, 38, 58).Close();
        var wingR = s.Path(62, 50).Cubic(80, 30, 94, 32, 96, 40).Quad(86, 44, 88, 54).Quad(78, 52, 74, 60).Quad(68, 52, 62, 58).Close();
        s.Object(wingL | wingR, k.Accent.Lighter(0.2f), k.AccentDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        var tail = s.Path(40, 78).Cubic(20, 84, 14, 70, 18, 62).Line(14, 58).Line(24, 60).Line(20, 64).Cubic(20, 72, 28, 78, 40, 74).Close();
        s.Object(tail, k.Body, k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        foreach (float u in new[] { 44f, 56f })
            s.Object(s.Rect(u - 4, 76, 8, 16, 3), k.Body.Darker(0.1f), k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Ellipse(50, 66, 14, 14);
        s.Object(body, k.Body, k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        s.Object(s.Line(78, 18, 72, 88, 1.8f), Rgba.Hex("#3a3a44"), Rgba.Hex("#0a0a0e"), 1.2f, 1, gloss: false, shadow: 0);
        var fork = s.Poly((70, 22), (72, 6), (74, 18), (78, 2), (82, 18), (84, 6), (86, 22), (78, 26));
        s.Object(fork, Rgba.Hex("#ffe08a"), Rgba.Hex("#a86a12"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(74, 60, 4.5f), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var horns = s.Path(36, 28).Quad(26, 18, 30, 4).Quad(36, 16, 44, 22).Close() | s.Path(64, 28).Quad(74, 18, 70, 4).Quad(64, 16, 56, 22).Close();
        s.Object(horns, Rgba.Hex("#fff0d8"), Rgba.Hex("#8a6a3a"), 1.4f, 2, outlineColour: Outline, shadow: 0);
        var head = s.Circle(50, 38, 18);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        var eyes = s.Ellipse(43, 37, 4, 3).Rotate(15, s.X(43), s.Y(37)) | s.Ellipse(57, 37, 4, 3).Rotate(-15, s.X(57), s.Y(37));
        s.Canvas.Soft(eyes, s.L(2.5f), k.Eye, additive: true);
        s.Fill(eyes, k.Eye);
        s.Fill(s.Path(42, 46).Quad(50, 54, 58, 46).Quad(50, 49, 42, 46).Close().Grow(s.L(0.8f)), Rgba.Hex("#2a0a0a"));
        s.Fill(s.Poly((45, 47), (46.5f, 51), (48, 48)) | s.Poly((52, 48), (53.5f, 51), (55, 47)), Rgba.White);
    }

    private static void Whelp(Sketch s, Colours k)
    {
        GroundShadow(s, 48, 93, 34);
        var wing = s.Path(40, 52).Cubic(30, 20, 14, 10, 4, 14).Quad(12, 24, 8, 32).Quad(18, 32, 16, 42).Quad(26, 40, 26, 52).Close();
        s.Object(wing, k.Accent, k.AccentDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        var tail = s.Path(30, 78).Cubic(14, 84, 6, 72, 4, 60).Line(0, 56).Line(10, 54).Cubic(12, 68, 20, 72, 34, 70).Close();
        s.Object(tail, k.Body, k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        foreach (float u in new[] { 36f, 56f })
            s.Object(s.Rect(u - 5, 74, 10, 18, 4), k.Body.Darker(0.1f), k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Ellipse(46, 66, 20, 16);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Ellipse(52, 70, 10, 10) & body, k.Accent.WithAlpha(0.85f));
        for (int i = 0; i < 4; i++) s.Fill(s.Line(46, 64 + i * 4, 58, 64 + i * 4, 0.5f) & body, k.AccentDark.WithAlpha(0.6f));
        CollectionArt.DragonHead(new Sketch(s.Canvas, s.X(40), s.Y(10), s.L(56)), k.Body, k.BodyDark, k.Eye);
    }
}
