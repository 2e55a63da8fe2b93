using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite stretched over the node's rectangle, optionally nine-sliced, aspect-preserving and cut
/// by a fill amount (bars, star strips, cooldowns). With no sprite it draws a solid rectangle of
/// its tint; a sprite path whose file is missing draws nothing rather than a blank box.
/// </summary>
public class Image : Node
{
    static readonly Vector2[] triPos = new Vector2[18], triUv = new Vector2[18];

    Sprite? sprite;
    string? spritePath;
    Color tint = Color.White;
    bool tintAssigned;
    float fillAmount = 1f;

    public Image(string name = "Image") : base(name) { }

    public Sprite? Sprite
    {
        get => sprite;
        set { sprite = value; spritePath = value?.Path; }
    }

    /// <summary>Sets the sprite by path through <see cref="Sprites"/>; a missing file leaves no sprite and draws nothing.</summary>
    public string? SpritePath
    {
        get => spritePath;
        set { spritePath = string.IsNullOrEmpty(value) ? null : value; sprite = spritePath == null ? null : Sprites.Get(spritePath); }
    }

    public Color Tint
    {
        get => tint;
        set { tint = value; tintAssigned = true; }
    }

    /// <summary>0..1 of the image shown, cut by <see cref="FillMethod"/>.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }

    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Nine-slice borders in sprite pixels; the corners keep their size, edges and centre stretch.</summary>
    public Insets Slice { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Extra tint a button applies while pressed or disabled.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Controls built on an image draw nothing without a sprite unless a tint was given.</summary>
    protected virtual bool DrawsSolidByDefault => true;

    /// <summary>Makes the node the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) Size = new Vector2(sprite.Width, sprite.Height);
    }

    internal override void OnDraw(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha)
    {
        if (sprite == null && (spritePath != null || !(DrawsSolidByDefault || tintAssigned))) return;
        var color = (tint * StateTint).MultiplyAlpha(alpha);
        if (color.A == 0 || !ctx.IsVisible(rect)) return;
        var dest = rect;
        if (PreserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0)
        {
            float s = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            float w = sprite.Width * s, h = sprite.Height * s;
            dest = new RectangleF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        if (FillMethod != FillMethod.None && fillAmount <= 0) return;
        if (FillMethod == FillMethod.Radial360 && fillAmount < 1)
        {
            DrawRadial(ctx, dest, color);
            return;
        }
        var fill = FillRect(dest);
        if (sprite != null && !Slice.IsZero) DrawSliced(ctx, dest, fill, worldScale, color);
        else DrawQuad(ctx, dest, FullSource, fill, color);
    }

    RectangleF FullSource => sprite == null ? default : new RectangleF(0, 0, sprite.Width, sprite.Height);

    /// <summary>The part of <paramref name="dest"/> a horizontal or vertical fill keeps.</summary>
    RectangleF FillRect(in RectangleF dest)
    {
        if (fillAmount >= 1) return dest;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = dest.Width * fillAmount;
                return FillOrigin == 1 ? new RectangleF(dest.Right - w, dest.Y, w, dest.Height) : new RectangleF(dest.X, dest.Y, w, dest.Height);
            }
            case FillMethod.Vertical:
            {
                float h = dest.Height * fillAmount;
                return FillOrigin == 1 ? new RectangleF(dest.X, dest.Y, dest.Width, h) : new RectangleF(dest.X, dest.Bottom - h, dest.Width, h);
            }
            default:
                return dest;
        }
    }

    /// <summary>Emits <paramref name="dest"/>/<paramref name="src"/> cut to <paramref name="keep"/>, the source cut in proportion.</summary>
    void DrawQuad(DrawContext ctx, in RectangleF dest, in RectangleF src, in RectangleF keep, Color color)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var d = RectangleF.Intersect(dest, keep);
        if (d.Width <= 0 || d.Height <= 0) return;
        if (d == dest)
        {
            ctx.DrawImage(sprite, dest, src, color);
            return;
        }
        float sx = src.Width / dest.Width, sy = src.Height / dest.Height;
        var s = new RectangleF(src.X + (d.X - dest.X) * sx, src.Y + (d.Y - dest.Y) * sy, d.Width * sx, d.Height * sy);
        ctx.DrawImage(sprite, d, s, color);
    }

    void DrawSliced(DrawContext ctx, in RectangleF dest, in RectangleF keep, Vector2 worldScale, Color color)
    {
        var sl = Slice;
        float sw = sprite!.Width, sh = sprite.Height;
        // One sprite pixel is one canvas unit before scale; borders shrink when the rect is too small.
        float l = sl.Left * MathF.Abs(worldScale.X), r = sl.Right * MathF.Abs(worldScale.X);
        float t = sl.Top * MathF.Abs(worldScale.Y), b = sl.Bottom * MathF.Abs(worldScale.Y);
        if (l + r > dest.Width && l + r > 0) { float k = dest.Width / (l + r); l *= k; r *= k; }
        if (t + b > dest.Height && t + b > 0) { float k = dest.Height / (t + b); t *= k; b *= k; }
        Span<float> dx = [dest.X, dest.X + l, dest.Right - r, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + t, dest.Bottom - b, dest.Bottom];
        Span<float> sx = [0, sl.Left, sw - sl.Right, sw];
        Span<float> sy = [0, sl.Top, sh - sl.Bottom, sh];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var d = RectangleF.FromEdges(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                var s = RectangleF.FromEdges(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                if (s.Width <= 0 || s.Height <= 0) continue;
                DrawQuad(ctx, d, s, keep, color);
            }
    }

    void DrawRadial(DrawContext ctx, in RectangleF dest, Color color)
    {
        // Angles run clockwise from straight up, in screen space (y down).
        float hw = dest.Width / 2, hh = dest.Height / 2;
        var c = dest.Center;
        float start = FillOrigin switch { 1 => MathF.PI / 2, 2 => 0, 3 => MathF.PI * 1.5f, _ => MathF.PI };
        float sweep = fillAmount * MathF.Tau * (FillClockwise ? 1 : -1);
        float corner = MathF.Atan2(hw, hh);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        // Corners passed on the way, as distances along the sweep, in order.
        Span<float> rel = stackalloc float[6];
        int n = 0;
        rel[n++] = 0;
        float total = MathF.Abs(sweep);
        foreach (float ca in corners)
        {
            float d = FillClockwise ? ca - start : start - ca;
            d = ((d % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (d > 0 && d < total) rel[n++] = d;
        }
        rel[1..n].Sort();
        rel[n++] = total;
        float dir = FillClockwise ? 1 : -1;

        var src = FullSource;
        int v = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            var p0 = Edge(c, hw, hh, start + dir * rel[i]);
            var p1 = Edge(c, hw, hh, start + dir * rel[i + 1]);
            triPos[v] = c; triPos[v + 1] = p0; triPos[v + 2] = p1;
            triUv[v] = Uv(c, dest, src); triUv[v + 1] = Uv(p0, dest, src); triUv[v + 2] = Uv(p1, dest, src);
            v += 3;
        }
        ctx.DrawTriangles(sprite, triPos.AsSpan(0, v), triUv.AsSpan(0, v), color);
    }

    static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    static Vector2 Uv(Vector2 p, in RectangleF dest, in RectangleF src) =>
        new(src.X + (p.X - dest.X) / dest.Width * src.Width, src.Y + (p.Y - dest.Y) / dest.Height * src.Height);
}
