/*
 * Draws three pictures for each entry of Elements.All: an icon, a name banner and a hit effect.
 * Register walks the table once per kind and uses index + 1 as the skill id in the picture names,
 * so reordering the table changes which skill an id shows. Icon and the effect callback both let
 * the element's own Symbol draw the motif, while NameBanner sets its name through NumberArt.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Skill icons, skill name banners and the per-skill hit effects.</summary>
public static class SkillArt
{
    public static void Register(Catalog cat)
    {
        var names = string.Join(", ", Elements.All.Select((e, i) => $"{i + 1} \"{e.Name}\" ({e.Key})"));
        cat.Section("Skills",
            $"Skill ids 1 to {Elements.All.Length}: {names}. `Skill/Icon/<id>` is the skill icon, `Skill/Name/<id>` the name banner shown when it strikes " +
            "(its text is the name listed here), `Effect/skill_<id>` its hit effect.");
        for (int i = 0; i < Elements.All.Length; i++)
        {
            // Declared inside the loop, so each callback keeps its own element. The shared counter
            // i is used only in strings built at once, not inside the callback.
            var e = Elements.All[i];
            cat.Sprite($"Skill/Icon/{i + 1}", 96, 96, $"skill {i + 1} icon: {e.Description}", c => Icon(c, e));
        }
        for (int i = 0; i < Elements.All.Length; i++)
        {
            var e = Elements.All[i];
            cat.Sprite($"Skill/Name/{i + 1}", 240, 64, $"skill {i + 1} name banner \"{e.Name}\"", c => NameBanner(c, cat.Text, e));
        }
        for (int i = 0; i < Elements.All.Length; i++)
        {
            var e = Elements.All[i];
            cat.Sprite($"Effect/skill_{i + 1}", 160, 160, $"hit effect of skill {i + 1}: {e.Description}", c =>
            {
                var s = Sketch.Centered(c, 0.9f);
                // The additive glow is laid first so the symbol stands clear on top of it.
                c.Soft(s.Circle(50, 50, 30), s.L(20), e.Light.WithAlpha(0.5f), additive: true);
                e.Symbol(s, e);
            });
        }
    }

    private static void Icon(Canvas c, Elements.Element e)
    {
        var tile = new RoundRectShape(4, 4, 88, 88, 18);
        c.Shadow(tile, 0, 2, 3, 0.5f);
        c.Fill(tile.Grow(1), Rgba.Hex("#2a1606"));
        c.Fill(tile, Paint.Vertical(c.Area, Pictograms.GoldLight, Pictograms.GoldDark));
        c.Bevel(tile, 4, 0.5f, 0.3f);
        var face = tile.Grow(-5);
        c.Fill(face.Grow(1), Rgba.Hex("#2a1606"));
        c.Fill(face, Paint.Radial(44, 38, 60, (0, e.Dark.Lighter(0.35f)), (1, e.Dark.Darker(0.55f))));
        // The symbol's square spans 14 to 82, leaving 5 pixels to the face, which spans 9 to 87.
        var s = new Sketch(c, 14, 14, 68);
        e.Symbol(s, e);
        // Gloss comes last so the shine runs over the symbol as well as the face.
        c.Gloss(face, 0.25f);
    }

    private static void NameBanner(Canvas c, TextMaker text, Elements.Element e)
    {
        // A six-sided band with pointed ends; its straight top and bottom run from x 24 to 216.
        var band = new PathBuilder().MoveTo(4, 32).LineTo(24, 10).LineTo(216, 10).LineTo(236, 32).LineTo(216, 54).LineTo(24, 54).Build();
        c.Shadow(band, 0, 3, 3, 0.5f);
        c.Fill(band.Grow(1.5f), Pictograms.GoldDark.Darker(0.5f));
        c.Fill(band, Paint.Linear(0, 0, 240, 0, (0, e.Dark.Darker(0.3f)), (0.5f, e.Dark.Lighter(0.15f)), (1, e.Dark.Darker(0.3f))));
        c.Stroke(band.Grow(-3), 1.4f, Pictograms.GoldLight.WithAlpha(0.9f));
        var style = new NumberArt.Style(Rgba.White, e.Light, Rgba.Hex("#1a0a04"), 0.6f, 2.4f);
        // The limit of 190 keeps a long name within the 192 pixel straight part, clear of the
        // points.
        NumberArt.Glyphs(c, text.Line(e.Name, 30, 120, 32, tracking: 2, maxWidth: 190), style);
    }
}
