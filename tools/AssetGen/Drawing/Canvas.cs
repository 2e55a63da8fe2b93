using AssetGen.Imaging;

namespace AssetGen.Drawing;

/// <summary>
/// A premultiplied float RGBA picture that draws shapes by their signed distance: one pixel of
/// anti-aliasing at every edge, with outline, bevel, gloss and soft-shadow helpers on top.
/// </summary>
public sealed class Canvas
{
    public int Width { get; }
    public int Height { get; }
    private readonly float[] px;

    /// <summary>Direction the light comes from (top left), as a unit vector pointing towards the light.</summary>
    private const float LightX = -0.55f, LightY = -0.835f;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public Box Area => new(0, 0, Width, Height);

    /// <summary>When set, everything drawn is limited to this shape (soft-edged like any fill).</summary>
    public Shape? Clip { get; set; }

    private void Blend(int x, int y, Rgba c, float coverage, bool additive = false)
    {
        float a = c.A * coverage;
        if (a <= 0) return;
        if (Clip != null)
        {
            a *= Math.Clamp(0.5f - Clip.Dist(x + 0.5f, y + 0.5f), 0, 1);
            if (a <= 0) return;
        }
        int i = (y * Width + x) * 4;
        if (additive)
        {
            px[i] = MathF.Min(1, px[i] + c.R * a);
            px[i + 1] = MathF.Min(1, px[i + 1] + c.G * a);
            px[i + 2] = MathF.Min(1, px[i + 2] + c.B * a);
            px[i + 3] = MathF.Min(1, px[i + 3] + a);
            return;
        }
        float k = 1 - a;
        px[i] = c.R * a + px[i] * k;
        px[i + 1] = c.G * a + px[i + 1] * k;
        px[i + 2] = c.B * a + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    private void Each(Box region, Action<int, int, float, float> body)
    {
        var b = region.Intersect(Area);
        if (b.IsEmpty) return;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.X1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.Y1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                body(x, y, x + 0.5f, y + 0.5f);
    }

    public Canvas Fill(Shape shape, Paint paint, float opacity = 1, bool additive = false)
    {
        Each(shape.Bounds.Grow(1.5f), (x, y, fx, fy) =>
        {
            float cov = Math.Clamp(0.5f - shape.Dist(fx, fy), 0, 1);
            if (cov > 0) Blend(x, y, paint.At(fx, fy), cov * opacity, additive);
        });
        return this;
    }

    /// <summary>A line of the given width centred on the shape's edge.</summary>
    public Canvas Stroke(Shape shape, float width, Paint paint, float opacity = 1)
    {
        Each(shape.Bounds.Grow(width / 2 + 1.5f), (x, y, fx, fy) =>
        {
            float d = MathF.Abs(shape.Dist(fx, fy)) - width / 2;
            float cov = Math.Clamp(0.5f - d, 0, 1);
            if (cov > 0) Blend(x, y, paint.At(fx, fy), cov * opacity);
        });
        return this;
    }

    /// <summary>A blurred copy of the shape: drop shadows and glows.</summary>
    public Canvas Soft(Shape shape, float blur, Rgba colour, float dx = 0, float dy = 0, bool additive = false)
    {
        blur = MathF.Max(blur, 0.5f);
        Each(shape.Bounds.Move(dx, dy).Grow(blur + 1), (x, y, fx, fy) =>
        {
            float d = shape.Dist(fx - dx, fy - dy);
            float cov = 1 - Geometry.Smoothstep(-blur, blur, d);
            if (cov > 0) Blend(x, y, colour, cov, additive);
        });
        return this;
    }

    public Canvas Shadow(Shape shape, float dx = 0, float dy = 3, float blur = 4, float alpha = 0.45f) =>
        Soft(shape, blur, new Rgba(0, 0, 0, alpha), dx, dy);

    /// <summary>
    /// Lights the rim of the shape: edges facing the light brighten, edges facing away darken,
    /// fading over <paramref name="width"/> pixels inwards. Gives any flat shape some relief.
    /// </summary>
    public Canvas Bevel(Shape shape, float width, float light = 0.55f, float dark = 0.45f)
    {
        Each(shape.Bounds.Grow(1), (x, y, fx, fy) =>
        {
            float d = shape.Dist(fx, fy);
            if (d > 0.5f || d < -width) return;
            float cov = Math.Clamp(0.5f - d, 0, 1);
            float gx = shape.Dist(fx + 0.5f, fy) - shape.Dist(fx - 0.5f, fy);
            float gy = shape.Dist(fx, fy + 0.5f) - shape.Dist(fx, fy - 0.5f);
            float len = MathF.Sqrt(gx * gx + gy * gy);
            if (len < 1e-5f) return;
            float facing = (gx * LightX + gy * LightY) / len;
            float depth = 1 - Math.Clamp(-d / width, 0, 1);
            depth *= depth;
            if (facing > 0) Blend(x, y, new Rgba(1, 1, 1, light * facing), depth * cov);
            else Blend(x, y, new Rgba(0, 0, 0, dark * -facing), depth * cov);
        });
        return this;
    }

    /// <summary>A soft glossy highlight: the upper part of the shape brightened with a fading white.</summary>
    public Canvas Gloss(Shape shape, float strength = 0.35f)
    {
        var b = shape.Bounds;
        var clip = shape.Grow(-MathF.Max(1.5f, MathF.Min(b.Width, b.Height) * 0.06f));
        var gloss = new EllipseShape(b.CenterX - b.Width * 0.08f, b.Y0 + b.Height * 0.18f, b.Width * 0.46f, b.Height * 0.34f) & clip;
        return Fill(gloss, Paint.Vertical(b, (0, new Rgba(1, 1, 1, strength)), (0.5f, new Rgba(1, 1, 1, 0))));
    }

    /// <summary>
    /// The common recipe for an object: drop shadow, dark outline, gradient body, rim light and gloss.
    /// </summary>
    public Canvas Object(Shape shape, Rgba light, Rgba dark, float outline = 2f, Rgba? outlineColour = null,
        float bevel = 5f, bool gloss = true, float shadow = 0.4f)
    {
        var b = shape.Bounds;
        if (shadow > 0) Shadow(shape.Grow(outline), 0, MathF.Max(1.5f, b.Height * 0.035f), MathF.Max(2, b.Height * 0.05f), shadow);
        if (outline > 0) Fill(shape.Grow(outline), outlineColour ?? dark.Darker(0.6f));
        Fill(shape, Paint.Linear(b.X0, b.Y0, b.X0 + b.Width * 0.35f, b.Y1, (0, light), (1, dark)));
        if (bevel > 0) Bevel(shape, bevel);
        if (gloss) Gloss(shape);
        return this;
    }

    /// <summary>A four-pointed twinkle, drawn additively.</summary>
    public Canvas Sparkle(float cx, float cy, float size, Rgba colour)
    {
        var star = new PolygonShape(Geometry.Star(cx, cy, size, size * 0.18f, 4));
        Soft(new CircleShape(cx, cy, size * 0.25f), size * 0.35f, colour.WithAlpha(colour.A * 0.6f), additive: true);
        Fill(star, colour, 1, additive: true);
        return this;
    }

    /// <summary>
    /// Draws another picture over this one, turned by <paramref name="degrees"/> (clockwise on
    /// screen) and scaled about its point (<paramref name="srcX"/>, <paramref name="srcY"/>), which
    /// lands on (<paramref name="dstX"/>, <paramref name="dstY"/>); sampled bilinearly.
    /// </summary>
    public Canvas Paste(Canvas src, float srcX, float srcY, float dstX, float dstY, float degrees = 0, float scaleX = 1, float scaleY = 1, float opacity = 1)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Span<float> c = stackalloc float[4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - dstX, dy = y + 0.5f - dstY;
                float u = (cos * dx + sin * dy) / scaleX + srcX - 0.5f;
                float v = (-sin * dx + cos * dy) / scaleY + srcY - 0.5f;
                if (u < -1 || v < -1 || u > src.Width || v > src.Height) continue;
                int u0 = (int)MathF.Floor(u), v0 = (int)MathF.Floor(v);
                float fu = u - u0, fv = v - v0;
                for (int k = 0; k < 4; k++)
                    c[k] = Lerp(Lerp(src.At(u0, v0, k), src.At(u0 + 1, v0, k), fu), Lerp(src.At(u0, v0 + 1, k), src.At(u0 + 1, v0 + 1, k), fu), fv) * opacity;
                if (c[3] <= 0) continue;
                int i = (y * Width + x) * 4;
                float keep = 1 - c[3];
                for (int k = 0; k < 4; k++) px[i + k] = c[k] + px[i + k] * keep;
            }
        return this;
    }

    private float At(int x, int y, int k) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : px[(y * Width + x) * 4 + k];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public RgbaImage ToImage()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 1f / 510) continue; // leaves fully transparent pixels black, which also packs better
            byte A = ToByte(a);
            bytes[i] = ToByte(px[i] / a);
            bytes[i + 1] = ToByte(px[i + 1] / a);
            bytes[i + 2] = ToByte(px[i + 2] / a);
            bytes[i + 3] = A;
        }
        return new RgbaImage(Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f, MidpointRounding.AwayFromZero), 0, 255);

    public byte[] ToPng() => PngWriter.Encode(ToImage());
}
