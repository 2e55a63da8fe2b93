/*
 * Draws the number and hit-label sprites and lists them in a catalog. Register declares each
 * sprite with a path, a pixel size, a description and a callback that paints on the canvas it is
 * handed. Nearly all of those callbacks end in Glyphs, which turns a shape, whether text or a
 * plain bar, into the layered number look using one of the Style presets. The two tip stars go
 * through Sketch instead. Positions in this code are canvas pixels, so a change to a sprite's size
 * means its centre coordinates must change too.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Digit atlases for power and damage numbers, their prefix marks, and the small tip digits and stars.</summary>
public static class NumberArt
{
    /// <summary>
    /// Top and Bottom are the ends of the body gradient, and Bottom also tints the glow. Bold and
    /// OutlineWidth are growth amounts that add up: the body grows by Bold, the outline by both.
    /// </summary>
    public sealed record Style(Rgba Top, Rgba Bottom, Rgba Outline, float Bold, float OutlineWidth);

    public static readonly Style Power = new(Rgba.Hex("#fffbe0"), Rgba.Hex("#ff9d12"), Rgba.Hex("#5a2606"), 1.6f, 3.2f);
    public static readonly Style Hurt = new(Rgba.Hex("#fff4d8"), Rgba.Hex("#ff4326"), Rgba.Hex("#4a0906"), 1.4f, 3f);
    public static readonly Style Heal = new(Rgba.Hex("#f0ffe0"), Rgba.Hex("#2fd44a"), Rgba.Hex("#0b3b10"), 1.4f, 3f);
    public static readonly Style Magic = new(Rgba.Hex("#f6e6ff"), Rgba.Hex("#a44dff"), Rgba.Hex("#2a0b4a"), 1.4f, 3f);
    public static readonly Style Dodge = new(Rgba.Hex("#ffffff"), Rgba.Hex("#7cc8ff"), Rgba.Hex("#0d2a4a"), 1.2f, 3f);
    public static readonly Style Poison = new(Rgba.Hex("#f3ffd0"), Rgba.Hex("#7fd12a"), Rgba.Hex("#28113a"), 1.2f, 3f);
    /// <summary>
    /// Much thinner than the others because its sprites are only 16 by 22: the outline grows by 2.4
    /// in total, against 4.4 for Hurt.
    /// </summary>
    public static readonly Style Tip = new(Rgba.Hex("#ffffff"), Rgba.Hex("#ffe7a0"), Rgba.Hex("#2a1606"), 0.6f, 1.8f);

    /// <summary>Text drawn as a bold, outlined, top-lit gradient: the look of every number in the game.</summary>
    public static void Glyphs(Canvas c, Shape text, Style style, float glow = 0)
    {
        var t = text.Cached(c.Width, c.Height);
        var body = t.Grow(style.Bold);
        // Grown from the plain text, not from the body, so Bold has to be included. Power gives
        // 1.6 + 3.2 = 4.8, which leaves a 3.2 rim showing round the body.
        var outline = t.Grow(style.Bold + style.OutlineWidth);
        // Bounds of the text before growth, so the gradient stops follow the height of the glyphs
        // themselves and not the canvas.
        var ink = t.Bounds;
        // Layers are painted from back to front: glow, shadow, outline, body, bevel. Moving the
        // glow or shadow later would put it on top of the digits.
        if (glow > 0) c.Soft(outline, glow, style.Bottom.WithAlpha(0.55f), additive: true);
        c.Shadow(outline, 0, 1.5f, 1.5f, 0.45f);
        c.Fill(outline, style.Outline);
        c.Fill(body, Paint.Vertical(ink, (0.05f, style.Top), (0.5f, Rgba.Lerp(style.Top, style.Bottom, 0.45f)), (1, style.Bottom)));
        c.Bevel(body, 2.5f, 0.5f, 0.3f);
    }

    public static void Register(Catalog cat)
    {
        var text = cat.Text;
        cat.Section("Numbers: digit atlases", "Each atlas is a folder with the sprites `0` to `9`.");
        // The callback captures s, which is new on each pass. Capturing d instead would share one
        // variable, which holds 10 once the loop has ended.
        for (int d = 0; d <= 9; d++)
        {
            string s = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The centre is 17, half of the 34 width, and 23.5, half a pixel below the middle of
            // the 46 height. The other digit loops place their text by the same rule.
            cat.Sprite($"Num/Altas_p/{s}", 34, 46, $"power digit {s}: bold gold", c => Glyphs(c, text.Line(s, 46, 17, 23.5f), Power));
        }
        for (int d = 0; d <= 9; d++)
        {
            string s = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cat.Sprite($"Num/Altas_1/{s}", 30, 40, $"damage digit {s}: white to red", c => Glyphs(c, text.Line(s, 40, 15, 20.5f), Hurt));
        }
        for (int d = 0; d <= 9; d++)
        {
            string s = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cat.Sprite($"Num/Altas_2/{s}", 30, 40, $"gain / heal digit {s}: green", c => Glyphs(c, text.Line(s, 40, 15, 20.5f), Heal));
        }

        cat.Section("Numbers: prefix marks (`Num/Ext/`)", "Drawn in front of the digits; heights match the digit atlases (40 px).");
        cat.Sprite("Num/Ext/DesPic", 24, 40, "minus sign in front of damage", c => Glyphs(c, new RoundRectShape(4, 18, 16, 5.5f, 2.5f), Hurt));
        cat.Sprite("Num/Ext/MagicDes", 24, 40, "minus sign in front of magic damage (purple)", c => Glyphs(c, new RoundRectShape(4, 18, 16, 5.5f, 2.5f), Magic));
        // Both bars are centred on (15, 20.25). They are joined before Glyphs runs, so the outline
        // goes round the whole cross and not across the middle.
        cat.Sprite("Num/Ext/AddPic", 30, 40, "plus sign in front of gains and healing (green)", c =>
            Glyphs(c, new RoundRectShape(5, 17.5f, 20, 5.5f, 2.5f) | new RoundRectShape(12.25f, 10.25f, 5.5f, 20, 2.5f), Heal));
        cat.Sprite("Num/Ext/Crit", 84, 44, "\"暴击\" (critical hit) on an orange burst", c =>
        {
            // Squashing to 0.55 about the centre turns the outer radius of 40 into 22 vertically,
            // exactly half of the 44 pixel height, so the burst fits the sprite.
            var burst = new PolygonShape(Geometry.Star(42, 22, 40, 26, 10)).Stretch(1, 0.55f, 42, 22);
            c.Fill(burst, Paint.Radial(42, 22, 40, (0, Rgba.Hex("#ffe066", 0.9f)), (1, Rgba.Hex("#ff6a1a", 0.75f))));
            Glyphs(c, text.Line("暴击", 30, 42, 22, tracking: 1), Hurt);
        });
        cat.Sprite("Num/Ext/MagicCrit", 84, 44, "\"暴击\" (magic critical hit) on a violet burst", c =>
        {
            var burst = new PolygonShape(Geometry.Star(42, 22, 40, 26, 10)).Stretch(1, 0.55f, 42, 22);
            c.Fill(burst, Paint.Radial(42, 22, 40, (0, Rgba.Hex("#f3c6ff", 0.9f)), (1, Rgba.Hex("#8a3dff", 0.75f))));
            Glyphs(c, text.Line("暴击", 30, 42, 22, tracking: 1), Magic);
        });
        // No burst here: the glow argument supplies a halo in the style's Bottom colour.
        cat.Sprite("Num/Ext/Miss", 84, 44, "\"闪避\" (dodged): pale blue", c => Glyphs(c, text.Line("闪避", 30, 42, 22, tracking: 1), Dodge, glow: 3));
        cat.Sprite("Num/Ext/Drug", 84, 44, "\"中毒\" (poison damage): green", c => Glyphs(c, text.Line("中毒", 30, 42, 22, tracking: 1), Poison, glow: 3));

        cat.Section("Tips: small digits and stars");
        for (int d = 0; d <= 9; d++)
        {
            string s = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cat.Sprite($"Tips/Num/{s}", 16, 22, $"small digit {s} for star and soul counts on item pictures", c => Glyphs(c, text.Line(s, 20, 8, 11.5f), Tip));
        }
        // Coordinates are in the 100-unit sketch space, not pixels. A star with one point up spans
        // about 8 to 91 around y = 54, so the lowered centre balances it in the square.
        cat.Sprite("Tips/Star/1", 24, 24, "gold star (star ranks 1 to 10)", c =>
            Sketch.Full(c).Object(Sketch.Full(c).Star(50, 54, 46, 20, 5), Rgba.Hex("#fff4a0"), Rgba.Hex("#ee9410"), 4, 10));
        cat.Sprite("Tips/Star/2", 24, 24, "red star (star ranks above 10)", c =>
            Sketch.Full(c).Object(Sketch.Full(c).Star(50, 54, 46, 20, 5), Rgba.Hex("#ffb0a0"), Rgba.Hex("#d81e28"), 4, 10));
    }
}
