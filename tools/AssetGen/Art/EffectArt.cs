/*
 * Adds the battle and item-glow pictures to a catalog, each drawn by an inline callback on a
 * transparent-edged canvas of its own size. Larger pictures mostly use a sketch of 0 to 100 units
 * spread over the canvas, while glow, ring and spark give raw pixels, so resizing those means
 * changing their numbers too. Glows are laid down before the solid shapes they surround. Pictures
 * meant for tinting stay pure white and vary only in alpha.
 */
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Hit, crit, glow and other battle effects; white ones are meant to be tinted.</summary>
public static class EffectArt
{
    public static void Register(Catalog cat)
    {
        cat.Section("Effects", "Effect pictures for the battle and item glows; white pictures take the tint of the image.");
        cat.Sprite("Effect/hit", 128, 128, "plain hit: bright slash with sparks", c =>
        {
            var s = Sketch.Full(c);
            // Taking the second circle away leaves a crescent that is thickest at the lower left.
            // The first circle reaches from -10 to 110, so the rectangle trims it to 4 to 96.
            var slash = (s.Circle(36, 64, 46).Minus(s.Circle(50, 52, 44))) & s.Rect(4, 4, 92, 92);
            c.Soft(slash, 8, Rgba.Hex("#ffe08a", 0.7f), additive: true);
            c.Fill(slash, Paint.Linear(s.X(12), s.Y(80), s.X(90), s.Y(14), (0, Rgba.Hex("#ffffff", 0.1f)), (0.5f, Rgba.White), (1, Rgba.Hex("#fff4c0", 0.3f))));
            foreach (var (u, v, r) in new[] { (30f, 40f, 8f), (70f, 66f, 7f), (52f, 24f, 5f) }) c.Sparkle(s.X(u), s.Y(v), s.L(r), Rgba.White);
        });
        cat.Sprite("Effect/crit", 160, 160, "critical hit: orange starburst", c =>
        {
            var s = Sketch.Full(c);
            var burst = s.Star(50, 50, 48, 22, 12, 7);
            c.Soft(burst, 6, Rgba.Hex("#ff8a1a", 0.7f), additive: true);
            c.Fill(burst, Paint.Radial(s.X(50), s.Y(50), s.L(48), (0, Rgba.White), (0.35f, Rgba.Hex("#ffe04a")), (1, Rgba.Hex("#ff5a1a", 0.6f))));
            c.Fill(s.Star(50, 50, 26, 12, 8), Rgba.White.WithAlpha(0.85f));
        });
        // The disc's edge is 18 pixels from the border, which leaves room for the softness of 16.
        cat.Sprite("Effect/glow", 64, 64, "soft round glow, white (tint it)", c => c.Soft(new CircleShape(32, 32, 14), 16, Rgba.White.WithAlpha(0.9f)));
        cat.Sprite("Effect/ring", 128, 128, "soft glowing square ring for rare item cells, white (tint it by quality)", c =>
        {
            var ring = new RoundRectShape(14, 14, 100, 100, 20);
            // Subtracting the ring's shape shrunk by 3 leaves a hollow band 3 pixels wide, so the
            // cell's content is not covered.
            c.Soft(ring.Minus(ring.Grow(-3)), 8, Rgba.White.WithAlpha(0.85f));
            c.Stroke(ring, 2, Rgba.White.WithAlpha(0.9f));
            c.Sparkle(24, 20, 10, Rgba.White);
            c.Sparkle(106, 104, 8, Rgba.White);
        });
        cat.Sprite("Effect/flare", 128, 128, "flaring aura for red and pink item cells: flame tongues around a square, white (tint it by quality)", c =>
        {
            var s = Sketch.Full(c);
            // RoundRectShape takes canvas values, so the sketch units are converted: 18 becomes
            // 23.04 pixels and 64 becomes 81.92.
            var square = new RoundRectShape(s.X(18), s.Y(18), s.L(64), s.L(64), s.L(14));
            // With 18 points the tips are 20 degrees apart; turns of 5 and 15 put the shorter
            // star's tips between the longer ones.
            var tongues = s.Star(50, 50, 50, 36, 18, 5) | s.Star(50, 50, 44, 32, 18, 15);
            // The square shrunk by 8 units is cut out, so the middle from 26 to 74 stays free of
            // the flames.
            c.Soft(tongues.Minus(square.Grow(-s.L(8))), 7, Rgba.White.WithAlpha(0.7f));
            c.Soft(square.Minus(square.Grow(-s.L(6))), 4, Rgba.White.WithAlpha(0.95f));
            foreach (var (u, v, r) in new[] { (14f, 16f, 9f), (86f, 84f, 8f), (84f, 14f, 6f), (16f, 86f, 5f) }) c.Sparkle(s.X(u), s.Y(v), s.L(r), Rgba.White);
        });
        cat.Sprite("Effect/spark", 32, 32, "small four-pointed twinkle", c => c.Sparkle(16, 16, 14, Rgba.White));
        cat.Sprite("Effect/heal", 128, 128, "healing: green glow with crosses", c =>
        {
            var s = Sketch.Full(c);
            c.Soft(s.Circle(50, 56, 26), 22, Rgba.Hex("#7aff8a", 0.6f), additive: true);
            foreach (var (u, v, r) in new[] { (50f, 46f, 14f), (26f, 64f, 8f), (74f, 30f, 9f), (72f, 74f, 6f) })
            {
                // Two bars crossing at (u, v), each 2r long and 0.6r thick: for r = 14 that is 28
                // by 8.4.
                var plus = s.Rect(u - r * 0.3f, v - r, r * 0.6f, r * 2, r * 0.2f) | s.Rect(u - r, v - r * 0.3f, r * 2, r * 0.6f, r * 0.2f);
                s.Object(plus, Rgba.Hex("#e8ffe0"), Rgba.Hex("#2ab83a"), 1.4f, 2, shadow: 0);
            }
        });
        cat.Sprite("Effect/levelup", 160, 160, "level up: golden rays around an up arrow", c =>
        {
            var s = Sketch.Full(c);
            // The outer colour has alpha 0 at radius 50, where the rays end, so they fade out
            // instead of stopping hard.
            c.Fill(s.Star(50, 50, 50, 14, 12), Paint.Radial(s.X(50), s.Y(50), s.L(50), (0, Rgba.Hex("#fff6c0", 0.9f)), (1, Rgba.Hex("#ffd45a", 0))));
            s.Object(Pictograms.ArrowUpShape(s, 50, 50, 30), Rgba.Hex("#fff6b0"), Rgba.Hex("#e08a10"), 2.4f, 6);
        });
        cat.Sprite("Effect/smoke", 128, 128, "grey puff: a monster falls or comes back", c =>
        {
            var s = Sketch.Full(c);
            foreach (var (u, v, r) in new[] { (36f, 60f, 20f), (62f, 56f, 22f), (50f, 40f, 20f), (28f, 42f, 12f), (74f, 36f, 12f) })
            {
                var puff = s.Circle(u, v, r);
                c.Soft(puff, 4, Rgba.Hex("#5a5a66", 0.5f));
                // The light centre is up and to the left, by 6 and 8 units for r = 20, so each
                // puff looks round and stands out from the ones drawn before it.
                c.Fill(puff, Paint.Radial(s.X(u - r * 0.3f), s.Y(v - r * 0.4f), s.L(r * 1.4f), (0, Rgba.Hex("#f4f4f8", 0.95f)), (1, Rgba.Hex("#9a9aa8", 0.85f))));
            }
        });
        cat.Sprite("Weapon/ZSWQ_LV181_HuWeiout", 48, 160, "the hero's weapon held in hand: celestial sword, upright", c =>
        {
            // A sketch 160 pixels square on a canvas 48 wide: the offset of -56 puts sketch x 50
            // at -56 + 80 = 24, the canvas's middle. Only x from 35 to 65 is visible.
            var s = new Sketch(c, -56, 0, 160);
            EquipArt.DrawUpright(s, 10);
        });
    }
}
