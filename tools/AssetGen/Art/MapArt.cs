/*
 * Paints layered landscapes for battle backdrops, map thumbnails and the login screen. Register
 * picks a theme, a time of day and a seed for each sprite; Landscape then paints from back to
 * front: sky, sun, clouds, two ridges, props, floor, floor props and a vignette. One Random01 runs
 * through the whole picture, so the same arguments repeat the same image, while adding or
 * reordering a draw changes those after it. Thumbnail wraps Landscape in a clipped frame and can
 * add a boss. Most sizes are fractions of the canvas, so one painter serves several formats.
 */
using System.Globalization;
using AssetGen.Drawing;

namespace AssetGen.Art;

/// <summary>Battle backdrops and the map list thumbnails: layered landscapes in ten themes.</summary>
public static class MapArt
{
    /// <summary>
    /// Props is called twice per picture with the same generator: first with false, before the
    /// floor is painted, then with true, after it. Each prop painter decides which of the two
    /// passes it draws in.
    /// </summary>
    public sealed record Theme(string Name, Rgba SkyTop, Rgba SkyLow, Rgba Far, Rgba Near, Rgba GroundTop, Rgba GroundLow, Rgba Sun, Action<Canvas, Theme, Random01, bool>? Props);

    /// <summary>
    /// The position in this array is the theme's identity. Regions, the literal numbers in
    /// Register, the thumbnail formula (i - 1) / 2 and the checks for 3 and 5 in Landscape all rely
    /// on it, so a new theme belongs at the end.
    /// </summary>
    public static readonly Theme[] Themes =
    [
        new("grassland", Rgba.Hex("#5aa8f0"), Rgba.Hex("#cfefff"), Rgba.Hex("#8fb8d8"), Rgba.Hex("#5a9a4a"), Rgba.Hex("#8ad05a"), Rgba.Hex("#4a8a2a"), Rgba.Hex("#fff6c0"), Flowers),
        new("forest", Rgba.Hex("#4a8ad0"), Rgba.Hex("#c8e8d8"), Rgba.Hex("#5a8a7a"), Rgba.Hex("#2a5a3a"), Rgba.Hex("#5a9a3a"), Rgba.Hex("#2a5a1a"), Rgba.Hex("#fff8d8"), Pines),
        new("desert", Rgba.Hex("#f0a850"), Rgba.Hex("#ffe8b0"), Rgba.Hex("#d8a070"), Rgba.Hex("#c88048"), Rgba.Hex("#f0c878"), Rgba.Hex("#c08a48"), Rgba.Hex("#fff0a0"), Cacti),
        new("snowfield", Rgba.Hex("#7ab0e0"), Rgba.Hex("#eef6ff"), Rgba.Hex("#b8cce0"), Rgba.Hex("#8aa8c8"), Rgba.Hex("#f4f8ff"), Rgba.Hex("#b8cce0"), Rgba.Hex("#ffffff"), SnowPines),
        new("swamp", Rgba.Hex("#5a6a5a"), Rgba.Hex("#b8c8a0"), Rgba.Hex("#6a7a5a"), Rgba.Hex("#3a4a2a"), Rgba.Hex("#6a7a3a"), Rgba.Hex("#3a4420"), Rgba.Hex("#e8f0c0"), DeadTrees),
        new("volcano", Rgba.Hex("#3a1a2a"), Rgba.Hex("#d8602a"), Rgba.Hex("#5a2a2a"), Rgba.Hex("#2a1414"), Rgba.Hex("#5a3a30"), Rgba.Hex("#2a1a14"), Rgba.Hex("#ffb04a"), Lava),
        new("crystal valley", Rgba.Hex("#141a3a"), Rgba.Hex("#3a4a8a"), Rgba.Hex("#2a3464"), Rgba.Hex("#1a2048"), Rgba.Hex("#4a4a7a"), Rgba.Hex("#22224a"), Rgba.Hex("#a8e8ff"), CaveCrystals),
        new("ruins", Rgba.Hex("#8a7ab0"), Rgba.Hex("#f0d8c8"), Rgba.Hex("#a89aa8"), Rgba.Hex("#6a6070"), Rgba.Hex("#b0a890"), Rgba.Hex("#6a6450"), Rgba.Hex("#fff0d8"), Pillars),
        new("sky isles", Rgba.Hex("#3a8ae8"), Rgba.Hex("#e8f6ff"), Rgba.Hex("#c8e0f8"), Rgba.Hex("#a8d0f0"), Rgba.Hex("#8ad878"), Rgba.Hex("#4a9a4a"), Rgba.Hex("#ffffff"), Clouds),
        new("abyss", Rgba.Hex("#0e0818"), Rgba.Hex("#4a1a6a"), Rgba.Hex("#2a1440"), Rgba.Hex("#1a0a2a"), Rgba.Hex("#3a2a4a"), Rgba.Hex("#140a1e"), Rgba.Hex("#e08aff"), Rifts),
    ];

    /// <summary>A small deterministic generator for scattering props; the same seed always gives the same picture.</summary>
    public sealed class Random01(int seed)
    {
        /// <summary>
        /// The shifts in Next turn a zero state into zero again, so the state must not be zero. The
        /// added constant gives seed 0 the state 12345. The multiplication is meant to wrap around.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 12345u;

        /// <summary>
        /// Advances the state by one xorshift step and returns its low 24 bits divided by 2^24. The
        /// result lies in 0 up to, but not including, 1; a float holds 24 bits exactly, so the
        /// largest value does not round up to 1.
        /// </summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x1000000;
        }

        /// <summary>
        /// Takes one number from the sequence per call: Range(-20, 20) with a draw of 0.25 gives
        /// -10. C# evaluates arguments from left to right, so swapping two Range calls in an
        /// expression changes the picture.
        /// </summary>
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>
    /// Maps a whole-number position and a seed to a fixed value from 0 to 1, both included. It
    /// depends on integer overflow wrapping: i = 6 already takes the first product past the int
    /// range, and a checked context would throw there.
    /// </summary>
    private static float Hash(int i, int seed)
    {
        uint h = (uint)(i * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth one-dimensional noise in 0..1, a few octaves.</summary>
    private static float Ridge(float x, int seed)
    {
        // Sums four octaves with weights 0.6, 0.3, 0.15 and 0.075, each at 2.1 times the frequency
        // of the one before and with its own seed. Dividing by the total weight of 1.125 brings
        // the sum back to 0..1.
        float sum = 0, amp = 0.6f, total = 0, f = 1;
        for (int o = 0; o < 4; o++)
        {
            float xf = x * f;
            // Floor is needed because x starts slightly below zero. For -0.03 it gives i = -1 and
            // t = 0.97, whereas a plain cast would give i = 0 and a negative t, outside the range
            // the blend expects.
            int i = (int)MathF.Floor(xf);
            float t = xf - i;
            // Eases the blend so that the slope is zero at both ends and neighbouring cells join
            // without a kink: t = 0.25 becomes 0.0625 x 2.5 = 0.156.
            t = t * t * (3 - 2 * t);
            sum += amp * (Hash(i, seed + o * 31) * (1 - t) + Hash(i + 1, seed + o * 31) * t);
            total += amp;
            amp *= 0.5f;
            f *= 2.1f;
        }
        return sum / total;
    }

    /// <summary>
    /// Builds a filled silhouette: the upper edge follows Ridge between baseY - amplitude and
    /// baseY, and the rest reaches to the bottom of the canvas. Whatever lies lower has to be
    /// painted afterwards. The same seed and frequency give the same profile, whatever the base and
    /// amplitude.
    /// </summary>
    private static PolygonShape RidgeShape(Canvas c, float baseY, float amplitude, float frequency, int seed, bool sharp = false)
    {
        var pts = new List<(float X, float Y)>();
        // One segment for about every 3 pixels, with at least 24: a width of 240 gives 80
        // segments, 150 gives 50.
        int n = Math.Max(24, c.Width / 3);
        for (int i = 0; i <= n; i++)
        {
            // Points run from -2 to width + 2, which keeps the vertical sides of the polygon, and
            // their smoothed edges, outside the picture.
            float x = -2 + (c.Width + 4) * i / (float)n;
            float r = Ridge(x / c.Width * frequency, seed);
            // Folds the noise at its middle value: 0.5 becomes 1, while 0 and 1 both become 0, and
            // 0.3 becomes 0.6. Smooth hills turn into peaks with a crease at the top.
            if (sharp) r = 1 - MathF.Abs(r * 2 - 1);
            pts.Add((x, baseY - r * amplitude));
        }
        pts.Add((c.Width + 2, c.Height + 2));
        pts.Add((-2, c.Height + 2));
        return new PolygonShape(pts);
    }

    /// <summary>Draws a landscape filling the canvas. The ground (the fighting floor) is the lower 30 %.</summary>
    public static void Landscape(Canvas c, int theme, bool night, int seed)
    {
        // The theme must be a valid index into Themes. For night, the with expression below makes
        // a changed copy, so the shared table entry stays as it is and later pictures are not
        // darkened.
        var t = Themes[theme];
        if (night)
        {
            t = t with
            {
                SkyTop = Rgba.Lerp(t.SkyTop, Rgba.Hex("#0a0e2a"), 0.75f),
                SkyLow = Rgba.Lerp(t.SkyLow, Rgba.Hex("#e87a5a"), 0.55f),
                Far = Rgba.Lerp(t.Far, Rgba.Hex("#3a2a4a"), 0.5f),
                Near = Rgba.Lerp(t.Near, Rgba.Hex("#1a1428"), 0.45f),
                GroundTop = Rgba.Lerp(t.GroundTop, Rgba.Hex("#3a2a4a"), 0.4f),
                GroundLow = Rgba.Lerp(t.GroundLow, Rgba.Hex("#140e1e"), 0.45f),
            };
        }
        // The sky gradient ends at the horizon, 62 % down, and the floor starts at 70 %: 124 and
        // 140 on a canvas 200 high. The distant ridge stands on the first line, while the floor
        // hides what falls below the second.
        float w = c.Width, h = c.Height, horizon = h * 0.62f, ground = h * 0.7f;
        // Mixing in the theme gives pictures with the same seed but different themes their own
        // sequences.
        var rnd = new Random01(seed * 7919 + theme);
        c.Fill(new RoundRectShape(-1, -1, w + 2, h + 2, 0), Paint.Vertical(new Box(0, 0, 0, horizon), t.SkyTop, t.SkyLow));
        // The sun is drawn from the generator before anything depends on night, so it stands in
        // the same place by day and by night for the same seed and theme.
        float sunX = w * rnd.Range(0.62f, 0.85f), sunY = h * rnd.Range(0.14f, 0.26f), sunR = MathF.Min(w, h) * 0.07f;
        c.Soft(new CircleShape(sunX, sunY, sunR), sunR * 2.2f, t.Sun.WithAlpha(0.45f), additive: true);
        c.Fill(new CircleShape(sunX, sunY, sunR), night ? Rgba.Hex("#f4f0e0") : t.Sun);
        if (night)
        {
            // A slightly smaller disc in the sky colour, shifted up and to the right, covers part
            // of the moon and leaves a crescent.
            c.Fill(new CircleShape(sunX + sunR * 0.45f, sunY - sunR * 0.2f, sunR * 0.9f), t.SkyTop.WithAlpha(0.92f));
            // Each star takes four random numbers, 96 in all, and only at night. Clouds and props
            // therefore land elsewhere than in the day picture of the same seed.
            for (int i = 0; i < 24; i++) c.Fill(new CircleShape(rnd.Range(0, w), rnd.Range(0, horizon * 0.6f), rnd.Range(0.4f, 1.1f)), Rgba.White.WithAlpha(rnd.Range(0.4f, 0.9f)));
        }
        for (int i = 0; i < 3; i++)
        {
            float cx = rnd.Range(0, w), cy = rnd.Range(h * 0.08f, h * 0.35f), cw = rnd.Range(w * 0.12f, w * 0.22f);
            var cloud = new EllipseShape(cx, cy, cw, cw * 0.22f) | new EllipseShape(cx - cw * 0.35f, cy - cw * 0.1f, cw * 0.4f, cw * 0.22f) | new EllipseShape(cx + cw * 0.3f, cy - cw * 0.14f, cw * 0.45f, cw * 0.26f);
            c.Soft(cloud, 2, Rgba.White.WithAlpha(night ? 0.12f : 0.55f));
        }
        var far = RidgeShape(c, horizon, h * 0.28f, 3.2f, seed + theme * 13, sharp: theme is 3 or 5);
        // Haze: the far colour is mixed with the low sky colour, by 25 % at the top of the range
        // and 55 % at the horizon, so distant hills fade towards their foot.
        c.Fill(far, Paint.Vertical(new Box(0, horizon - h * 0.28f, 0, horizon), Rgba.Lerp(t.Far, t.SkyLow, 0.25f), Rgba.Lerp(t.Far, t.SkyLow, 0.55f)));
        if (theme == 3) c.Fill(far & RidgeShape(c, horizon - h * 0.12f, h * 0.2f, 3.2f, seed + theme * 13, sharp: true).Minus(RidgeShape(c, horizon - h * 0.08f, h * 0.2f, 3.2f, seed + theme * 13, sharp: true)), Rgba.White.WithAlpha(0.7f));
        // Uses another seed and a higher frequency than the far ridge, so the two outlines do not
        // run in parallel. On a canvas 200 high its top lies between 116 and 144, and the floor
        // painted from 140 hides its base.
        var near = RidgeShape(c, ground + h * 0.02f, h * 0.14f, 5.5f, seed * 3 + theme);
        c.Fill(near, Paint.Vertical(new Box(0, ground - h * 0.12f, 0, ground), Rgba.Lerp(t.Near, t.SkyLow, 0.12f), t.Near));
        // This pass comes before the floor, which then covers the feet of props placed a little
        // below the ground line.
        t.Props?.Invoke(c, t, rnd, false);
        var floor = new RoundRectShape(-2, ground, w + 4, h - ground + 2, 0);
        c.Fill(floor, Paint.Vertical(new Box(0, ground, 0, h), t.GroundTop, t.GroundLow));
        c.Fill(new RoundRectShape(-2, ground, w + 4, 2, 0), t.GroundTop.Lighter(0.25f).WithAlpha(0.6f));
        for (int i = 0; i < 10; i++)
        {
            float y = rnd.Range(ground + 4, h - 2), x = rnd.Range(0, w), len = rnd.Range(w * 0.04f, w * 0.12f);
            c.Fill(new CapsuleShape(x, y, x + len, y, rnd.Range(0.5f, 1.2f)), t.GroundLow.Darker(0.25f).WithAlpha(0.45f));
        }
        t.Props?.Invoke(c, t, rnd, true);
        // The vignette is clear up to 60 % of its radius and then darkens to 35 % black. At
        // 240x200 the radius is 180 pixels, so darkening starts 108 pixels from its centre.
        c.Fill(new RoundRectShape(-2, -2, w + 4, h + 4, 0), Paint.Radial(w / 2, h * 0.55f, MathF.Max(w, h) * 0.75f, (0.6f, new Rgba(0, 0, 0, 0)), (1, new Rgba(0, 0, 0, 0.35f))));
    }

    /// <summary>
    /// Repeats the ground line of Landscape for the prop painters. The two 0.7 factors have to
    /// change together, or props will float or sink.
    /// </summary>
    private static float GroundY(Canvas c) => c.Height * 0.7f;

    /// <summary>
    /// Draws four round-crowned trees behind the floor edge. A crown is one shape made of three
    /// circles, so the gradient runs across it as a whole, and it is painted after the trunk to
    /// hide the trunk's top.
    /// </summary>
    private static void Flowers(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 4; i++)
        {
            float x = r.Range(0, c.Width), y = GroundY(c) - r.Range(0, 3), s = c.Height * r.Range(0.06f, 0.1f);
            var tree = new CircleShape(x, y - s * 1.6f, s) | new CircleShape(x - s * 0.6f, y - s * 1.1f, s * 0.7f) | new CircleShape(x + s * 0.6f, y - s * 1.1f, s * 0.7f);
            c.Fill(new RoundRectShape(x - s * 0.12f, y - s, s * 0.24f, s, 1), Rgba.Hex("#5a3a20"));
            c.Fill(tree, Paint.Vertical(new Box(0, y - s * 2.6f, 0, y), t.Near.Lighter(0.25f), t.Near.Darker(0.2f)));
        }
    }

    private static void Pines(Canvas c, Theme t, Random01 r, bool onFloor) => PineRow(onFloor, c, t.Near.Darker(0.15f), t.Near.Lighter(0.1f), r, 9, snow: false);

    private static void SnowPines(Canvas c, Theme t, Random01 r, bool onFloor) => PineRow(onFloor, c, Rgba.Hex("#3a5a6a"), Rgba.Hex("#5a7a8a"), r, 6, snow: true);

    /// <summary>
    /// Gives each tree its own slot of width / count and places it at 10 to 90 % of that slot, so
    /// the row stays spread out. With 9 trees on 240 pixels, the one with i = 2 stands between x =
    /// 56 and 77.
    /// </summary>
    private static void PineRow(bool onFloor, Canvas c, Rgba dark, Rgba light, Random01 r, int count, bool snow)
    {
        if (onFloor) return;
        for (int i = 0; i < count; i++)
        {
            float x = (i + r.Range(0.1f, 0.9f)) * c.Width / count, y = GroundY(c) + 1, s = c.Height * r.Range(0.14f, 0.24f);
            var pine = new PolygonShape(new List<(float, float)> { (x, y - s), (x + s * 0.32f, y - s * 0.35f), (x + s * 0.2f, y - s * 0.35f), (x + s * 0.4f, y), (x - s * 0.4f, y), (x - s * 0.2f, y - s * 0.35f), (x - s * 0.32f, y - s * 0.35f) });
            c.Fill(pine, Paint.Linear(x - s * 0.4f, 0, x + s * 0.4f, 0, (0, light), (1, dark)));
            // The mask ends 0.65 s above the foot, so snow covers the top 35 % of the tree; the
            // intersection with the pine keeps the white off the sky.
            if (snow) c.Fill(pine & new RoundRectShape(x - s, y - s * 1.1f, s * 2, s * 0.45f, 0), Rgba.White.WithAlpha(0.85f));
        }
    }

    private static void Cacti(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(c.Width * 0.05f, c.Width * 0.95f), y = GroundY(c) + 1, s = c.Height * r.Range(0.1f, 0.16f);
            // The trunk is one upright capsule, and each arm is an upright piece plus a level one
            // joining it to the trunk, at 0.35 s on the left and 0.5 s on the right. As a single
            // shape they share one gradient.
            var cactus = new CapsuleShape(x, y, x, y - s, s * 0.12f) | new CapsuleShape(x - s * 0.3f, y - s * 0.6f, x - s * 0.3f, y - s * 0.35f, s * 0.08f)
                | new CapsuleShape(x - s * 0.3f, y - s * 0.35f, x, y - s * 0.35f, s * 0.08f) | new CapsuleShape(x + s * 0.28f, y - s * 0.75f, x + s * 0.28f, y - s * 0.5f, s * 0.08f)
                | new CapsuleShape(x + s * 0.28f, y - s * 0.5f, x, y - s * 0.5f, s * 0.08f);
            c.Fill(cactus, Paint.Linear(x - s * 0.3f, 0, x + s * 0.3f, 0, (0, Rgba.Hex("#7ab85a")), (1, Rgba.Hex("#3a6a2a"))));
        }
    }

    private static void DeadTrees(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        // The floor pass adds a pool at a fixed place, 82 % down the canvas, since painting it in
        // the first pass would leave it hidden under the floor.
        if (onFloor)
        {
            c.Fill(new EllipseShape(c.Width * 0.3f, GroundY(c) + c.Height * 0.12f, c.Width * 0.22f, c.Height * 0.035f), Rgba.Hex("#5a7a5a", 0.7f));
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            float x = r.Range(0, c.Width), y = GroundY(c) + 1, s = c.Height * r.Range(0.12f, 0.2f);
            var tree = new CapsuleShape(x, y, x + s * 0.05f, y - s, s * 0.05f) | new CapsuleShape(x + s * 0.03f, y - s * 0.6f, x - s * 0.3f, y - s * 0.9f, s * 0.03f)
                | new CapsuleShape(x + s * 0.04f, y - s * 0.75f, x + s * 0.32f, y - s * 1.05f, s * 0.03f);
            c.Fill(tree, Rgba.Hex("#2a2418", 0.9f));
        }
    }

    /// <summary>
    /// Uses both passes: a broad glow in the sky behind the floor, then three streams on top of it.
    /// The streams lie between 76 % and 95 % of the height, each with a soft halo below a bright
    /// core.
    /// </summary>
    private static void Lava(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        float y = GroundY(c);
        if (!onFloor)
        {
            c.Soft(new EllipseShape(c.Width * 0.5f, y - c.Height * 0.32f, c.Width * 0.3f, c.Height * 0.08f), c.Height * 0.06f, Rgba.Hex("#ff5a1a", 0.35f), additive: true);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(0, c.Width), len = c.Width * r.Range(0.1f, 0.25f), yy = y + c.Height * r.Range(0.06f, 0.25f);
            var flow = new CapsuleShape(x, yy, x + len, yy + r.Range(-3, 3), c.Height * 0.012f);
            c.Soft(flow, c.Height * 0.03f, Rgba.Hex("#ff6a1a", 0.5f), additive: true);
            c.Fill(flow, Rgba.Hex("#ffd04a"));
        }
    }

    private static void CaveCrystals(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 6; i++)
        {
            float x = r.Range(0, c.Width), y = GroundY(c) + 1, s = c.Height * r.Range(0.06f, 0.14f);
            // Rotates about the foot (x, y), so the crystal leans up to 20 degrees without leaving
            // its place on the ground.
            var crystal = new PolygonShape(new List<(float, float)> { (x, y - s), (x + s * 0.2f, y - s * 0.75f), (x + s * 0.18f, y), (x - s * 0.18f, y), (x - s * 0.2f, y - s * 0.75f) }).Rotate(r.Range(-20, 20), x, y);
            c.Soft(crystal, s * 0.3f, Rgba.Hex("#7ae8ff", 0.45f), additive: true);
            c.Fill(crystal, Paint.Vertical(new Box(0, y - s, 0, y), Rgba.Hex("#d8f8ff"), Rgba.Hex("#3a8ad8")));
        }
    }

    private static void Pillars(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 4; i++)
        {
            float x = (i + r.Range(0.2f, 0.8f)) * c.Width / 4, y = GroundY(c) + 1, s = c.Height * r.Range(0.18f, 0.3f), pw = s * 0.16f;
            // About half the pillars are broken: they keep 50 to 80 % of their height and get no
            // top slab. The broken case draws one more random number, which shifts the values of
            // the pillars that follow.
            bool broken = r.Next() < 0.5f;
            float top = broken ? y - s * r.Range(0.5f, 0.8f) : y - s;
            var pillar = new RoundRectShape(x - pw / 2, top, pw, y - top, 1) | new RoundRectShape(x - pw * 0.7f, y - pw * 0.4f, pw * 1.4f, pw * 0.4f, 1);
            if (!broken) pillar |= new RoundRectShape(x - pw * 0.7f, top - pw * 0.3f, pw * 1.4f, pw * 0.35f, 1);
            c.Fill(pillar, Paint.Linear(x - pw, 0, x + pw, 0, (0, Rgba.Hex("#d8d0c0")), (1, Rgba.Hex("#7a7060"))));
        }
    }

    private static void Clouds(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 2; i++)
        {
            float x = r.Range(c.Width * 0.1f, c.Width * 0.9f), y = c.Height * r.Range(0.3f, 0.45f), s = c.Width * r.Range(0.1f, 0.16f);
            var isle = new EllipseShape(x, y, s, s * 0.18f) | new PolygonShape(new List<(float, float)> { (x - s, y), (x + s, y), (x + s * 0.2f, y + s * 0.6f), (x - s * 0.1f, y + s * 0.7f) });
            // The mask cuts away the upper half of the ellipse, just above y, leaving the rock
            // below. The green ellipse painted next forms the top surface.
            c.Fill(isle & new RoundRectShape(x - s * 1.2f, y - 1, s * 2.4f, s, 0), Paint.Vertical(new Box(0, y, 0, y + s * 0.7f), Rgba.Hex("#a8846a"), Rgba.Hex("#5a4a3a")));
            c.Fill(new EllipseShape(x, y, s, s * 0.16f), Rgba.Hex("#8ad878"));
        }
    }

    private static void Rifts(Canvas c, Theme t, Random01 r, bool onFloor)
    {
        if (onFloor) return;
        for (int i = 0; i < 3; i++)
        {
            float x = r.Range(0, c.Width), y = c.Height * r.Range(0.2f, 0.5f), s = c.Height * r.Range(0.08f, 0.14f);
            // Turns about its own centre, since a rift hangs in the sky and has no foot to keep in
            // place.
            var rift = new EllipseShape(x, y, s * 0.18f, s).Rotate(r.Range(-30, 30), x, y);
            c.Soft(rift, s * 0.4f, Rgba.Hex("#c05aff", 0.6f), additive: true);
            c.Fill(rift, Rgba.Hex("#f8d8ff"));
        }
    }

    public static void Register(Catalog cat)
    {
        cat.Section("Maps: battle backdrops",
            "`Map/Altas_<n>/<res_id>`: the backdrop of a map's battle scene, 240x200 (scale it up to fill; the lower 30 % is the floor). " +
            "The atlas n follows the res_id: (res_id - 101) / 2 + 1, except 201 → 4, 401 and 501 → 5, 502 → 6. " +
            "res_id 101..110 suit the ten map regions in order (青石, 幽暗, 落日, 寒霜, 赤炎, 迷雾, 雷鸣, 幽冥, 天空, 混沌), " +
            "111..120 the same landscapes at another time of day; 201 is the boss lair, 401 the tower, 501 and 502 the dungeons.");
        for (int res = 101; res <= 120; res++)
        {
            // The callback must use the copy r, because the loop variable is shared by all
            // closures and goes on changing.
            int r = res, region = (res - 101) % 10;
            // Regions translates a region into a theme and is not in theme order: the fifth region
            // uses theme 5 and the sixth uses theme 4.
            var (theme, night) = Regions[region];
            // The second ten reverse the time of day. For 112 the region index is 11 % 10 = 1, a
            // night forest, so it becomes a day forest.
            if (res > 110) night = !night;
            bool dark = night;
            cat.Sprite($"Map/Altas_{Atlas(res)}/{Id(res)}", 240, 200, $"region {region + 1}: {Themes[theme].Name}{(dark ? " at dusk" : "")}", c => Landscape(c, theme, dark, r));
        }
        cat.Sprite($"Map/Altas_{Atlas(201)}/201", 240, 200, "boss lair: volcano at night", c => Landscape(c, 5, true, 201));
        cat.Sprite($"Map/Altas_{Atlas(401)}/401", 240, 200, "tower: ruins at night", c => Landscape(c, 7, true, 401));
        cat.Sprite($"Map/Altas_{Atlas(501)}/501", 240, 200, "dungeon: crystal valley", c => Landscape(c, 6, false, 501));
        cat.Sprite($"Map/Altas_{Atlas(502)}/502", 240, 200, "dungeon: the abyss", c => Landscape(c, 9, true, 502));

        cat.Section("Maps: list thumbnails",
            "Atlas `Map/MinMap/Altas_Normal` with sprites `1`..`20` (landscapes, two per theme) and `Map/MinMap/Altas_Boss` with `1`..`20`: " +
            "boss map n shows its boss (`Monster/<20 + n>`) in a night landscape.");
        for (int i = 1; i <= 20; i++)
        {
            // Integer division pairs the numbers: 7 and 8 both give theme 3, the odd one by day
            // and the even one at dusk.
            int n = i, theme = (i - 1) / 2;
            cat.Sprite($"Map/MinMap/Altas_Normal/{Id(i)}", 150, 96, $"thumbnail: {Themes[theme].Name}{(i % 2 == 0 ? " at dusk" : "")}", c => Thumbnail(c, theme, n % 2 == 0, 100 + n, boss: 0));
        }
        for (int i = 1; i <= 20; i++)
        {
            // Boss maps follow the region table, not the theme order, and repeat it after ten, so
            // 11 has the landscape theme of 1 but its own seed and monster.
            int n = i, theme = Regions[(i - 1) % 10].Theme;
            cat.Sprite($"Map/MinMap/Altas_Boss/{Id(i)}", 150, 96, $"boss thumbnail {i}: {Themes[theme].Name} at night with boss monster {20 + i}", c => Thumbnail(c, theme, true, 300 + n, boss: 20 + n));
        }
        cat.Sprite("Common/bg_login", 180, 320, "start screen backdrop (portrait; scale it to fill)", c => Landscape(c, 7, true, 7));
    }

    /// <summary>Landscape theme and time of day of the ten map regions.</summary>
    private static readonly (int Theme, bool Night)[] Regions =
        [(0, false), (1, true), (2, false), (3, false), (5, false), (4, false), (6, true), (7, true), (8, false), (9, true)];

    /// <summary>
    /// Two ids share an atlas: 101 and 102 give 1, 119 and 120 give 10. The special ids are listed
    /// first because the formula would send 201 to atlas 51.
    /// </summary>
    public static int Atlas(int res) => res switch
    {
        201 => 4,
        401 or 501 => 5,
        502 => 6,
        _ => (res - 101) / 2 + 1,
    };

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Paints a landscape inside a rounded frame. A boss number above zero also adds a red tint,
    /// the monster and a skull in the corner; zero leaves the plain landscape.
    /// </summary>
    private static void Thumbnail(Canvas c, int theme, bool night, int seed, int boss)
    {
        var frame = new RoundRectShape(3, 3, c.Width - 6, c.Height - 6, 12);
        // The shadow falls outside the frame, so it has to be drawn before the clip is set.
        c.Shadow(frame, 0, 2, 3, 0.45f);
        c.Clip = frame;
        Landscape(c, theme, night, seed);
        if (boss > 0)
        {
            // Lies between landscape and monster, so it reddens the backdrop but not the boss.
            c.Fill(frame, new Rgba(0.5f, 0, 0, 0.2f));
            FigureArt.MonsterByIcon(new Sketch(c, c.Width - 92, c.Height - 90, 88), boss);
        }
        // Clearing the clip lets the border and the skull be drawn without being cut at the
        // frame's edge.
        c.Clip = null;
        c.Stroke(frame, 3, Paint.Vertical(c.Area, Pictograms.GoldLight, Pictograms.GoldDark));
        if (boss > 0) Pictograms.Skull(new Sketch(c, 8, 8, 26), Rgba.Hex("#fff4e0"), Rgba.Hex("#8a7a5a"), horns: true);
    }
}
