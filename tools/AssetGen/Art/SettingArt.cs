/*
 * Draws the small icons for the system window and prompts. Register wraps a drawing action in its
 * local Icon function, which fits a sketch to the 96 pixel canvas and files the picture under
 * `Setting/`. Shapes are given in a design square of about 100 units, combined with `|` (join) and
 * `-` (cut), then shaded or filled from back to front. Speaker is shared by the two sound icons
 * and leaves the right side free for their marks.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Icons of the system window, the update prompt and the ad waiting overlay.</summary>
public static class SettingArt
{
    public static void Register(Catalog cat)
    {
        cat.Section("Setting icons", "`Setting/<name>`, 96x96, transparent; for the system window's rows and the prompts.");
        void Icon(string name, string what, Action<Sketch> draw) => cat.Sprite($"Setting/{name}", 96, 96, what, c => draw(Sketch.Centered(c, 0.9f)));

        Icon("sound_on", "sound on: a speaker with two sound waves", s =>
        {
            Speaker(s);
            // A ring with its left part cut away: the rectangle ends at x 62, so only the arc to
            // the right of it remains. The second wave is cut the same way at x 64.
            var wave1 = s.Circle(58, 50, 16) - s.Circle(58, 50, 10) - s.Rect(28, 20, 34, 60);
            var wave2 = s.Circle(58, 50, 30) - s.Circle(58, 50, 24) - s.Rect(28, 8, 36, 84);
            s.Object(wave1 | wave2, Rgba.Hex("#8ef08a"), Rgba.Hex("#1e7a28"), 1.8f, 2, gloss: false);
        });
        Icon("sound_off", "sound off: a speaker crossed out in red", s =>
        {
            Speaker(s);
            var cross = s.Line(62, 34, 88, 66, 5) | s.Line(88, 34, 62, 66, 5);
            s.Object(cross, Rgba.Hex("#ff7a6a"), Rgba.Hex("#a0141a"), 1.8f, 2, gloss: false);
        });
        Icon("update", "update: a gold upward arrow in a blue ring", s =>
        {
            s.Object(s.Circle(50, 50, 42) - s.Circle(50, 50, 32), Rgba.Hex("#7ec4ff"), Rgba.Hex("#1a4a9a"), 2.2f, 4);
            // The arrow's farthest point is its tip, 30 units from the centre, so it stays clear
            // of the ring's inner radius of 32.
            var arrow = s.Poly((50, 20), (74, 48), (60, 48), (60, 76), (40, 76), (40, 48), (26, 48));
            s.Object(arrow, Rgba.Hex("#ffe27a"), Rgba.Hex("#b06a08"), 2.2f, 4);
        });
        Icon("loading", "waiting: an hourglass with falling sand", s =>
        {
            var frame = s.Rect(22, 10, 56, 10, 4) | s.Rect(22, 80, 56, 10, 4);
            s.Object(frame, Rgba.Hex("#e0b070"), Rgba.Hex("#6a3a10"), 2, 3);
            var glass = s.Poly((28, 20), (72, 20), (54, 50), (72, 80), (28, 80), (46, 50));
            // Grow works in pixels, so s.L converts the 2 design units first. This dark layer
            // gives the outline and also tints the translucent glass above it.
            s.Fill(glass.Grow(s.L(2)), Rgba.Hex("#3a4a6a"));
            s.Fill(glass, new Rgba(0.85f, 0.93f, 1f, 0.55f));
            // Sand comes after the glass, or the glass colour would wash over it. The upper heap,
            // the lower pile and the stream keep inside the walls, which narrow to 8 units at the
            // waist.
            s.Fill(s.Poly((36, 26), (64, 26), (52, 44), (48, 44)), Rgba.Hex("#ffd25a"));
            s.Fill(s.Poly((50, 56), (68, 78), (32, 78)), Rgba.Hex("#ffc23a"));
            s.Fill(s.Line(50, 44, 50, 72, 1.2f), Rgba.Hex("#ffd25a"));
        });
        Icon("copy", "copy: two overlapping white sheets", s =>
        {
            s.Object(s.Rect(16, 12, 48, 58, 6), Rgba.Hex("#dfe6f0"), Rgba.Hex("#6a7a90"), 2.2f, 3);
            // The front sheet sits 20 right and 18 down and covers part of the first, so the text
            // lines below are placed for this one only.
            s.Object(s.Rect(36, 30, 48, 58, 6), Rgba.Hex("#ffffff"), Rgba.Hex("#7a8aa0"), 2.2f, 3);
            for (int i = 0; i < 3; i++) s.Fill(s.Rect(44, 44 + i * 12, 32, 4, 2), Rgba.Hex("#9aa8bc"));
        });
        Icon("sign", "signature: a quill pen writing a line", s =>
        {
            var quill = s.Path(80, 10).Quad(60, 22, 34, 62).Line(30, 70).Line(40, 66).Quad(70, 44, 80, 10).Close();
            s.Object(quill, Rgba.Hex("#fff6e0"), Rgba.Hex("#8a6a3a"), 2, 3);
            s.Fill(s.Line(30, 70, 24, 80, 2), Rgba.Hex("#3a2a1a"));
            // The stroke runs out along its upper edge and back along a copy 4 units lower, which
            // keeps the wavy line's height even.
            s.Fill(s.Path(14, 86).Quad(40, 78, 58, 86).Quad(72, 92, 86, 84).Line(86, 88).Quad(72, 96, 58, 90).Quad(40, 82, 14, 90).Close(), Rgba.Hex("#4a6ab0"));
        });
        Icon("group", "players' group: two heads side by side", s =>
        {
            // The blue figure goes first so the gold one overlaps it. Each head ends at y 50 and
            // its body starts at 54, leaving a gap for the neck.
            s.Object(s.Circle(66, 36, 14) | s.Rect(44, 54, 44, 34, 16), Rgba.Hex("#8ac8ff"), Rgba.Hex("#1a4a8a"), 2, 3);
            s.Object(s.Circle(38, 34, 16) | s.Rect(12, 54, 52, 36, 18), Rgba.Hex("#ffd27a"), Rgba.Hex("#a0600a"), 2, 3);
        });
    }

    // A speaker box with its cone, facing right.
    private static void Speaker(Sketch s)
    {
        // Box and cone overlap between x 26 and 30, so the join makes one outline without a seam.
        var body = s.Rect(12, 38, 18, 24, 3) | s.Poly((26, 38), (50, 18), (50, 82), (26, 62));
        s.Object(body, Rgba.Hex("#e8eef4"), Rgba.Hex("#4a5666"), 2.2f, 4);
    }
}
