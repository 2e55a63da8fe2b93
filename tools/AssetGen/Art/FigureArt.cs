/*
 * Draws the hero's figures and the monsters from plain shapes and registers them as catalogue
 * sprites. A monster is a Roster row joining a Kind (a painter and a crown position) with a
 * palette, so one painter serves several creatures; Monster wraps the painter with the boss aura
 * and crown. Hero draws a figure either with its weapon or, given a pose, with an empty hand for
 * the animation clips. Painters use 100 design units across, v growing downwards, and later calls
 * cover earlier ones, so statement order is depth order. They share only fixed colours and tables.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>
/// Battle figures: the hero's four looks and the monsters, chibi style (big head, small body),
/// facing right. Monsters are drawn facing right too; the battle mirrors the opponent.
/// </summary>
public static class FigureArt
{
    /// <summary>
    /// Shared by the hero's face and hands and by the fallen angel's sword hand; a change here
    /// shows in both.
    /// </summary>
    private static readonly Rgba Skin = Rgba.Hex("#ffd9b8");
    private static readonly Rgba SkinDark = Rgba.Hex("#d99a78");
    private static readonly Rgba Outline = Rgba.Hex("#2a1a14");

    /// <summary>
    /// What a colour means depends on the painter: Accent is the goblin's tunic, the skeleton's
    /// blade, the spider's legs and the golem's rune. Try a palette change on each creature that
    /// uses it. Eye also tints the aura of a boss.
    /// </summary>
    public sealed record Colours(Rgba Body, Rgba BodyDark, Rgba Accent, Rgba AccentDark, Rgba Eye);

    /// <summary>
    /// The five arguments are all strings, so the compiler can't catch a swapped pair; a wrong
    /// order shows only in the picture.
    /// </summary>
    private static Colours C(string body, string bodyDark, string accent, string accentDark, string eye) =>
        new(Rgba.Hex(body), Rgba.Hex(bodyDark), Rgba.Hex(accent), Rgba.Hex(accentDark), Rgba.Hex(eye));

    /// <summary>A kind of monster: how it is drawn and where a boss's crown sits on it.</summary>
    private sealed record Kind(Action<Sketch, Colours> Draw, float CrownU, float CrownV, float CrownSize = 11);

    /// <summary>
    /// The method group picks the two-parameter overload, because an Action of a sketch and colours
    /// can't take a method with a third parameter. The variants below that need a flag use a lambda
    /// instead. The two numbers place the crown by hand over this painter's head, so they must move
    /// when the head does.
    /// </summary>
    private static readonly Kind WolfKind = new(Wolf, 72, 13);
    private static readonly Kind HornedBeast = new((s, k) => Wolf(s, k, horns: true), 72, 11);
    private static readonly Kind GoblinKind = new(Goblin, 50, 13);
    private static readonly Kind SkeletonKind = new(Skeleton, 50, 12);
    private static readonly Kind SpiderKind = new(Spider, 50, 32);
    /// <summary>
    /// Same painter as the demon's but with bare claws instead of the trident; the plain Imp
    /// overload that DemonKind uses passes trident: true.
    /// </summary>
    private static readonly Kind GargoyleKind = new((s, k) => Imp(s, k, trident: false), 50, 18);
    private static readonly Kind DemonKind = new(Imp, 50, 18);
    private static readonly Kind OrcKind = new(Orc, 50, 8);
    private static readonly Kind TrollKind = new((s, k) => Orc(s, k, troll: true), 50, 12);
    private static readonly Kind AssassinKind = new(Assassin, 50, 12);
    private static readonly Kind ElementalKind = new(FireElemental, 50, 8);
    private static readonly Kind GiantKind = new(Golem, 50, 12);
    private static readonly Kind BirdKind = new(Thunderbird, 70, 16);
    private static readonly Kind LichKind = new(Lich, 44, 8);
    private static readonly Kind HydraKind = new(Hydra, 50, 6);
    private static readonly Kind AngelKind = new(FallenAngel, 50, 12);
    private static readonly Kind DragonKind = new(Whelp, 70, 11);
    private static readonly Kind SpectreKind = new(Ghost, 50, 10);

    // Palettes: body, body shade, accent, accent shade, eye.
    private static readonly Colours Tower = C("#8a9ab8", "#2a344e", "#c8d8f0", "#4a5a7a", "#7af0ff");
    /// <summary>
    /// Static fields are set in the order of the text, so the palettes and the kinds must stay
    /// above the roster. Moved below it, the roster would copy nulls, and drawing would fail at the
    /// first use of a kind or palette.
    /// </summary>
    private static readonly Colours Arcane = C("#a87ae8", "#2e1470", "#7af4ff", "#2a6aa8", "#e8fbff");

    /// <summary>Monster pictures by icon number, matching the monster table's kinds and bosses.</summary>
    private static readonly (int Icon, string Name, Kind Kind, Colours Colours, bool Boss)[] Roster =
    [
        (1, "wolf", WolfKind, C("#9aa4b0", "#3e4652", "#e8ecf0", "#6a7480", "#ffcc22"), false),
        (2, "goblin", GoblinKind, C("#8ccf5a", "#2f6a1e", "#a8743e", "#4a2a10", "#ffdd33"), false),
        (3, "skeleton soldier", SkeletonKind, C("#f2ead8", "#9a8a6a", "#8a98a8", "#3a4450", "#ff4a2a"), false),
        (4, "poison spider", SpiderKind, C("#4a3a4e", "#141018", "#7a9a4a", "#2a3a14", "#8aff3a"), false),
        (5, "gargoyle", GargoyleKind, C("#a8a8a4", "#44443e", "#7a7a74", "#2a2a26", "#ff5a2a"), false),
        (6, "orc warrior", OrcKind, C("#8aa86a", "#3a4e2a", "#8a6a4a", "#3a2414", "#ff3a1a"), false),
        (7, "shadow assassin", AssassinKind, C("#4a3a6a", "#140e24", "#c8c8d8", "#5a5a6a", "#c070ff"), false),
        (8, "fire elemental", ElementalKind, C("#ff7a1a", "#b8200e", "#ffe04a", "#ff9a2a", "#fff6d0"), false),
        (9, "frost giant", GiantKind, C("#c8e8ff", "#4a7ab0", "#7af0ff", "#1a6a9a", "#3ae0ff"), false),
        (10, "thunderbird", BirdKind, C("#4a8ae8", "#142a7a", "#ffe04a", "#c08a10", "#ffffff"), false),
        (11, "necromancer", LichKind, C("#6a3aa8", "#1e0a3e", "#8aff7a", "#2a8a1a", "#8aff7a"), false),
        (12, "abyss fiend", DemonKind, C("#8a4ad0", "#2a0a5a", "#1a1a2a", "#08080e", "#5affe0"), false),
        (13, "troll", TrollKind, C("#7a9a8a", "#2a3e34", "#8a6a4a", "#3a2414", "#ffb02a"), false),
        (14, "hydra", HydraKind, C("#6ac05a", "#1e5a22", "#d8f0a0", "#7a9a3a", "#ffe14d"), false),
        (15, "fallen angel", AngelKind, C("#3a3a4e", "#0e0e18", "#e8e0f0", "#8a7aa0", "#ff5a8a"), false),
        (16, "chaos beast", HornedBeast, C("#8a3a5a", "#2a0a1a", "#d8a0c0", "#6a2a4a", "#ff3a3a"), false),
        (17, "frost wolf", WolfKind, C("#dff2ff", "#6a9ac8", "#ffffff", "#9ac0e0", "#3ae0ff"), false),
        (18, "hill goblin", GoblinKind, C("#c8a46a", "#6a4a22", "#5a6a8a", "#24304a", "#ff4a2a"), false),
        (19, "flame skeleton", SkeletonKind, C("#ffd8a8", "#b8602a", "#ff8a2a", "#8a2a0a", "#ffe04a"), false),
        (20, "fire spider", SpiderKind, C("#b8302a", "#3a0a08", "#ff9a2a", "#7a2a0a", "#ffe04a"), false),
        (21, "wolf king", WolfKind, C("#5a6270", "#1a1e26", "#c8ccd4", "#4a5260", "#ff3a2a"), true),
        (22, "goblin chief", GoblinKind, C("#6aa84a", "#1e4a14", "#d8a040", "#6a4010", "#ff3a1a"), true),
        (23, "skeleton king", SkeletonKind, C("#e8e0f8", "#7a6aa0", "#ffd45a", "#a86a10", "#c070ff"), true),
        (24, "spider queen", SpiderKind, C("#5a2a6a", "#18061e", "#ff7ad8", "#7a1a5a", "#ff62e0"), true),
        (25, "stone demon", GiantKind, C("#6a625a", "#221e1a", "#ff5a2a", "#8a1a0a", "#ffb040"), true),
        (26, "orc chieftain", OrcKind, C("#c07a5a", "#5a2a1a", "#50505a", "#1a1a22", "#ffe03a"), true),
        (27, "shadow king", AssassinKind, C("#2a1a3e", "#08040e", "#ffd45a", "#8a5a10", "#ff3aff"), true),
        (28, "flame demon", DemonKind, C("#ff5a2a", "#8a1408", "#3a1a0a", "#140804", "#ffe040"), true),
        (29, "frost giant king", GiantKind, C("#9ad0ff", "#1a4a9a", "#eaffff", "#4aa0e0", "#ffffff"), true),
        (30, "thunderbird king", BirdKind, C("#ffd45a", "#a8640e", "#c8a0ff", "#5a2aa8", "#ffffff"), true),
        (31, "lich", LichKind, C("#1e4a5a", "#061418", "#5affe0", "#0a7a6a", "#5affe0"), true),
        (32, "abyss lord", DemonKind, C("#4a1a7a", "#10041e", "#ff5ad8", "#6a0a4a", "#ff5ad8"), true),
        (33, "troll king", TrollKind, C("#4a7a5a", "#14281a", "#c8a050", "#5a3a10", "#ff3a1a"), true),
        (34, "hydra king", HydraKind, C("#9a5ad8", "#2a0e5a", "#f0c0ff", "#8a4ab0", "#ffe14d"), true),
        (35, "fallen archangel", AngelKind, C("#1a1a22", "#040406", "#ffe8a0", "#b08a3a", "#ffd040"), true),
        (36, "lord of chaos", HornedBeast, C("#4a1a4a", "#100410", "#ff7a3a", "#8a2a0a", "#ff7a3a"), true),
        (37, "ancient demon dragon", DragonKind, C("#3a2a2a", "#0a0606", "#ff5a2a", "#8a1a0a", "#ff3a1a"), true),
        (38, "void devourer", SpectreKind, C("#3a2a5a", "#06040e", "#8a5aff", "#2a0a6a", "#ff5aff"), true),
        (39, "world-ending demon god", DemonKind, C("#c01a2a", "#3a0408", "#1a0a0a", "#000000", "#ffe040"), true),
        (40, "eternal demon lord", DemonKind, C("#2a2a2e", "#060608", "#ffd45a", "#a8700e", "#ffd45a"), true),
        (41, "tower spider", SpiderKind, Tower, false),
        (42, "tower gargoyle", GargoyleKind, Tower, false),
        (43, "tower orc", OrcKind, Tower, false),
        (44, "tower assassin", AssassinKind, Tower, false),
        (45, "tower fire elemental", ElementalKind, C("#5ad0ff", "#1a4ab0", "#e0fbff", "#8ae0ff", "#ffffff"), false),
        (46, "arcane fire elemental", ElementalKind, C("#c05aff", "#4a0ea8", "#ffd0ff", "#e08aff", "#ffffff"), false),
        (47, "arcane frost giant", GiantKind, Arcane, false),
        (48, "arcane thunderbird", BirdKind, Arcane, false),
        (49, "arcane necromancer", LichKind, Arcane, false),
        (50, "arcane fiend", DemonKind, Arcane, false),
        (51, "young fire dragon", DragonKind, C("#ff8a3a", "#9a2a0e", "#ffd27a", "#a8641a", "#ffe14d"), true),
        (52, "lava dragon", DragonKind, C("#8a2a1a", "#2a0806", "#ffb03a", "#c04a0a", "#ffd040"), true),
        (53, "ice crystal dragon", DragonKind, C("#bfe8ff", "#3a70b8", "#ffffff", "#8ab8e0", "#3ae0ff"), true),
        (54, "storm dragon", DragonKind, C("#8aa0b8", "#2a3444", "#d8f4ff", "#5a8aa8", "#ffffff"), true),
        (55, "thunder dragon", DragonKind, C("#ffd84a", "#a0640e", "#a87aff", "#4a2a9a", "#ffffff"), true),
        (56, "shadow dragon", DragonKind, C("#5a3a8a", "#14082a", "#c8a0ff", "#4a2a7a", "#ff62e0"), true),
        (57, "holy dragon", DragonKind, C("#fff8e8", "#c0a06a", "#ffe8a0", "#c09a3a", "#5ad0ff"), true),
        (58, "poison mist dragon", DragonKind, C("#7ab04a", "#2a4a14", "#c87aff", "#5a1a8a", "#d0ff3a"), true),
        (59, "rock dragon", DragonKind, C("#a88a6a", "#3e2e1e", "#d8c8a8", "#6a5a3a", "#ffb040"), true),
        (60, "deep sea dragon", DragonKind, C("#2a8aa8", "#0a2a4a", "#8af0e0", "#1a7a70", "#d0fff8"), true),
        (61, "flame dragon king", DragonKind, C("#e8402a", "#6a0a06", "#ffd45a", "#a8640e", "#fff6a0"), true),
        (62, "ice dragon king", DragonKind, C("#8ac8ff", "#1a4a9a", "#ffffff", "#7ab0e0", "#ffffff"), true),
        (63, "thunder dragon king", DragonKind, C("#ffe86a", "#8a5a0a", "#7a5aff", "#2a1a8a", "#ffffff"), true),
        (64, "shadow dragon king", DragonKind, C("#3a1a5a", "#08020e", "#ff7af0", "#6a1a5a", "#ff7af0"), true),
        (65, "holy dragon king", DragonKind, C("#ffffff", "#b89a5a", "#ffd45a", "#a8700e", "#5ad0ff"), true),
        (66, "chaos dragon king", DragonKind, C("#5a1a3a", "#12040c", "#ff8a3a", "#8a2a0a", "#ff3a3a"), true),
        (67, "ancient dragon god", DragonKind, C("#ffd45a", "#7a4a0a", "#1a1a22", "#000000", "#ff3a3a"), true),
        (68, "spirit necromancer", LichKind, C("#d8a03a", "#5a3a0a", "#fff6a0", "#c0a03a", "#fff6a0"), false),
        (69, "spirit fiend", DemonKind, C("#e8b04a", "#6a3a08", "#4a2a0a", "#1a0a04", "#ffffff"), false),
    ];

    /// <summary>
    /// Nothing is painted here: each entry hands the catalogue a size, a description and a
    /// callback. The hero's canvas is 160x200, and Hero takes its width as 100 units, so those
    /// pictures are 125 units high, while the square monster canvas is 100 by 100.
    /// </summary>
    public static void Register(Catalog cat)
    {
        cat.Section("Figures: hero", "`Hero/<figure>` for the figure numbers 1 to 4, 160x200, feet at the bottom centre, facing right.");
        cat.Sprite("Hero/1", 160, 200, "figure 1: young swordsman in blue", c => Hero(c, 1));
        cat.Sprite("Hero/2", 160, 200, "figure 2: battle mage in violet with a staff", c => Hero(c, 2));
        cat.Sprite("Hero/3", 160, 200, "figure 3: golden knight with sword and shield", c => Hero(c, 3));
        cat.Sprite("Hero/4", 160, 200, "figure 4: crimson warlord with a great axe", c => Hero(c, 4));

        cat.Section("Figures: monsters",
            "`Monster/<icon>`, 160x160, feet at the bottom centre, facing right (the battle mirrors the opponent). " +
            "Icons follow the monster table: 1-20 the kinds of the ordinary maps, 21-40 the map bosses (crowned, with an aura), " +
            "41-45 tower, 46-50 magic dungeon, 51-67 dragon-dungeon dragons, 68-69 the spirit dungeon.");
        // A foreach variable is new in each round, so the callback may capture it directly,
        // without the copies a for loop would need. The icon number is the sprite's path and
        // should stay unique within the roster.
        foreach (var m in Roster)
            cat.Sprite($"Monster/{m.Icon}", 160, 160, m.Name + (m.Boss ? " (boss)" : ""), c => Monster(Sketch.Full(c), m.Kind, m.Colours, m.Boss));
    }

    /// <summary>Draws a monster by its icon number into a sketch (used by the boss map thumbnails too).</summary>
    public static void MonsterByIcon(Sketch s, int icon)
    {
        // Searches the roster from the top and throws when no row has the number; the rows run
        // from 1 to 69 without a gap. The boss flag goes along, so a boss drawn here has its aura
        // and crown as well.
        var m = Roster.First(r => r.Icon == icon);
        Monster(s, m.Kind, m.Colours, m.Boss);
    }

    /// <summary>
    /// The one place where bosses differ from ordinary monsters. The painters know nothing of the
    /// flag, so a new painter needs no boss code, just a crown position in its Kind.
    /// </summary>
    private static void Monster(Sketch s, Kind kind, Colours k, bool boss)
    {
        if (boss)
        {
            // Two additive glows go under the figure: a tall one in the eye colour behind the body
            // and a flat one in the accent colour on the ground. Drawn after the figure, they
            // would wash out its colours.
            s.Canvas.Soft(s.Ellipse(50, 56, 36, 34), s.L(12), k.Eye.WithAlpha(0.35f), additive: true);
            s.Canvas.Soft(s.Ellipse(50, 92, 36, 6), s.L(6), k.Accent.WithAlpha(0.35f), additive: true);
        }
        kind.Draw(s, k);
        // Comes last so that hoods, horns and hair can't cover it.
        if (boss) Crown(s, kind.CrownU, kind.CrownV, kind.CrownSize);
    }

    /// <summary>
    /// The point (u, v) lies inside the crown, near the middle of its band, not at its base or top.
    /// All offsets are written for size 10 and scaled by k.
    /// </summary>
    private static void Crown(Sketch s, float u, float v, float size)
    {
        // The default size 11 gives k = 1.1. For the wolf at (72, 13) the crown then spans u 59.9
        // to 84.1, and its middle spike rises to v 3.1.
        float k = size / 10;
        var crown = s.Poly((u - 10 * k, v + 4 * k), (u - 11 * k, v - 6 * k), (u - 5 * k, v - 1 * k), (u, v - 9 * k),
            (u + 5 * k, v - 1 * k), (u + 11 * k, v - 6 * k), (u + 10 * k, v + 4 * k));
        s.Object(crown, Pictograms.GoldLight, Pictograms.GoldDark, 1.4f, 2.5f, outlineColour: Outline, shadow: 0.3f);
        s.Fill(s.Circle(u, v + 0.5f * k, 2 * k), Rgba.Hex("#ff3a4a"));
        s.Fill(s.Circle(u - 6.5f * k, v + 1 * k, 1.3f * k) | s.Circle(u + 6.5f * k, v + 1 * k, 1.3f * k), Rgba.Hex("#5ad0ff"));
    }

    /// <summary>
    /// A flat ellipse, 0.22 as high as it is wide, blurred by 3 units. Painters call it before
    /// anything else, so that the feet stand on it.
    /// </summary>
    private static void GroundShadow(Sketch s, float u, float v, float rx) =>
        s.Canvas.Soft(s.Ellipse(u, v, rx, rx * 0.22f), s.L(3), new Rgba(0, 0, 0, 0.35f));

    /// <summary>
    /// Paints a pair of round cartoon eyes, each as five stacked layers from the dark rim to the
    /// highlight. The offsets and sizes are fractions of r, so one radius scales the whole eye.
    /// </summary>
    private static void Eyes(Sketch s, float u1, float u2, float v, float r, Rgba iris)
    {
        foreach (float u in new[] { u1, u2 })
        {
            s.Fill(s.Ellipse(u, v, r * 0.85f, r).Grow(s.L(0.8f)), Outline);
            s.Fill(s.Ellipse(u, v, r * 0.85f, r), Rgba.White);
            // Iris and pupil sit a little right of and below the centre, which makes the figure
            // look the way it faces. With r = 5 the iris moves 0.75 to the right and the pupil
            // 1.0.
            s.Fill(s.Ellipse(u + r * 0.15f, v + r * 0.1f, r * 0.55f, r * 0.7f), iris);
            s.Fill(s.Circle(u + r * 0.2f, v + r * 0.15f, r * 0.28f), Rgba.Hex("#140a0a"));
            // The highlight goes on last, up and to the left, so it lies over the iris and the
            // pupil's edge.
            s.Fill(s.Circle(u - r * 0.1f, v - r * 0.35f, r * 0.22f), Rgba.White);
        }
    }

    /// <summary>
    /// The inner ends are the lower ones, which gives the frown. For eyes at 41 and 59 with v 26
    /// and w 5, the left brow runs from (36, 23.5) to (46, 27.5), and the right one mirrors it.
    /// </summary>
    private static void AngryBrows(Sketch s, float u1, float u2, float v, float w)
    {
        s.Fill(s.Line(u1 - w, v - w * 0.5f, u1 + w, v + w * 0.3f, 1.3f), Outline);
        s.Fill(s.Line(u2 - w, v + w * 0.3f, u2 + w, v - w * 0.5f, 1.3f), Outline);
    }

    // ----- Hero -----

    /// <summary>A pose of the hero's figure for the animation clips: the weapon arm's angle from straight down (forward positive) and the feet's steps.</summary>
    public sealed record HeroPose(float ArmAngle, float FrontStep = 0, float BackStep = 0, float BackArm = 0);

    /// <summary>Where the weapon hand is, in design units, for an arm angle.</summary>
    public static (float U, float V) HandOf(float armAngle)
    {
        // The angle is measured from straight down, so sine gives the forward part and cosine the
        // downward part, the reverse of the usual order.
        float a = armAngle * MathF.PI / 180f;
        // The shoulder is at (64, 72) and the hand 18 units from it: 0 degrees gives (64, 90), 90
        // degrees (82, 72). Hero draws the posed arm from the same shoulder, so the two places
        // must be changed together.
        return (64 + 18 * MathF.Sin(a), 72 + 18 * MathF.Cos(a));
    }

    /// <summary>The hero drawn in a pose, without the weapon (the clips lay it over as a picture of its own).</summary>
    public static void HeroPosed(Canvas c, int figure, HeroPose pose) => Hero(c, figure, pose);

    /// <summary>
    /// A null pose means the finished picture with its weapon; a pose moves legs and arms and
    /// leaves the weapon out. The figure's number selects colours, clothing, headgear and weapon in
    /// separate branches, so a new figure needs an entry in each of them.
    /// </summary>
    private static void Hero(Canvas c, int figure, HeroPose? pose = null)
    {
        // The scale comes from the width alone: at 160 pixels a unit is 1.6 pixels, and 200 pixels
        // of height hold 125 units. This is why the feet can stand near v 118, below the 100 units
        // of a square sketch.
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
        foreach (float u0 in new[] { 43f, 57f })
        {
            // The leg at 43 is the back one and takes BackStep, the leg at 57 takes FrontStep. A
            // step shifts trouser and boot together sideways; the feet stay at the same height, on
            // the shadow.
            float u = u0 + (pose is null ? 0 : u0 < 50 ? pose.BackStep : pose.FrontStep);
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
        float bu = 30 - (pose?.BackArm ?? 0), bv = 90;
        s.Object(s.Line(36, 72, bu, bv, 4.5f), cloth.Darker(0.1f), clothDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(bu, bv + 2, 4.5f), Skin, SkinDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        // The shield covers the back hand. It is drawn ahead of the point where posed pictures
        // return, so the knight keeps it in the animation clips while his sword is left out.
        if (figure == 3)
        {
            var shield = Pictograms.ShieldShape(s, 28, 88, 17);
            s.Object(shield, Rgba.Hex("#e8f2ff"), Rgba.Hex("#5a6a8a"), 1.8f, 4, outlineColour: Outline);
            s.Object(s.Star(28, 86, 7, 3, 4), Rgba.Hex("#ffe88a"), Rgba.Hex("#c08a1a"), 1, 2, gloss: false, shadow: 0);
        }

        // Head.
        var head = s.Circle(50, 40, 24);
        // The warlord's horns come before the head and helmet, which hide their roots.
        if (figure == 4)
        {
            var horns = s.Path(30, 28).Cubic(20, 18, 18, 6, 22, 0).Cubic(28, 10, 32, 16, 38, 22).Close()
                | s.Path(70, 28).Cubic(80, 18, 82, 6, 78, 0).Cubic(72, 10, 68, 16, 62, 22).Close();
            s.Object(horns, Rgba.Hex("#fff0d8"), Rgba.Hex("#8a6a3a"), 1.6f, 3, outlineColour: Outline, shadow: 0);
        }
        s.Object(head, Skin, SkinDark, 1.8f, 4, gloss: false, outlineColour: Outline, shadow: 0);
        s.Fill(s.Ellipse(40, 50, 4, 2.5f) | s.Ellipse(62, 50, 4, 2.5f), Rgba.Hex("#ff8a8a", 0.45f));
        // Drawn before the headgear, so a fringe, brim or helmet that hangs low may cover the
        // upper edge of the eyes.
        Eyes(s, 43, 58, 44, 4.6f, figure == 4 ? Rgba.Hex("#c82a2a") : Rgba.Hex("#3a6ad8"));
        s.Fill(s.Path(49, 53).Quad(52, 56, 55, 53).Close().Grow(s.L(0.9f)), Rgba.Hex("#8a2a2a"));

        // Headgear goes over the finished face. The hair colour is used by the swordsman and the
        // mage alone, since the other two wear closed helmets.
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
                // A single lock on the back side of the head, hanging from under the brim to v 58;
                // the front side stays free.
                s.Fill(s.Path(28, 30).Quad(26, 50, 30, 58).Line(34, 40).Close(), hair);
                break;
            }
            case 3:
            {
                // The circle is cut off at v 42 and the two cheek plates are then merged in. The
                // parentheses show the order: cutting after the merge would shorten the plates as
                // well.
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

        // Posed pictures end here with an empty hand. The clip lays the weapon over as a picture
        // of its own and can find the hand with HandOf, so both must use the same angle.
        if (pose is not null)
        {
            var (hu, hv) = HandOf(pose.ArmAngle);
            // The sleeve stops at 85 percent of the way to the hand, so the skin shows. At 0
            // degrees it ends at v 87.3 while the hand, centred at 90 with radius 4.8, reaches up
            // to 85.2 and closes the gap.
            var (eu, ev) = (64 + (hu - 64) * 0.85f, 72 + (hv - 72) * 0.85f);
            s.Object(s.Line(64, 72, eu, ev, 4.5f), cloth.Darker(0.05f), clothDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
            s.Object(s.Circle(hu, hv, 4.8f), Skin, SkinDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
            return;
        }

        // Weapon hand.
        switch (figure)
        {
            case 1:
            case 3:
            {
                // Blade and cross guard are laid out almost upright and turned by the same 20
                // degrees about (71, 86), close to the fist at (71, 88), so the grip point hardly
                // moves if the angle is changed.
                var blade = s.Poly((70, 22), (76, 26), (74, 78), (68, 78), (66, 26));
                s.Object(s.Rotate(blade, 20, 71, 86), Rgba.Hex("#ffffff"), Rgba.Hex("#7a8aa0"), 1.6f, 3, gloss: false, outlineColour: Outline, shadow: 0);
                s.Object(s.Rotate(s.Rect(60, 78, 22, 5, 2.5f), 20, 71, 86), Pictograms.GoldLight, Pictograms.GoldDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                break;
            }
            case 2:
            {
                s.Object(s.Line(74, 28, 70, 112, 2.4f), Rgba.Hex("#c8905a"), Rgba.Hex("#5a3414"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                // The orb is centred just above the staff's upper end at (74, 28) and is drawn
                // after it, so the joint is hidden.
                Pictograms.Orb(s, Rgba.Hex("#8af4ff"), Rgba.Hex("#1a6ad0"), 74.5f, 24, 7);
                s.Canvas.Sparkle(s.X(78), s.Y(18), s.L(6), Rgba.White);
                break;
            }
            default:
            {
                s.Object(s.Line(72, 20, 70, 104, 2.4f), Rgba.Hex("#8a5a34"), Rgba.Hex("#2a1408"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                // Two curved blades of unequal size, merged so that one outline runs around both.
                // They meet at the shaft at u 72, the large one facing forward.
                var axe = s.Path(72, 18).Quad(96, 14, 98, 40).Quad(86, 34, 72, 40).Close() | s.Path(72, 18).Quad(54, 20, 56, 32).Quad(64, 30, 72, 34).Close();
                s.Object(axe, Rgba.Hex("#e8eef4"), Rgba.Hex("#4a5260"), 1.6f, 4, outlineColour: Outline, shadow: 0);
                break;
            }
        }
        // The arm comes after the weapon, so the fist closes over the shaft or hilt. Its place is
        // close to HandOf at 24 degrees, about (71.3, 88.4), which makes that a near match for the
        // resting picture.
        s.Object(s.Line(64, 72, 70, 86, 4.5f), cloth.Darker(0.05f), clothDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(71, 88, 4.8f), Skin, SkinDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
    }

    // ----- Monsters (100-unit square, ground at v 94) -----

    private static void Goblin(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        foreach (float u in new[] { 42f, 56f })
            s.Object(s.Rect(u - 4, 78, 9, 14, 3), k.BodyDark, k.BodyDark.Darker(0.4f), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Rect(34, 58, 32, 26, 9);
        s.Object(body, k.Accent, k.AccentDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        // The dagger comes before the fist, which covers the lower end of the blade.
        var dagger = s.Poly((70, 52), (86, 36), (88, 38), (74, 56));
        s.Object(dagger, Rgba.Hex("#e8eef4"), Rgba.Hex("#5a6470"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Circle(70, 58, 5), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        // Ears go under the head so that their broad inner edges disappear; just the pointed tips
        // stand out at the sides.
        var ears = s.Poly((26, 30), (4, 20), (24, 44)) | s.Poly((74, 30), (96, 20), (76, 44));
        s.Object(ears, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        var head = s.Ellipse(50, 36, 26, 22);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        Eyes(s, 41, 59, 34, 5, k.Eye);
        AngryBrows(s, 41, 59, 26, 5);
        // Start and end of the mouth are the same two points with a deeper and a shallower curve
        // between them, which makes a crescent. Growing it by 0.8 keeps the thin corners visible.
        s.Fill(s.Path(38, 46).Quad(50, 56, 62, 46).Quad(50, 50, 38, 46).Close().Grow(s.L(0.8f)), Rgba.Hex("#3a0a0a"));
        s.Fill(s.Poly((44, 47), (46, 51), (48, 48)) | s.Poly((54, 48), (56, 51), (58, 47)), Rgba.White);
        s.Fill(s.Ellipse(50, 40, 4, 3), k.BodyDark);
    }

    /// <summary>
    /// Gives the kind table a method with exactly two parameters to refer to; the horned variant
    /// goes through a lambda to the overload below.
    /// </summary>
    private static void Wolf(Sketch s, Colours k) => Wolf(s, k, horns: false);

    /// <summary>
    /// A four-legged beast seen from the side, with its head at the right. Tail and legs are
    /// painted before the body, so their inner ends vanish under it.
    /// </summary>
    private static void Wolf(Sketch s, Colours k, bool horns)
    {
        GroundShadow(s, 50, 93, 34);
        var body = s.Ellipse(42, 66, 28, 18);
        var tail = s.Path(16, 60).Cubic(2, 52, 4, 34, 12, 30).Cubic(12, 44, 18, 52, 24, 56).Close();
        s.Object(tail, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        // The two hind legs, at 26 and 38, are darkened by 0.15; the front pair keeps the plain
        // body colour. All four end at v 92, just above the shadow's centre.
        foreach (float u in new[] { 26f, 38f, 54f, 64f })
            s.Object(s.Rect(u - 4, 72, 9, 20, 3.5f), k.Body.Darker(u < 40 ? 0.15f : 0), k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // The belly patch is cut to the body's outline, as its lower edge would otherwise reach
        // below the fur.
        s.Fill(s.Ellipse(48, 74, 16, 7) & body, k.Accent.WithAlpha(0.8f));
        var ears = s.Poly((56, 28), (60, 6), (70, 24)) | s.Poly((70, 26), (80, 8), (84, 30));
        s.Object(ears, k.Body, k.BodyDark, 1.6f, 3, outlineColour: Outline, shadow: 0);
        var head = s.Path(52, 36).Quad(60, 20, 80, 24).Quad(90, 30, 88, 40).Line(98, 48).Quad(96, 58, 84, 58).Quad(70, 62, 56, 56).Quad(48, 46, 52, 36).Close();
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // The additions of the horned variant. They come after the head and body, so horns and
        // back spikes lie on top of the fur and don't need roots hidden.
        if (horns)
        {
            var horn = s.Path(62, 28).Cubic(56, 14, 44, 10, 36, 14).Cubic(46, 16, 52, 24, 56, 32).Close()
                | s.Path(76, 26).Cubic(80, 12, 92, 6, 98, 10).Cubic(90, 14, 86, 22, 82, 30).Close();
            s.Object(horn, Rgba.Hex("#fff0d8"), Rgba.Hex("#8a6a3a"), 1.6f, 3, outlineColour: Outline, shadow: 0);
            var spikes = s.Poly((30, 50), (34, 40), (38, 50)) | s.Poly((40, 48), (45, 37), (50, 48)) | s.Poly((20, 54), (22, 45), (28, 53));
            s.Object(spikes, k.Accent, k.AccentDark, 1.2f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        }
        s.Fill(s.Path(70, 50).Quad(84, 58, 96, 52).Quad(90, 60, 76, 60).Close(), k.Accent);
        s.Fill(s.Circle(97, 48, 2.6f), Rgba.Hex("#1a1a1a"));
        // A shape's own Rotate takes its pivot in canvas coordinates, hence s.X and s.Y, while
        // s.Rotate takes design units. Mixing the two would swing the eye away from the head.
        var eye = s.Ellipse(76, 38, 4, 3).Rotate(-15, s.X(76), s.Y(38));
        // The blurred glow goes down first and the sharp eye over it; the other way round the
        // eye's edge would blur.
        s.Canvas.Soft(eye, s.L(2.5f), k.Eye.WithAlpha(0.8f), additive: true);
        s.Fill(eye, k.Eye);
        s.Fill(s.Ellipse(77, 38, 1, 2.4f), Rgba.Hex("#140a0a"));
        s.Fill(s.Line(70, 33, 82, 35, 1.2f), Outline);
        s.Fill(s.Poly((84, 56), (86, 60), (88, 56)), Rgba.White);
    }

    /// <summary>
    /// Built from single bones, each outlined on its own, so the gaps between them stay open to the
    /// background. The accent colours go to the sword alone.
    /// </summary>
    private static void Skeleton(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 24);
        foreach (float u in new[] { 43f, 57f })
            s.Object(s.Line(u, 74, u, 90, 2.6f), k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        var spine = s.Line(50, 50, 50, 76, 2.4f);
        s.Object(spine, k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        for (int i = 0; i < 3; i++)
        {
            // Each rib is a flat ring whose hole sits 1 unit lower, so it is 2.4 units thick at
            // the top and 0.4 at the bottom. Going down, the half width shrinks from 12 to 10.5 to
            // 9.
            var rib = s.Ellipse(50, 56 + i * 6, 12 - i * 1.5f, 3).Minus(s.Ellipse(50, 57 + i * 6, 9 - i * 1.5f, 1.6f));
            s.Object(rib, k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        }
        s.Object(s.Ellipse(50, 76, 10, 4), k.Body, k.BodyDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Line(38, 52, 30, 70, 2.2f), k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        var blade = s.Poly((66, 66), (90, 22), (94, 24), (72, 70));
        s.Object(blade, k.Accent.Lighter(0.3f), k.AccentDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        s.Object(s.Rect(62, 62, 16, 5, 2).Rotate(-28, s.X(70), s.Y(64)), Rgba.Hex("#8a6a3a"), Rgba.Hex("#3a2a10"), 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        // The arm is painted after sword and hilt so that it appears to hold them; the blade
        // starts close to its end at (68, 66).
        s.Object(s.Line(62, 52, 68, 66, 2.2f), k.Body, k.BodyDark, 1.1f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        var skull = s.Circle(50, 32, 18) | s.Rect(40, 38, 20, 14, 5);
        s.Object(skull, k.Body, k.BodyDark, 1.8f, 4, gloss: false, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 43f, 57f })
        {
            s.Fill(s.Ellipse(u, 33, 5, 5.5f), Rgba.Hex("#1a0a0a"));
            // The sockets stay dark and get just an additive glow in the eye colour, with no solid
            // pupil, which gives a burning look.
            s.Canvas.Soft(s.Circle(u, 34, 2), s.L(2.5f), k.Eye, additive: true);
        }
        s.Fill(s.Poly((50, 40), (53, 45), (47, 45)), Rgba.Hex("#1a0a0a"));
        for (int i = 0; i < 4; i++) s.Fill(s.Rect(42.5f + i * 4.5f, 47, 1.4f, 5, 0.7f), k.BodyDark);
    }

    private static void Spider(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 92, 38);
        // The sign of side mirrors the four legs, so one formula serves both halves.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 4; i++)
            {
                // Knees step outward and down while the feet stay on the ground at v 90. On the
                // right, leg 0 has its knee at (72, 42) and foot at (80, 90), leg 3 at (84, 60)
                // and (95, 90).
                float knee = 50 + side * (22 + i * 4), kv = 42 + i * 6;
                float foot = 50 + side * (30 + i * 5), fv = 90;
                // Thigh and shin are merged before painting, so the outline doesn't cut through
                // the knee. The legs start at v 62, where the abdomen and head painted later cover
                // them.
                var leg = s.Line(50 + side * 8, 62, knee, kv, 2.2f) | s.Line(knee, kv, foot, fv, 1.8f);
                s.Object(leg, k.Accent, k.AccentDark, 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
            }
        }
        var abdomen = s.Ellipse(50, 52, 22, 18);
        s.Object(abdomen, k.Body.Lighter(0.1f), k.BodyDark, 1.8f, 6, outlineColour: Outline, shadow: 0);
        s.Fill(s.Poly((50, 40), (56, 50), (50, 60), (44, 50)), k.Eye.WithAlpha(0.7f));
        var head = s.Ellipse(50, 72, 14, 11);
        s.Object(head, k.Body, k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        // Two large eyes in front and two small ones above and outside them. Each entry is centre
        // and radius, used for the glow as well as for the solid eye.
        foreach (var (u, v, r) in new[] { (45f, 71f, 2.6f), (55f, 71f, 2.6f), (41f, 67f, 1.6f), (59f, 67f, 1.6f) })
        {
            s.Canvas.Soft(s.Circle(u, v, r), s.L(2), k.Eye, additive: true);
            s.Fill(s.Circle(u, v, r), k.Eye);
        }
        s.Fill(s.Poly((46, 80), (48, 86), (50, 80)) | s.Poly((50, 80), (52, 86), (54, 80)), Rgba.White);
    }

    /// <summary>
    /// As with the wolf, this overload exists to fit the kind table's two-parameter delegate; the
    /// troll reaches the other one by lambda.
    /// </summary>
    private static void Orc(Sketch s, Colours k) => Orc(s, k, troll: false);

    /// <summary>
    /// Orc and troll share legs, torso, weapon arm, eyes and tusks. The flag is read twice: once
    /// for the weapon and once for the headgear, with the head painted in between.
    /// </summary>
    private static void Orc(Sketch s, Colours k, bool troll)
    {
        GroundShadow(s, 50, 93, 32);
        foreach (float u in new[] { 40f, 60f })
            s.Object(s.Rect(u - 6, 76, 12, 16, 4), k.Accent.Darker(0.2f), k.AccentDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Rect(24, 46, 52, 36, 14);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 6, outlineColour: Outline, shadow: 0);
        // The rounded rectangle is cut to the torso, so the waist garment follows the body's
        // rounded lower corners without an outline of its own.
        s.Object(s.Rect(24, 64, 52, 18, 6) & body, k.Accent, k.AccentDark, 1, 3, gloss: false, shadow: 0);
        s.Object(s.Line(78, 50, 84, 66, 6), k.Body, k.BodyDark, 1.6f, 3, gloss: false, shadow: 0, outlineColour: Outline);
        if (troll)
        {
            var club = s.Path(82, 88).Line(88, 88).Line(96, 20).Quad(90, 8, 80, 16).Close();
            s.Object(club, Rgba.Hex("#a8784a"), Rgba.Hex("#3a2410"), 1.4f, 3, gloss: false, outlineColour: Outline, shadow: 0);
            // Three small spikes on the club, given by the middle of their base; each rises 4
            // units from there.
            foreach (var (u, v) in new[] { (86f, 22f), (92f, 34f), (84f, 40f) }) s.Fill(s.Poly((u - 2, v), (u, v - 4), (u + 2, v)), Rgba.Hex("#e8e0d0"));
        }
        else
        {
            s.Object(s.Line(86, 10, 84, 88, 2.4f), Rgba.Hex("#8a5a34"), Rgba.Hex("#2a1408"), 1.2f, 1.5f, gloss: false, shadow: 0, outlineColour: Outline);
            // The head covers the inner part of nothing here: the axe stands at u 86 and beyond,
            // clear of the head, which ends at 70, so the order of the two is free.
            var axe = s.Path(86, 12).Quad(98, 12, 96, 38).Quad(90, 30, 86, 34).Close();
            s.Object(axe, Rgba.Hex("#e8eef4"), Rgba.Hex("#4a5260"), 1.4f, 3, outlineColour: Outline, shadow: 0);
        }
        var head = s.Rect(30, 14, 40, 38, 14);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        if (troll)
        {
            var ears = s.Poly((30, 26), (18, 18), (30, 36)) | s.Poly((70, 26), (82, 18), (70, 36));
            s.Object(ears, k.Body, k.BodyDark, 1.4f, 2, outlineColour: Outline, shadow: 0);
            s.Object(s.Ellipse(50, 36, 6, 5), k.Body.Lighter(0.1f), k.BodyDark, 1.2f, 2, outlineColour: Outline, shadow: 0);
            s.Fill(s.Path(32, 18).Quad(50, 4, 68, 18).Quad(50, 12, 32, 18).Close(), Rgba.Hex("#3a2a1a"));
        }
        else
        {
            // The rounded rectangle is cut off at v 22, which gives the helmet a straight rim
            // above the brows at 25 and the eyes at 30.
            var helm = s.Rect(28, 10, 44, 16, 8) & s.Rect(0, 0, 100, 22);
            s.Object(helm, Rgba.Hex("#9aa4b0"), Rgba.Hex("#3a424e"), 1.6f, 3, outlineColour: Outline, shadow: 0);
        }
        var eyeL = s.Ellipse(42, 30, 4, 3);
        var eyeR = s.Ellipse(58, 30, 4, 3);
        s.Canvas.Soft(eyeL | eyeR, s.L(2), k.Eye, additive: true);
        s.Fill(eyeL | eyeR, k.Eye);
        AngryBrows(s, 42, 58, 25, 5);
        s.Fill(s.Rect(40, 40, 20, 6, 3), Rgba.Hex("#3a0a0a"));
        // The tusks go over the mouth slot and rise from it to v 32, close to the lower edge of
        // the eyes.
        s.Fill(s.Poly((41, 42), (44, 32), (46, 42)) | s.Poly((54, 42), (56, 32), (59, 42)), Rgba.Hex("#fff4e0"));
    }

    private static void Ghost(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 94, 20);
        var sheet = s.Path(20, 84).Cubic(14, 40, 26, 12, 50, 12).Cubic(74, 12, 86, 40, 80, 84).Quad(74, 78, 68, 86).Quad(62, 78, 56, 88)
            .Quad(50, 78, 44, 88).Quad(38, 78, 32, 86).Quad(26, 78, 20, 84).Close();
        // The sheet is built in separate steps instead of one s.Object call because it needs its
        // own gradient. First comes the outer glow, then a grown dark copy as the rim.
        s.Canvas.Soft(sheet, s.L(6), k.Accent.WithAlpha(0.55f), additive: true);
        s.Fill(sheet.Grow(s.L(1.4f)), k.BodyDark.Darker(0.3f).WithAlpha(0.9f));
        // The body colour is unchanged at the top, slightly thinner at 70 percent of the height
        // and turns into the accent at alpha 0.7 by the hem, so the dark rim copy beneath tints
        // the lower part.
        s.Fill(sheet, Paint.Vertical(s.Box(0, 12, 0, 88), (0, k.Body), (0.7f, k.Body.WithAlpha(0.92f)), (1, k.Accent.WithAlpha(0.7f))));
        s.Canvas.Bevel(sheet, s.L(5), 0.3f, 0.25f);
        s.Object(s.Line(24, 52, 12, 44, 4), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0);
        s.Object(s.Line(76, 52, 88, 42, 4), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0);
        s.Fill(s.Ellipse(41, 40, 5, 7) | s.Ellipse(59, 40, 5, 7), k.Eye);
        s.Fill(s.Ellipse(50, 56, 5, 6), k.Eye);
        s.Fill(s.Circle(40, 37, 1.6f) | s.Circle(58, 37, 1.6f), Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// The stone giant. Gloss is switched off for every block, which keeps the surfaces matt, and
    /// the light comes from the rune, the cracks and the eyes.
    /// </summary>
    private static void Golem(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 34);
        foreach (float u in new[] { 36f, 64f })
            s.Object(s.Rect(u - 9, 72, 18, 20, 4), k.Body.Darker(0.1f), k.BodyDark, 1.6f, 4, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Poly((22, 36), (78, 36), (84, 72), (16, 72));
        s.Object(body, k.Body, k.BodyDark, 1.8f, 7, gloss: false, outlineColour: Outline, shadow: 0);
        // The arms are painted after the torso and overlap its slanted sides: at u 12 the left one
        // spans 3 to 21, while the torso reaches from 22 at the top to 16 at the bottom.
        foreach (float u in new[] { 12f, 88f })
            s.Object(s.Rect(u - 9, 38, 18, 36, 6), k.Body.Lighter(0.05f), k.BodyDark, 1.6f, 5, gloss: false, shadow: 0, outlineColour: Outline);
        // A hexagon with a smaller one of the same centre and turn removed leaves a ring of even
        // width. The glow is painted from this ring, so light also falls into its open middle.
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

    /// <summary>
    /// Here the short overload turns the flag on, unlike those of the wolf and the orc, so the
    /// plain form is the armed demon.
    /// </summary>
    private static void Imp(Sketch s, Colours k) => Imp(s, k, trident: true);

    /// <summary>
    /// Wings, tail and legs come first, then the round body over their inner ends. The flag decides
    /// just the hands; horns, head and face are common to both variants.
    /// </summary>
    private static void Imp(Sketch s, Colours k, bool trident)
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
        if (trident)
        {
            s.Object(s.Line(78, 18, 72, 88, 1.8f), Rgba.Hex("#3a3a44"), Rgba.Hex("#0a0a0e"), 1.2f, 1, gloss: false, shadow: 0);
            var fork = s.Poly((70, 22), (72, 6), (74, 18), (78, 2), (82, 18), (84, 6), (86, 22), (78, 26));
            s.Object(fork, Rgba.Hex("#ffe08a"), Rgba.Hex("#a86a12"), 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
            // The fist sits on the shaft: at v 60 the line from (78, 18) to (72, 88) passes u
            // 74.4, and the hand is centred at 74. Moving either needs a new match.
            s.Object(s.Circle(74, 60, 4.5f), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        }
        else
        {
            // Without a weapon both hands hang beside the body, each with three claws 3 units
            // apart that point down from v 69 to 75.
            foreach (float u in new[] { 30f, 70f })
            {
                s.Object(s.Circle(u, 66, 4.5f), k.Body, k.BodyDark, 1.2f, 2, gloss: false, shadow: 0, outlineColour: Outline);
                foreach (float d in new[] { -3f, 0f, 3f }) s.Fill(s.Poly((u + d - 1.2f, 69), (u + d, 75), (u + d + 1.2f, 69)), Rgba.Hex("#f4ead8"));
            }
        }
        // Horns go below the head, whose circle hides their lower ends.
        var horns = s.Path(36, 28).Quad(26, 18, 30, 4).Quad(36, 16, 44, 22).Close() | s.Path(64, 28).Quad(74, 18, 70, 4).Quad(64, 16, 56, 22).Close();
        s.Object(horns, Rgba.Hex("#fff0d8"), Rgba.Hex("#8a6a3a"), 1.4f, 2, outlineColour: Outline, shadow: 0);
        var head = s.Circle(50, 38, 18);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // The two eyes are tilted by opposite angles, each about its own centre, so their inner
        // corners point down. The pivots are in canvas coordinates because this is the shape's own
        // Rotate.
        var eyes = s.Ellipse(43, 37, 4, 3).Rotate(15, s.X(43), s.Y(37)) | s.Ellipse(57, 37, 4, 3).Rotate(-15, s.X(57), s.Y(37));
        s.Canvas.Soft(eyes, s.L(2.5f), k.Eye, additive: true);
        s.Fill(eyes, k.Eye);
        s.Fill(s.Path(42, 46).Quad(50, 54, 58, 46).Quad(50, 49, 42, 46).Close().Grow(s.L(0.8f)), Rgba.Hex("#2a0a0a"));
        s.Fill(s.Poly((45, 47), (46.5f, 51), (48, 48)) | s.Poly((52, 48), (53.5f, 51), (55, 47)), Rgba.White);
    }

    /// <summary>
    /// Draws the body of all the dragons here and borrows the head from CollectionArt, so a change
    /// to that head changes these monsters too.
    /// </summary>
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
        // Belly patch and scale lines are both cut to the body, so their lengths needn't match its
        // curve. The lines lie at v 64, 68, 72 and 76.
        s.Fill(s.Ellipse(52, 70, 10, 10) & body, k.Accent.WithAlpha(0.85f));
        for (int i = 0; i < 4; i++) s.Fill(s.Line(46, 64 + i * 4, 58, 64 + i * 4, 0.5f) & body, k.AccentDark.WithAlpha(0.6f));
        // The head painter fills a sketch of its own, here a 56-unit square from (40, 10) to (96,
        // 66) on the same canvas. The crown position of DragonKind, (70, 11), belongs to this
        // placement.
        CollectionArt.DragonHead(new Sketch(s.Canvas, s.X(40), s.Y(10), s.L(56)), k.Body, k.BodyDark, k.Eye);
    }

    private static void Assassin(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        var cloak = s.Path(30, 44).Quad(22, 70, 18, 92).Line(28, 86).Line(36, 92).Line(44, 86).Line(52, 92).Line(60, 86).Line(68, 92).Line(76, 86).Line(82, 92)
            .Quad(78, 70, 70, 44).Close();
        s.Object(cloak, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // One dagger is drawn twice, tilted to either side about (50, 78), so the hilts cross and
        // the blades spread. The tips land near (31, 45) and (69, 45), where the hood painted
        // later covers them.
        foreach (float rot in new[] { -30f, 30f })
        {
            var dagger = s.Rotate(s.Poly((50, 40), (54, 46), (53, 74), (47, 74), (46, 46)), rot, 50, 78);
            s.Object(dagger, k.Accent.Lighter(0.3f), k.AccentDark, 1.4f, 2, gloss: false, outlineColour: Outline, shadow: 0);
            // The hilt is turned with the same angle and pivot as its blade; with another pivot
            // the two would come apart.
            s.Object(s.Rotate(s.Rect(42, 74, 16, 4, 2) | s.Rect(47.5f, 76, 5, 10, 2), rot, 50, 78), Rgba.Hex("#3a2a2a"), Rgba.Hex("#0a0606"), 1.2f, 1, gloss: false, shadow: 0, outlineColour: Outline);
        }
        var hood = s.Path(50, 12).Cubic(70, 12, 76, 34, 72, 52).Quad(50, 60, 28, 52).Cubic(24, 34, 30, 12, 50, 12).Close();
        s.Object(hood, k.Body.Lighter(0.1f), k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // A flat, nearly black oval stands for the face in shadow, so the glowing eyes are all
        // that shows of it. The scarf then covers its lower edge.
        var face = s.Ellipse(50, 40, 14, 11);
        s.Fill(face, Rgba.Hex("#08060e"));
        var eyes = s.Ellipse(44, 39, 3.2f, 1.8f).Rotate(12, s.X(44), s.Y(39)) | s.Ellipse(56, 39, 3.2f, 1.8f).Rotate(-12, s.X(56), s.Y(39));
        s.Canvas.Soft(eyes, s.L(3), k.Eye, additive: true);
        s.Fill(eyes, k.Eye.Lighter(0.5f));
        s.Fill(s.Rect(34, 48, 32, 6, 3), k.Accent.Darker(0.45f));
    }

    private static void FireElemental(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 24);
        s.Canvas.Soft(s.Ellipse(50, 56, 30, 34), s.L(10), k.Body.WithAlpha(0.55f), additive: true);
        // Each entry gives the arm's root and its tilt. The root is also the pivot, so the flame
        // stays attached there while its tip leans outward. Both arms use one gradient, accent at
        // the top and body colour below.
        foreach (var (u, rot) in new[] { (22f, -30f), (78f, 30f) })
        {
            var arm = s.Rotate(s.Path(u, 70).Quad(u - 6, 56, u, 44).Quad(u + 6, 58, u, 70).Close(), rot, u, 70);
            s.Fill(arm, s.Vertical(40, 72, k.Accent, k.Body));
        }
        // The flame is body and head in one; the eyes and mouth after it are placed by hand on its
        // lower half. Their dark tone comes from BodyDark darkened further, so it follows the
        // palette.
        Pictograms.Flame(s, 50, 54, 44, k.Body, k.Accent);
        var eyes = s.Ellipse(42, 60, 4, 5) | s.Ellipse(58, 60, 4, 5);
        s.Fill(eyes, k.BodyDark.Darker(0.5f));
        s.Fill(s.Circle(43, 59, 1.6f) | s.Circle(59, 59, 1.6f), k.Eye);
        s.Fill(s.Path(42, 72).Quad(50, 80, 58, 72).Quad(50, 75, 42, 72).Close().Grow(s.L(0.6f)), k.BodyDark.Darker(0.5f));
        // Loose sparks above the flame: pure additive light without a solid core, getting smaller
        // towards the top.
        foreach (var (u, v, r) in new[] { (30f, 24f, 2.5f), (72f, 20f, 2f), (64f, 10f, 1.6f) })
            s.Canvas.Soft(s.Circle(u, v, r), s.L(2), k.Accent, additive: true);
    }

    /// <summary>
    /// The far wing is painted first and darkened, the near wing late and lightened, with the body
    /// between them. That order and the two shades give the bird its depth.
    /// </summary>
    private static void Thunderbird(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        var wingBack = s.Path(46, 50).Cubic(34, 26, 16, 10, 4, 8).Line(12, 18).Line(4, 24).Line(14, 30).Line(8, 38).Line(22, 42).Quad(32, 52, 40, 60).Close();
        s.Object(wingBack, k.Body.Darker(0.15f), k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        var tail = s.Poly((30, 66), (8, 80), (14, 84), (6, 92), (22, 86), (26, 94), (38, 74));
        s.Object(tail, k.Accent, k.AccentDark, 1.4f, 3, gloss: false, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 46f, 56f })
            s.Fill(s.Line(u, 76, u - 2, 90, 1.4f) | s.Line(u - 2, 90, u - 6, 92, 1) | s.Line(u - 2, 90, u + 3, 92, 1), Rgba.Hex("#e0a020"));
        var body = s.Ellipse(50, 62, 20, 16);
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Ellipse(56, 66, 10, 9) & body, k.Accent.WithAlpha(0.8f));
        var head = s.Circle(66, 34, 12);
        // The neck is a thick line painted after the body and before the head, so it covers the
        // body's edge while the head covers its upper end.
        s.Object(s.Line(58, 50, 64, 40, 6), k.Body, k.BodyDark, 1.4f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        s.Object(head, k.Body, k.BodyDark, 1.8f, 4, outlineColour: Outline, shadow: 0);
        var crest = s.Poly((58, 26), (52, 12), (62, 22), (62, 8), (68, 22), (74, 12), (72, 26));
        s.Object(crest, k.Accent, k.AccentDark, 1.2f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        var beak = s.Poly((76, 32), (92, 38), (76, 40));
        s.Object(beak, Rgba.Hex("#ffd45a"), Rgba.Hex("#a86a0e"), 1.2f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        // The eye has fixed colours here, so the palette's eye colour shows only in the aura of a
        // boss.
        s.Fill(s.Ellipse(70, 32, 3, 3.4f), Rgba.White);
        s.Fill(s.Circle(71, 32.5f, 1.5f), Rgba.Hex("#140a0a"));
        var wingFront = s.Path(52, 54).Cubic(62, 30, 80, 16, 96, 12).Line(90, 22).Line(98, 26).Line(86, 32).Line(94, 38).Line(80, 42).Quad(68, 52, 60, 62).Close();
        s.Object(wingFront, k.Body.Lighter(0.1f), k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        // Painted after the near wing, so that the bolt lies on it and isn't hidden.
        Pictograms.Bolt(s, 86, 56, 14, k.Accent.Lighter(0.4f), k.AccentDark);
    }

    private static void Lich(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        // The staff comes before the robe and hands. At v 62 it passes u 73.6, and the right hand
        // is centred at (73, 62), so the hand seems to hold it.
        s.Object(s.Line(76, 16, 72, 92, 2), Rgba.Hex("#5a4a3a"), Rgba.Hex("#1a140e"), 1.2f, 1.5f, gloss: false, outlineColour: Outline, shadow: 0);
        // The glow uses a larger circle than the solid ball that follows, 7 against 5, so a bright
        // ring remains around the ball.
        s.Canvas.Soft(s.Circle(77, 14, 7), s.L(6), k.Accent, additive: true);
        s.Fill(s.Circle(77, 14, 5), k.Accent.Lighter(0.5f));
        var robe = s.Path(36, 40).Line(64, 40).Quad(72, 66, 78, 92).Line(22, 92).Quad(28, 66, 36, 40).Close();
        s.Object(robe, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Rect(46, 44, 8, 48, 2) & robe, k.Accent.Darker(0.5f).WithAlpha(0.7f));
        foreach (var (u0, v0, u1, v1) in new[] { (36f, 46f, 26f, 66f), (64f, 46f, 73f, 62f) })
            s.Object(s.Line(u0, v0, u1, v1, 4), k.Body.Lighter(0.05f), k.BodyDark, 1.4f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        s.Object(s.Circle(73, 62, 3.2f) | s.Circle(26, 66, 3.2f), Rgba.Hex("#e8e0c8"), Rgba.Hex("#8a7a5a"), 1, 1, gloss: false, outlineColour: Outline, shadow: 0);
        var hood = s.Path(50, 12).Cubic(66, 12, 70, 30, 68, 46).Quad(50, 50, 32, 46).Cubic(30, 30, 34, 12, 50, 12).Close();
        s.Object(hood, k.Body.Lighter(0.12f), k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // The skull is set inside the hood and painted after it, leaving the hood as a frame. Its
        // bone colours are fixed, so palettes change the robe, the eyes and the light but not the
        // face.
        var skull = s.Circle(50, 32, 11) | s.Rect(44, 36, 12, 9, 3);
        s.Object(skull, Rgba.Hex("#f2ead8"), Rgba.Hex("#9a8a6a"), 1.4f, 3, gloss: false, outlineColour: Outline, shadow: 0);
        foreach (float u in new[] { 45.5f, 54.5f })
        {
            s.Fill(s.Ellipse(u, 32, 3.2f, 3.6f), Rgba.Hex("#140a0a"));
            s.Canvas.Soft(s.Circle(u, 32.5f, 1.6f), s.L(2), k.Eye, additive: true);
        }
        for (int i = 0; i < 3; i++) s.Fill(s.Rect(46 + i * 3.2f, 41, 1, 3.5f, 0.5f), Rgba.Hex("#6a5a3a"));
    }

    private static void Hydra(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 34);
        var body = s.Ellipse(46, 78, 28, 14);
        var necks = new[] { (20f, 24f, -10f), (50f, 8f, 0f), (78f, 26f, 10f) };
        // The necks start together at the shoulders, at u 40 to 54, and bend to their own head
        // position. All are painted before the body, which covers the shared root.
        foreach (var (u, v, _) in necks)
        {
            var neck = s.Path(40, 76).Cubic(38, 60, u - 6, v + 30, u - 2, v + 14).Line(u + 8, v + 14).Cubic(u + 6, v + 34, 52, 62, 54, 76).Close();
            s.Object(neck, k.Body, k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
            s.Fill(s.Path(44, 76).Cubic(42, 62, u, v + 34, u + 2, v + 16).Line(u + 5, v + 16).Cubic(u + 4, v + 36, 48, 64, 50, 76).Close(), k.Accent.WithAlpha(0.6f));
        }
        s.Object(body, k.Body, k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        // Heads get a loop of their own after the body; inside the first loop, a later neck could
        // run over an earlier head. Each fills a 26-unit square: the first, at (20, 24), spans
        // (10, 20) to (36, 46).
        foreach (var (u, v, _) in necks)
            CollectionArt.DragonHead(new Sketch(s.Canvas, s.X(u - 10), s.Y(v - 4), s.L(26)), k.Body, k.BodyDark, k.Eye);
        foreach (float u in new[] { 30f, 62f })
            s.Object(s.Rect(u - 5, 84, 10, 8, 3), k.Body.Darker(0.1f), k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
    }

    private static void FallenAngel(Sketch s, Colours k)
    {
        GroundShadow(s, 50, 93, 26);
        // Each horizontal offset is multiplied by side, which mirrors the wing about u 50: the
        // tips lie at 2 and 98. The steps in the lower edge suggest feathers.
        foreach (int side in new[] { -1, 1 })
        {
            var wing = s.Path(50 + side * 8, 44).Cubic(50 + side * 26, 20, 50 + side * 40, 14, 50 + side * 48, 10)
                .Line(50 + side * 42, 24).Line(50 + side * 48, 30).Line(50 + side * 38, 38).Line(50 + side * 44, 46).Line(50 + side * 32, 50)
                .Quad(50 + side * 20, 56, 50 + side * 10, 58).Close();
            s.Object(wing, k.Body.Lighter(0.15f), k.BodyDark, 1.6f, 4, outlineColour: Outline, shadow: 0);
        }
        foreach (float u in new[] { 44f, 56f })
            s.Object(s.Rect(u - 4, 74, 8, 18, 3), k.Body, k.BodyDark, 1.4f, 2, gloss: false, shadow: 0, outlineColour: Outline);
        var body = s.Path(38, 44).Line(62, 44).Line(66, 78).Line(34, 78).Close();
        s.Object(body, k.Body.Lighter(0.1f), k.BodyDark, 1.8f, 5, outlineColour: Outline, shadow: 0);
        s.Fill(s.Rect(36, 62, 28, 4, 1) & body, k.Accent.WithAlpha(0.8f));
        // The sword is turned by 14 degrees about (80, 70), close to the hand at (76, 70) that is
        // painted after it and covers the grip end.
        var blade = s.Rotate(s.Poly((80, 16), (84, 22), (83, 66), (77, 66), (76, 22)), 14, 80, 70);
        s.Object(blade, k.Accent.Lighter(0.3f), k.AccentDark, 1.4f, 3, gloss: false, outlineColour: Outline, shadow: 0);
        s.Object(s.Circle(76, 70, 4.5f), Skin, SkinDark, 1.2f, 2, gloss: false, outlineColour: Outline, shadow: 0);
        // The hair is one shape behind the face: the face oval painted next leaves it visible
        // above and at both sides.
        var hair = s.Path(36, 34).Cubic(34, 12, 66, 12, 64, 34).Line(66, 52).Quad(50, 46, 34, 52).Close();
        s.Object(hair, Rgba.Hex("#2a2a3a"), Rgba.Hex("#06060a"), 1.6f, 3, outlineColour: Outline, shadow: 0);
        var face = s.Ellipse(50, 32, 11, 12);
        s.Object(face, Rgba.Hex("#f0e8f0"), Rgba.Hex("#a898b0"), 1.4f, 3, gloss: false, outlineColour: Outline, shadow: 0);
        var eyes = s.Ellipse(45, 32, 2.6f, 1.6f).Rotate(10, s.X(45), s.Y(32)) | s.Ellipse(55, 32, 2.6f, 1.6f).Rotate(-10, s.X(55), s.Y(32));
        s.Canvas.Soft(eyes, s.L(2), k.Eye, additive: true);
        s.Fill(eyes, k.Eye);
        // The halo is an outline, not a filled shape, so hair shows through its middle. On a boss
        // the crown, placed at (50, 12), is painted later and covers much of it.
        s.Canvas.Stroke(s.Ellipse(50, 14, 10, 3), s.L(1.6f), k.Accent.WithAlpha(0.7f));
    }
}
