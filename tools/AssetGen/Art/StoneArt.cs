/*
 * Draws the icons for the three stones and the badge. Register's local Icon function fits a sketch
 * to a 100 pixel canvas and files each picture under `Stone/`. Each action stacks its parts from
 * back to front, mostly with gold tones and motifs from Pictograms. Several parts that rest on
 * another pass a shadow of 0, so they look attached to it and not floating above.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>The pictures of the hero's three stones and the badge, for their cells and upgrade windows.</summary>
public static class StoneArt
{
    public static void Register(Catalog cat)
    {
        cat.Section("Stones and badge", "`Stone/<kind>`, 100x100, transparent; drawn on the purple `Goods/color_3` frame.");
        void Icon(string name, string what, Action<Sketch> draw) => cat.Sprite($"Stone/{name}", 100, 100, what, c => draw(Sketch.Centered(c, 0.9f)));

        Icon("life", "blood jade (life stone): a red jade drop on a gold cord, a heart glowing in it", s =>
        {
            // The cord is painted first so the ring covers its lower end. The ring reaches down to
            // y 31 and the drop begins at 30, which makes them touch.
            s.Fill(s.Line(50, 6, 50, 24, 2.4f), Pictograms.GoldDark);
            s.Object(s.Circle(50, 24, 7) - s.Circle(50, 24, 3.5f), Pictograms.GoldLight, Pictograms.GoldDark, 1.6f, 2, gloss: false);
            // The right and left curves mirror each other about x 50: control points at 70 and 82
            // answer those at 30 and 18. Keep both sides in step when reshaping.
            var drop = s.Path(50, 30).Cubic(70, 48, 82, 62, 76, 76).Cubic(70, 92, 30, 92, 24, 76).Cubic(18, 62, 30, 48, 50, 30).Close();
            s.Object(drop, Rgba.Hex("#ff6a6a"), Rgba.Hex("#7a0a16"), 2.4f, 8);
            s.Canvas.Soft(s.Circle(50, 70, 12), s.L(10), Rgba.Hex("#ffb0b0", 0.6f), additive: true);
            Pictograms.Emblem(s, Pictograms.HeartShape(s, 50, 70, 13), Rgba.Hex("#ffd0d8"));
        });
        Icon("def", "shield (defence stone): a blue kite shield with a gold rim and boss", s =>
        {
            // The same shield is drawn twice about one centre, at 38 and then 30; what the smaller
            // blue one leaves uncovered is the gold rim.
            s.Object(Pictograms.ShieldShape(s, 50, 52, 38), Pictograms.GoldLight, Pictograms.GoldDark, 2.4f, 5);
            s.Object(Pictograms.ShieldShape(s, 50, 52, 30), Rgba.Hex("#7ab8ff"), Rgba.Hex("#12307a"), 1.6f, 7, shadow: 0);
            s.Fill(s.Line(50, 26, 50, 80, 3), Rgba.Hex("#d8ecff", 0.55f));
            s.Object(s.Circle(50, 48, 8), Pictograms.GoldLight, Pictograms.GoldDark, 1.6f, 3, shadow: 0);
        });
        Icon("atk", "holy ring (attack stone): a gold ring set with a red stone, light about it", s =>
        {
            s.Canvas.Soft(s.Circle(50, 56, 30), s.L(14), Rgba.Hex("#fff0a0", 0.45f), additive: true);
            // The hole's centre is 2 units lower than the band's, so the ring is 12 thick at the
            // top, where the stone sits, and 8 at the bottom.
            s.Object(s.Ellipse(50, 60, 32, 26) - s.Ellipse(50, 62, 22, 16), Pictograms.GoldLight, Pictograms.GoldDark, 2.4f, 6);
            s.Object(s.Rect(38, 26, 24, 14, 4), Pictograms.GoldMid, Pictograms.GoldDark, 2, 3, gloss: false, shadow: 0);
            Pictograms.Gem(s, Rgba.Hex("#ffb0a0"), Rgba.Hex("#b0101a"), 50, 24, 0.42f);
        });
        Icon("badge", "golden badge: a gold star badge with a laurel ring on a red ribbon", s =>
        {
            // Two slanted strips, mirrored about x 50, cross as they go down. Their lower ends at
            // y 40 disappear behind the star, whose top is at 28.
            var ribbon = s.Poly((30, 6), (46, 6), (56, 40), (40, 40)) | s.Poly((70, 6), (54, 6), (44, 40), (60, 40));
            s.Object(ribbon, Rgba.Hex("#ff6a5a"), Rgba.Hex("#8a1410"), 2, 3, gloss: false);
            s.Object(s.Star(50, 62, 34, 26, 12), Pictograms.GoldMid, Pictograms.GoldDark, 2.4f, 5);
            // Radius 22 is less than the star's inner radius of 26, so the gold points show all
            // around the disc.
            s.Object(s.Circle(50, 62, 22), Pictograms.GoldLight, Pictograms.GoldDark, 1.8f, 6, shadow: 0);
            s.Object(s.Star(50, 63, 14, 6, 5), Rgba.Hex("#fff8d0"), Rgba.Hex("#e08a10"), 1.4f, 3, gloss: false, shadow: 0);
        });
    }
}
