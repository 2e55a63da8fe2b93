/*
 * Draws the shared window skin: frames, buttons, tabs, bars, marks and banners, filed under
 * `Common/`. Register pairs each name and size with a drawing callback, and stretchable pictures
 * also get a Slice. Plate, RimmedDisc, Button, Tab and Banner hold the layering that several
 * pictures share; simpler ones are drawn inline. Painting goes from back to front, with larger
 * dark silhouettes under smaller bright shapes, so changing the order can hide a layer. Positions
 * are mostly in pixels for one picture size, so a new size means new shapes and slices too.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Window frames, buttons, tabs, bars and the small marks every window uses.</summary>
public static class UiArt
{
    /// <summary>A framed plate: rim in one gradient, face in another, a dark seam between, lit edges.</summary>
    public static void Plate(Canvas c, Box b, float radius, float rim, Rgba rimLight, Rgba rimDark, Rgba faceTop, Rgba faceBottom,
        bool gloss = false, float shadow = 0.45f, Rgba? edge = null)
    {
        // Box takes two corners while RoundRectShape takes a corner, a width and a height, hence
        // the conversion. Layers follow from outside in: shadow, outline, rim, seam, face.
        var outer = new RoundRectShape(b.X0, b.Y0, b.Width, b.Height, radius);
        if (shadow > 0) c.Shadow(outer, 0, 2, 3, shadow);
        // Without an explicit edge colour the outline is a much darker rim tone, so it suits
        // whatever rim the caller picks.
        c.Fill(outer.Grow(1), edge ?? rimDark.Darker(0.65f));
        c.Fill(outer, Paint.Vertical(b, rimLight, rimDark));
        c.Bevel(outer, rim * 0.8f, 0.6f, 0.35f);
        // Reducing the radius by the rim keeps the inner and outer corners concentric: radius 18
        // with rim 6 gives 12. The floor of 2 keeps a slight rounding when the rim is nearly as
        // wide as the radius or wider.
        var face = new RoundRectShape(b.X0 + rim, b.Y0 + rim, b.Width - 2 * rim, b.Height - 2 * rim, MathF.Max(2, radius - rim));
        c.Fill(face.Grow(1.2f), rimDark.Darker(0.55f));
        c.Fill(face, Paint.Vertical(b.Grow(-rim), faceTop, faceBottom));
        // A faint inner shadow under the top edge gives the face some depth.
        c.Fill(face.Minus(face.Move(0, 3)), new Rgba(0, 0, 0, 0.25f));
        if (gloss) c.Gloss(face, 0.45f);
    }

    /// <summary>A disc with a gold rim, a dark seam and a lit face; returns the face.</summary>
    public static Shape RimmedDisc(Canvas c, float cx, float cy, float r, Rgba faceLight, Rgba faceDark, Rgba seam)
    {
        // The caller must leave room for r + 4 around the centre. The close button has radius 25
        // at (32, 31), so it reaches from 3 to 61 across in its 64 pixel picture.
        var disc = new CircleShape(cx, cy, r);
        c.Shadow(disc, 0, 2.5f, 3, 0.5f);
        // Three discs of shrinking size are stacked, so 3 pixels of gold and 1 pixel of seam
        // remain visible around the face.
        c.Fill(disc.Grow(4), Paint.Vertical(c.Area, Rgba.Hex("#fff0b0"), Rgba.Hex("#a06418")));
        c.Fill(disc.Grow(1), seam);
        // The light's centre lies up and to the left of the disc's, which makes the flat disc look
        // domed.
        c.Fill(disc, Paint.Radial(cx - r * 0.15f, cy - r * 0.28f, r * 1.2f, (0, faceLight), (1, faceDark)));
        c.Bevel(disc, r * 0.18f, 0.4f, 0.3f);
        // Returned so that a caller can add gloss to exactly this area after drawing its own
        // symbol on the disc.
        return disc;
    }

    /// <summary>
    /// Shared by the coloured buttons, which differ only in the four colours passed. It fits the
    /// canvas size, but the rim, margins and highlight offsets are fixed pixels.
    /// </summary>
    public static void Button(Canvas c, Rgba light, Rgba dark, Rgba rimLight, Rgba rimDark)
    {
        // The bottom margin is 6 against 2 at the top, to leave room for the shadow that falls 3
        // pixels lower. A 160x64 button gets a body 154 wide and 56 high.
        var b = new Box(3, 2, c.Width - 3, c.Height - 6);
        // At height 56 the radius is about 20.2, so corners end near x 23 and y 22, within the
        // slice inset of 26. A larger factor would need larger insets.
        float r = b.Height * 0.36f;
        var body = new RoundRectShape(b.X0, b.Y0, b.Width, b.Height, r);
        c.Shadow(body, 0, 3, 3, 0.5f);
        c.Fill(body.Grow(1.5f), rimDark.Darker(0.6f));
        c.Fill(body, Paint.Vertical(b, rimLight, rimDark));
        var face = body.Grow(-3);
        // The gradient spans the whole body, not just the face, so the face shows it from about 5
        // % to 95 % and never quite reaches the end colours.
        c.Fill(face, Paint.Vertical(b, (0, light.Lighter(0.25f)), (0.5f, light), (1, dark)));
        c.Bevel(face, 6, 0.55f, 0.3f);
        // Glass highlight across the upper half.
        var top = new RoundRectShape(b.X0 + 8, b.Y0 + 5, b.Width - 16, b.Height * 0.38f, r * 0.7f);
        // The gradient box matches the highlight's own height, so the white fades from half
        // opacity to almost nothing right at its lower edge. Its zero width does no harm because
        // the paint runs vertically.
        c.Fill(top, Paint.Vertical(new Box(0, b.Y0 + 5, 0, b.Y0 + 5 + b.Height * 0.38f), new Rgba(1, 1, 1, 0.5f), new Rgba(1, 1, 1, 0.05f)));
    }

    public static void Register(Catalog cat)
    {
        cat.Section("UI: frames and panels", "Nine-slice sources: draw them with `Image.Slice` set to the insets shown; the centre stretches.");
        // The corner ends at 3 + 18 = 21, inside the inset of 30, so stretching leaves it
        // undistorted. The middle 36 pixels are what grows.
        cat.Sprite("Common/panel", 96, 96, "main window frame: gold rim, deep blue face", c =>
            Plate(c, new Box(3, 2, 93, 92), 18, 6, Rgba.Hex("#ffe6a0"), Rgba.Hex("#b07a2c"), Rgba.Hex("#34507f"), Rgba.Hex("#1b2744")), Slice.All(30));
        cat.Sprite("Common/panel_light", 96, 96, "parchment panel with a brown rim (content pages, tips)", c =>
            Plate(c, new Box(3, 2, 93, 92), 16, 5, Rgba.Hex("#c99a5e"), Rgba.Hex("#6e431d"), Rgba.Hex("#fbefd2"), Rgba.Hex("#e7cf9f")), Slice.All(28));
        cat.Sprite("Common/panel_inner", 64, 64, "sunken inner area for lists inside a panel", c =>
        {
            var s = new RoundRectShape(2, 2, 60, 60, 12);
            c.Fill(s.Grow(1), new Rgba(1, 1, 1, 0.12f));
            c.Fill(s, Paint.Vertical(c.Area, Rgba.Hex("#0f1628", 0.85f), Rgba.Hex("#1c2a48", 0.85f)));
            // What remains after subtracting the shape moved 4 down is a dark strip under the top
            // edge, which makes the area look sunken.
            c.Fill(s.Minus(s.Move(0, 4)), new Rgba(0, 0, 0, 0.35f));
        }, Slice.All(20));
        cat.Sprite("Common/cell_bg", 128, 96, "list row background: blue plate with a thin light rim", c =>
            Plate(c, new Box(2, 2, 126, 92), 14, 3, Rgba.Hex("#7ea7e0"), Rgba.Hex("#35548a"), Rgba.Hex("#3c5b91"), Rgba.Hex("#263c66"), shadow: 0.35f), Slice.All(24));
        // Shares its box, radius, rim and slice with `cell_bg`, so selecting a row changes colours
        // without shifting its edges. Change both together.
        cat.Sprite("Common/cell_bg_on", 128, 96, "list row background, selected: gold rim", c =>
            Plate(c, new Box(2, 2, 126, 92), 14, 3, Rgba.Hex("#fff0a8"), Rgba.Hex("#c88a28"), Rgba.Hex("#4a6aa3"), Rgba.Hex("#2b4474"), shadow: 0.35f), Slice.All(24));
        cat.Sprite("Common/tip_bg", 96, 96, "tooltip / mini tip box: dark glass with gold hairline", c =>
        {
            var s = new RoundRectShape(3, 3, 90, 90, 14);
            c.Shadow(s, 0, 2, 4, 0.5f);
            c.Fill(s, Paint.Vertical(c.Area, Rgba.Hex("#1d2742", 0.94f), Rgba.Hex("#0e1322", 0.94f)));
            c.Stroke(s.Grow(-2), 1.5f, Rgba.Hex("#e9c46a", 0.9f));
        }, Slice.All(26));
        cat.Sprite("Common/title_bar", 280, 64, "window title ribbon (text goes on it)", c =>
        {
            // Both ends are notched, at x 16 and 264. The slice keeps 60 pixels at each side so
            // that notches, slanted edges and the band's rounded corners are not stretched.
            var ribbon = new PathBuilder().MoveTo(4, 14).LineTo(40, 8).LineTo(240, 8).LineTo(276, 14).LineTo(264, 32).LineTo(276, 50)
                .LineTo(240, 56).LineTo(40, 56).LineTo(4, 50).LineTo(16, 32).Build();
            c.Shadow(ribbon, 0, 3, 3, 0.45f);
            c.Fill(ribbon.Grow(1.5f), Rgba.Hex("#4a2508"));
            c.Fill(ribbon, Paint.Vertical(c.Area, (0.1f, Rgba.Hex("#ffe79a")), (0.5f, Rgba.Hex("#f0b43a")), (0.9f, Rgba.Hex("#b86d17"))));
            c.Bevel(ribbon, 5, 0.6f, 0.35f);
            var band = new RoundRectShape(40, 16, 200, 32, 6);
            c.Fill(band, Paint.Vertical(new Box(0, 16, 0, 48), Rgba.Hex("#8e2f1b"), Rgba.Hex("#5d160c")));
            c.Stroke(band.Grow(-1.5f), 1.2f, Rgba.Hex("#ffd77a", 0.8f));
        }, new Slice(60, 20, 60, 20));
        cat.Sprite("Common/toast_bg", 360, 64, "toast strip: dark glass with gold lines (laid twice it hides what lies behind)", c =>
        {
            var s = new RoundRectShape(4, 6, 352, 52, 26);
            // One layer lets 8 % through; two let through 0.08 x 0.08, about 0.6 %, which is why
            // laying the strip twice hides what is behind.
            c.Soft(s, 4, new Rgba(0, 0, 0, 0.92f));
            // Both ends use the same gold at zero alpha, so the line fades out without changing
            // hue. The matching line below closes the strip.
            c.Fill(new CapsuleShape(40, 8, 320, 8, 1.1f), Paint.Linear(40, 0, 320, 0, (0, Rgba.Hex("#ffd77a", 0)), (0.5f, Rgba.Hex("#ffd77a")), (1, Rgba.Hex("#ffd77a", 0))));
            c.Fill(new CapsuleShape(40, 56, 320, 56, 1.1f), Paint.Linear(40, 0, 320, 0, (0, Rgba.Hex("#ffd77a", 0)), (0.5f, Rgba.Hex("#ffd77a")), (1, Rgba.Hex("#ffd77a", 0))));
        }, new Slice(60, 24, 60, 24));
        // The rectangle runs from -2 to 10, past the 8 pixel picture, so its edges fall outside
        // and the pixels get an even tone that can be stretched.
        cat.Sprite("Common/mask", 8, 8, "dim overlay behind modal windows (black, 60 %)", c => c.Fill(new RoundRectShape(-2, -2, 12, 12, 0), new Rgba(0, 0, 0, 0.6f)), Slice.All(2));
        cat.Sprite("Common/divider", 240, 8, "horizontal gold hairline fading out at both ends", c =>
        {
            c.Fill(new CapsuleShape(6, 4, 234, 4, 1.3f), Paint.Linear(6, 0, 234, 0, (0, Rgba.Hex("#ffd77a", 0)), (0.5f, Rgba.Hex("#ffe9a8")), (1, Rgba.Hex("#ffd77a", 0))));
            // A star of radius 4 centred at y 4 fills the full 8 pixel height, so it cannot grow
            // without being cut.
            c.Fill(new PolygonShape(Geometry.Star(120, 4, 4, 1.5f, 4)), Rgba.Hex("#fff4c8"));
        });

        cat.Section("UI: buttons and controls", "Buttons are nine-slice sources; put the label on top (dark brown on yellow, white on blue, grey and red).");
        cat.Sprite("Common/btn_yellow", 160, 64, "main action button, gold", c =>
            Button(c, Rgba.Hex("#ffd23f"), Rgba.Hex("#e58a12"), Rgba.Hex("#fff2b0"), Rgba.Hex("#9a5410")), Slice.All(26));
        cat.Sprite("Common/btn_blue", 160, 64, "secondary button, blue", c =>
            Button(c, Rgba.Hex("#4fb2ff"), Rgba.Hex("#1f5fd0"), Rgba.Hex("#c6e8ff"), Rgba.Hex("#173a85")), Slice.All(26));
        cat.Sprite("Common/btn_grey", 160, 64, "disabled or cancel button, grey", c =>
            Button(c, Rgba.Hex("#b9bfc8"), Rgba.Hex("#6d747f"), Rgba.Hex("#eef1f5"), Rgba.Hex("#434850")), Slice.All(26));
        cat.Sprite("Common/btn_green", 160, 64, "confirm / claim button, green", c =>
            Button(c, Rgba.Hex("#7be35a"), Rgba.Hex("#2c9a2a"), Rgba.Hex("#d9ffc4"), Rgba.Hex("#1f5e1a")), Slice.All(26));
        cat.Sprite("Common/btn_red", 160, 64, "warning button, red", c =>
            Button(c, Rgba.Hex("#ff6a55"), Rgba.Hex("#c4221c"), Rgba.Hex("#ffd0c4"), Rgba.Hex("#7a1010")), Slice.All(26));
        cat.Sprite("Common/btn_close", 64, 64, "close button: red disc with a white cross and gold rim", c =>
        {
            var disc = RimmedDisc(c, 32, 31, 25, Rgba.Hex("#ff7a62"), Rgba.Hex("#b81a14"), Rgba.Hex("#5a1208"));
            // Both bars are centred on (32, 31), the disc's centre, which sits one pixel above the
            // picture's. Move the disc and the cross together.
            var cross = new CapsuleShape(22, 21, 42, 41, 4.2f) | new CapsuleShape(42, 21, 22, 41, 4.2f);
            c.Fill(cross.Grow(1.5f), new Rgba(0.35f, 0, 0, 0.6f));
            c.Fill(cross, Rgba.White);
            // Applied after the cross so the shine lies over both; the returned disc keeps it off
            // the gold rim.
            c.Gloss(disc, 0.4f);
        });
        // The bottom inset is only 8 because the tab has a straight foot, while the top needs 20
        // for its rounded corners.
        cat.Sprite("Common/tab_on", 140, 56, "tab, selected: bright gold top tab", c => Tab(c, true), new Slice(24, 20, 24, 8));
        cat.Sprite("Common/tab_off", 140, 56, "tab, not selected: dark blue", c => Tab(c, false), new Slice(24, 20, 24, 8));
        cat.Sprite("Common/input_bg", 160, 48, "text input box: dark inset field", c =>
        {
            var s = new RoundRectShape(2, 2, 156, 44, 12);
            c.Fill(s.Grow(1), Rgba.Hex("#8aa3cc", 0.6f));
            c.Fill(s, Rgba.Hex("#0d1424", 0.9f));
            c.Fill(s.Minus(s.Move(0, 4)), new Rgba(0, 0, 0, 0.5f));
        }, Slice.All(18));
        cat.Sprite("Common/check_bg", 40, 40, "check box, empty", c =>
        {
            var s = new RoundRectShape(4, 4, 32, 32, 7);
            c.Object(s, Rgba.Hex("#f7e3b5"), Rgba.Hex("#b58c4f"), 1.5f, bevel: 3, gloss: false, shadow: 0.3f);
            // Shrinking the box by 4 leaves a light frame around a dark well, against which the
            // separate check mark stands out.
            c.Fill(s.Grow(-4), Rgba.Hex("#3b2a14", 0.85f));
        });
        cat.Sprite("Common/check", 40, 40, "check mark (child of the check box)", c =>
        {
            // The two strokes share the point (17, 29), where their round ends merge into a smooth
            // elbow. The picture is the same size as the check box, so it can be laid over it
            // without an offset.
            var mark = new CapsuleShape(9, 20, 17, 29, 3.5f) | new CapsuleShape(17, 29, 33, 9, 3.5f);
            c.Fill(mark.Grow(1.5f), Rgba.Hex("#184d10"));
            c.Fill(mark, Paint.Vertical(c.Area, Rgba.Hex("#b6ff8a"), Rgba.Hex("#2fb52a")));
        });
        cat.Sprite("Common/arrow", 40, 40, "arrow pointing right (pager, upgrade from → to)", c =>
        {
            // The outline mirrors about y 20, the picture's middle. Points run around the shape in
            // order, from the shaft's upper left through the tip at (36, 20).
            var a = new PolygonShape(new List<(float, float)> { (6, 13), (22, 13), (22, 5), (36, 20), (22, 35), (22, 27), (6, 27) });
            c.Object(a, Rgba.Hex("#ffe98a"), Rgba.Hex("#d98a12"), 1.5f, bevel: 3, shadow: 0.35f);
        });
        cat.Sprite("Common/arrow_up", 32, 32, "green up arrow: a better item", c =>
        {
            var a = new PolygonShape(new List<(float, float)> { (16, 3), (29, 17), (21, 17), (21, 29), (11, 29), (11, 17), (3, 17) });
            c.Object(a, Rgba.Hex("#a8ff7a"), Rgba.Hex("#1f9a1f"), 1.5f, bevel: 3, shadow: 0.35f);
        });

        cat.Section("UI: bars, dots and marks");
        cat.Sprite("Common/bar_bg", 128, 28, "progress bar trough", c =>
        {
            var s = new RoundRectShape(1, 1, 126, 26, 13);
            c.Fill(s.Grow(0.5f), Rgba.Hex("#f0cf86"));
            // The dark channel covers 2.5 to 125.5 across and 2.5 to 25.5 down. The fills span 3
            // to 125 and 3 to 25, so half a pixel of it shows around a full bar.
            c.Fill(s.Grow(-1.5f), Rgba.Hex("#120b08"));
            c.Fill(s.Grow(-1.5f).Minus(s.Grow(-1.5f).Move(0, 3)), new Rgba(1, 1, 1, 0.08f));
        }, new Slice(14, 13, 14, 13));
        // Each pass of a foreach has its own variables, so the callbacks can use the colours
        // without a local copy.
        foreach (var (name, light, dark, what) in new[]
        {
            ("bar_fill", "#8af25c", "#21a23a", "green: health, loading"),
            ("bar_fill_red", "#ff7a5c", "#c21d1d", "red: monster health"),
            ("bar_fill_blue", "#6ed0ff", "#1f63d6", "blue: experience"),
            ("bar_fill_yellow", "#ffe36a", "#e38b12", "yellow: progress, trail of a falling bar"),
        })
        {
            // Size and slice equal those of `bar_bg`, so trough and fill stretch alike when laid
            // over each other. A change to one belongs in both.
            cat.Sprite($"Common/{name}", 128, 28, $"progress bar fill, {what}; same size as the trough", c =>
            {
                var s = new RoundRectShape(3, 3, 122, 22, 11);
                c.Fill(s, Paint.Vertical(new Box(0, 3, 0, 25), (0, Rgba.Hex(light).Lighter(0.3f)), (0.45f, Rgba.Hex(light)), (1, Rgba.Hex(dark))));
                c.Fill(new RoundRectShape(8, 5, 112, 7, 3.5f), new Rgba(1, 1, 1, 0.45f));
            }, new Slice(14, 13, 14, 13));
        }
        cat.Sprite("Common/red_dot", 28, 28, "red notice dot", c =>
        {
            var d = new CircleShape(14, 13.5f, 10);
            c.Shadow(d, 0, 1, 2, 0.5f);
            // The white disc lies under the red one and shows as a 2 pixel border, which keeps the
            // dot visible on red or dark icons.
            c.Fill(d.Grow(2), Rgba.White);
            c.Fill(d, Paint.Radial(11, 10, 13, (0, Rgba.Hex("#ff8a74")), (1, Rgba.Hex("#d21b12"))));
            c.Fill(new EllipseShape(11, 9.5f, 4, 2.6f), new Rgba(1, 1, 1, 0.7f));
        });
        cat.Sprite("Common/lock", 56, 56, "padlock: a locked feature or cell", c => Pictograms.Lock(Sketch.Centered(c, 0.92f)));
        cat.Sprite("Common/slot", 96, 96, "empty item slot", c =>
        {
            var s = new RoundRectShape(4, 4, 88, 88, 14);
            c.Fill(s.Grow(1), Rgba.Hex("#8a7250", 0.8f));
            c.Fill(s, Paint.Vertical(c.Area, Rgba.Hex("#1a1410", 0.8f), Rgba.Hex("#3a2c1e", 0.8f)));
            c.Fill(s.Minus(s.Move(0, 5)), new Rgba(0, 0, 0, 0.4f));
        }, Slice.All(24));
        // Lit and unlit stars share one geometry, so swapping them does not move the outline. The
        // centre is at 53 because a five-pointed star reaches less far down than up: it spans
        // about 9 to 89.
        cat.Sprite("Common/star_on", 32, 32, "star of a star strip, lit", c =>
            Sketch.Full(c).Object(Sketch.Full(c).Star(50, 53, 44, 20, 5), Rgba.Hex("#fff3a0"), Rgba.Hex("#f09a12"), 3, 8));
        cat.Sprite("Common/star_off", 32, 32, "star of a star strip, unlit", c =>
            Sketch.Full(c).Object(Sketch.Full(c).Star(50, 53, 44, 20, 5), Rgba.Hex("#6f6a66"), Rgba.Hex("#3a3633"), 3, 8, gloss: false));
        cat.Sprite("Common/received", 112, 112, "stamp \"已领取\" (claimed), red, tilted", c =>
        {
            var ring = new CircleShape(56, 56, 46);
            // Two rings, 41 to 46 and 36 to 38 from the centre, are joined before filling, so the
            // translucent red is applied in one pass.
            var stamp = (ring.Minus(ring.Grow(-5)) | new CircleShape(56, 56, 38).Minus(new CircleShape(56, 56, 36)));
            var red = Rgba.Hex("#e0322a", 0.92f);
            c.Fill(stamp, red);
            // Only the word is turned, about the stamp's centre; the rings are round, so they need
            // no tilt.
            var word = cat.Text.Line("已领取", 26, 56, 56).Rotate(-18, 56, 56);
            c.Fill(word.Grow(0.6f), red);
        });
        cat.Sprite("Common/new", 48, 28, "\"NEW\" flag", c =>
        {
            var s = new RoundRectShape(2, 3, 44, 22, 8);
            c.Object(s, Rgba.Hex("#ff7a5c"), Rgba.Hex("#c61c1c"), 1.2f, bevel: 3, shadow: 0.3f);
            c.Fill(cat.Text.Line("NEW", 15, 24, 14.5f).Grow(0.5f), Rgba.White);
        });
        cat.Sprite("Common/light_rays", 192, 192, "golden light rays behind a reward (spin it slowly)", c =>
        {
            // Twelve triangles, one every 30 degrees and each 10 wide, leave gaps of 20. Ray 0
            // runs from -5 to 5 degrees.
            var rays = new PolygonShape(Enumerable.Range(0, 12).Select(i =>
            {
                float a0 = (i * 30 - 5) * MathF.PI / 180, a1 = (i * 30 + 5) * MathF.PI / 180;
                // The cast gives the collection expression a type, which it lacks by itself, so
                // that Select can infer its result.
                return (IReadOnlyList<(float X, float Y)>)[(96, 96), (96 + 100 * MathF.Cos(a0), 96 + 100 * MathF.Sin(a0)), (96 + 100 * MathF.Cos(a1), 96 + 100 * MathF.Sin(a1))];
            }));
            // The paint is fully transparent at radius 96 although the rays reach 100, so neither
            // their flat ends nor the picture's edge shows when it spins.
            c.Fill(rays, Paint.Radial(96, 96, 96, (0, Rgba.Hex("#fff6c0", 0.9f)), (0.6f, Rgba.Hex("#ffd45a", 0.35f)), (1, Rgba.Hex("#ffd45a", 0))));
            // The soft centre covers the spot where the ray tips meet.
            c.Soft(new CircleShape(96, 96, 26), 22, Rgba.Hex("#fff4c0", 0.8f), additive: true);
        });

        cat.Section("UI: screens and banners");
        cat.Sprite("Common/menu_bar", 96, 80, "bottom menu bar background", c =>
        {
            // The shape runs down to y 96, past the 80 pixel picture. Its lower corners begin to
            // round only at 80, so just the top ones are seen.
            var s = new RoundRectShape(0, 6, 96, 90, 16);
            c.Soft(s.Move(0, -3), 4, new Rgba(0, 0, 0, 0.5f));
            c.Fill(s, Paint.Vertical(new Box(0, 6, 0, 80), Rgba.Hex("#3c5688"), Rgba.Hex("#141c33")));
            c.Fill(new RoundRectShape(0, 6, 96, 4, 2), Paint.Vertical(new Box(0, 6, 0, 10), Rgba.Hex("#ffe9a8"), Rgba.Hex("#b07a2c")));
        }, new Slice(24, 24, 24, 8));
        cat.Sprite("Common/btn_round", 88, 88, "round base for menu icons", c =>
        {
            // The returned face is not needed here, since nothing is drawn on the base.
            RimmedDisc(c, 44, 42, 36, Rgba.Hex("#4e73b5"), Rgba.Hex("#17244a"), Rgba.Hex("#2a1606"));
        });
        // Victory and defeat differ only in the word and three colours; Banner supplies the same
        // layout for both.
        cat.Sprite("Common/win", 320, 140, "battle result banner \"胜利\" (victory)", c => Banner(c, cat.Text, "胜利", Rgba.Hex("#fff1a0"), Rgba.Hex("#f0a020"), Rgba.Hex("#c03a1a")));
        cat.Sprite("Common/fail", 320, 140, "battle result banner \"失败\" (defeat)", c => Banner(c, cat.Text, "失败", Rgba.Hex("#e3e8f0"), Rgba.Hex("#7c8594"), Rgba.Hex("#3a4250")));
    }

    private static void Tab(Canvas c, bool on)
    {
        // The rounded shape is made 20 pixels taller than the canvas so that its lower corners
        // fall below the clip.
        var s = new RoundRectShape(3, 4, c.Width - 6, c.Height + 20, 16);
        // The clip's bottom is at c.Height - 1, which is 55 for a 56 pixel tab, giving a straight
        // foot. Its other sides lie outside the picture and cut nothing.
        var clip = new RoundRectShape(-10, -10, c.Width + 20, c.Height + 10 - 1, 0);
        var body = s & clip;
        c.Shadow(body, 0, 1, 3, 0.35f);
        if (on)
        {
            c.Fill(body.Grow(1.2f), Rgba.Hex("#5a340c"));
            c.Fill(body, Paint.Vertical(c.Area, Rgba.Hex("#fff0a8"), Rgba.Hex("#e59a22")));
            c.Bevel(body, 4, 0.6f, 0.2f);
            c.Fill(new RoundRectShape(10, 8, c.Width - 20, 14, 7), new Rgba(1, 1, 1, 0.35f));
        }
        else
        {
            c.Fill(body.Grow(1.2f), Rgba.Hex("#0b1020"));
            c.Fill(body, Paint.Vertical(c.Area, Rgba.Hex("#3d5685"), Rgba.Hex("#1c2946")));
            c.Bevel(body, 3, 0.3f, 0.2f);
        }
    }

    private static void Banner(Canvas c, TextMaker text, string word, Rgba light, Rgba mid, Rgba ribbon)
    {
        float w = c.Width, h = c.Height;
        // The ends follow the width, but the heights are fixed from 48 to 112, so a canvas much
        // lower than 140 would not hold the ribbon and its shadow.
        var band = new PathBuilder().MoveTo(10, 58).LineTo(50, 48).LineTo(w - 50, 48).LineTo(w - 10, 58).LineTo(w - 28, 80)
            .LineTo(w - 10, 102).LineTo(w - 50, 112).LineTo(50, 112).LineTo(10, 102).LineTo(28, 80).Build();
        c.Shadow(band, 0, 4, 4, 0.5f);
        c.Fill(band.Grow(1.5f), ribbon.Darker(0.6f));
        c.Fill(band, Paint.Vertical(new Box(0, 48, 0, 112), ribbon.Lighter(0.25f), ribbon.Darker(0.3f)));
        c.Bevel(band, 5, 0.4f, 0.3f);
        // The word's shape feeds the five calls below, so it is cached at canvas size first. It is
        // placed at h / 2 - 4, or 66, above the ribbon's middle at 80, so it rises over the upper
        // edge.
        var glyphs = text.Line(word, 84, w / 2, h / 2 - 4, tracking: 10).Cached(c.Width, c.Height);
        c.Soft(glyphs.Grow(6), 8, light.WithAlpha(0.55f), additive: true);
        // Grown by 5 here and by 2 in the next fill, the outlines leave a dark band 3 pixels wide
        // around a thinner bright one. Painted the other way round, the dark layer would hide the
        // bright one.
        c.Fill(glyphs.Grow(5), ribbon.Darker(0.75f));
        c.Fill(glyphs.Grow(2), Paint.Vertical(c.Area, light, mid.Darker(0.3f)));
        c.Fill(glyphs, Paint.Vertical(new Box(0, 20, 0, 120), (0, Rgba.White), (0.45f, light), (1, mid)));
        c.Bevel(glyphs, 3, 0.6f, 0.25f);
    }
}
