/*
 * Describes regions as trees of signed-distance functions. Primitives compute a distance by
 * formula, while wrappers shift the query point or combine the distances of the shapes they hold.
 * Callers use Bounds to choose where to look and Dist at each point there, and both calls pass
 * down the tree. Combining or transforming returns a new shape and leaves its operands unchanged.
 * The sign decides what is inside; the size is only approximate for some shapes, such as ellipses
 * and stretched ones.
 */
namespace AssetGen.Drawing;

/// <summary>
/// A filled region described by its signed distance: negative inside, positive outside, in pixels.
/// Distances give anti-aliased edges, outlines, bevels and soft shadows from one description.
/// </summary>
public abstract class Shape
{
    public abstract float Dist(float x, float y);

    /// <summary>A box that holds every point with distance at most 0.</summary>
    public abstract Box Bounds { get; }

    /// <summary>
    /// Positive r widens the shape by moving its edge outwards; negative r shrinks it.
    /// </summary>
    public Shape Grow(float r) => new GrownShape(this, r);
    public Shape Union(Shape other) => new UnionShape(this, other);
    public Shape Minus(Shape other) => new MinusShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);
    public Shape Move(float dx, float dy) => new TransformedShape(this, 1, 0, dx, dy, 0, 0);
    /// <summary>
    /// Positive degrees turn clockwise on screen, because y grows downwards.
    /// </summary>
    public Shape Rotate(float degrees, float cx, float cy) => new TransformedShape(this, 1, degrees, 0, 0, cx, cy);
    public Shape Stretch(float sx, float sy, float cx, float cy) => new StretchedShape(this, sx, sy, cx, cy);

    /// <summary>Samples the distance once into a grid over the given area; use for costly shapes drawn several times.</summary>
    public Shape Cached(int width, int height, float margin = 24) => new CachedShape(this, width, height, margin);

    /// <summary>
    /// C# applies - before &amp; and &amp; before |, so a | b - c subtracts first.
    /// </summary>
    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator -(Shape a, Shape b) => a.Minus(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);
}

public sealed class CircleShape(float cx, float cy, float r) : Shape
{
    public override float Dist(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    public override Box Bounds => new(cx - r, cy - r, cx + r, cy + r);
}

public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override float Dist(float x, float y)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        // At the centre the formula below would be 0/0; the depth there is the shorter radius.
        if (k0 < 1e-6f) return -MathF.Min(rx, ry);
        float qx = px / rx, qy = py / ry;
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        // k0 is 1 on the edge, and k0 / k1 converts the excess to pixels. With radii 20 and 10,
        // the point 30 right of the centre has k0 = 1.5 and k1 = 0.075, giving 10.
        return k0 * (k0 - 1) / k1;
    }

    public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
}

public sealed class RoundRectShape(float x, float y, float w, float h, float radius) : Shape
{
    public override float Dist(float px, float py)
    {
        // Limits the radius to half the shorter side: a 40 by 10 box with radius 20 uses 5 and
        // becomes a pill.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        // qx and qy tell how far the point lies beyond the core rectangle left after taking r off
        // each side; negative means within it.
        float qx = MathF.Abs(px - (x + w / 2)) - (w / 2 - r);
        float qy = MathF.Abs(py - (y + h / 2)) - (h / 2 - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // At most one of the first two terms is non-zero: the root when the point is outside the
        // core, the minimum when it is within.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public override Box Bounds => new(x, y, x + w, y + h);
}

/// <summary>A thick line with round ends.</summary>
public sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r) : Shape
{
    public override float Dist(float x, float y) => Geometry.SegmentDistance(x, y, x0, y0, x1, y1) - r;
    public override Box Bounds => new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Grow(r);
}

/// <summary>Everything; useful as the neutral clip.</summary>
public sealed class PlaneShape : Shape
{
    public static readonly PlaneShape Instance = new();
    /// <summary>
    /// Lies so far inside that intersecting with a shape of ordinary size returns that shape's own
    /// distance.
    /// </summary>
    public override float Dist(float x, float y) => -1e6f;
    public override Box Bounds => Box.Everything;
}

internal sealed class GrownShape(Shape inner, float r) : Shape
{
    public override float Dist(float x, float y) => inner.Dist(x, y) - r;
    /// <summary>
    /// A negative r keeps the inner box, which is larger than needed but still holds the shape and
    /// cannot become inverted.
    /// </summary>
    public override Box Bounds => inner.Bounds.Grow(MathF.Max(r, 0));
}

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// A point is inside when either shape holds it. Within an overlap the result can be shallower
    /// than the true depth.
    /// </summary>
    public override float Dist(float x, float y) => MathF.Min(a.Dist(x, y), b.Dist(x, y));
    public override Box Bounds => a.Bounds.Union(b.Bounds);
}

internal sealed class MinusShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// Negating b swaps its inside and outside: 5 deep in a and 2 deep in b gives max(-5, 2) = 2,
    /// outside.
    /// </summary>
    public override float Dist(float x, float y) => MathF.Max(a.Dist(x, y), -b.Dist(x, y));
    public override Box Bounds => a.Bounds;
}

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// The larger distance is negative only when the point is inside both shapes.
    /// </summary>
    public override float Dist(float x, float y) => MathF.Max(a.Dist(x, y), b.Dist(x, y));
    public override Box Bounds => a.Bounds.Intersect(b.Bounds);
}

/// <summary>Uniform scale and rotation about a centre, then a move.</summary>
internal sealed class TransformedShape : Shape
{
    private readonly Shape inner;
    private readonly float scale, cos, sin, dx, dy, cx, cy;

    public TransformedShape(Shape inner, float scale, float degrees, float dx, float dy, float cx, float cy)
    {
        this.inner = inner;
        this.scale = scale;
        float rad = degrees * MathF.PI / 180f;
        cos = MathF.Cos(rad);
        sin = MathF.Sin(rad);
        this.dx = dx;
        this.dy = dy;
        this.cx = cx;
        this.cy = cy;
    }

    public override float Dist(float x, float y)
    {
        // Undo the move, then the rotation and scale about the centre.
        float px = x - dx - cx, py = y - dy - cy;
        // Rotating by the opposite angle undoes the turn; scale must not be 0.
        float rx = (px * cos + py * sin) / scale;
        float ry = (-px * sin + py * cos) / scale;
        // The inner distance is in unscaled units, so it is multiplied back into pixels.
        return inner.Dist(rx + cx, ry + cy) * scale;
    }

    public override Box Bounds
    {
        get
        {
            var b = inner.Bounds;
            // A box reaching this far left, such as Box.Everything, is treated as unbounded and
            // returned unchanged.
            if (b.X0 <= -1e5f) return b;
            var result = Box.Empty;
            // Turning can make any corner the outermost, so all four are mapped forwards, the
            // reverse of Dist: a 10 by 10 box turned 45 degrees becomes about 14.14 wide.
            foreach (var (x, y) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
            {
                float px = (x - cx) * scale, py = (y - cy) * scale;
                result = result.Include(px * cos - py * sin + cx + dx, px * sin + py * cos + cy + dy);
            }
            return result;
        }
    }
}

/// <summary>Non-uniform scale about a centre; distances are approximate (scaled by the smaller factor).</summary>
internal sealed class StretchedShape(Shape inner, float sx, float sy, float cx, float cy) : Shape
{
    /// <summary>
    /// Neither factor may be 0. With sx = 4 and sy = 1, an inner distance of 2 is reported as 2,
    /// although along x it spans 8 pixels.
    /// </summary>
    public override float Dist(float x, float y) =>
        inner.Dist((x - cx) / sx + cx, (y - cy) / sy + cy) * MathF.Min(MathF.Abs(sx), MathF.Abs(sy));

    public override Box Bounds
    {
        get
        {
            var b = inner.Bounds;
            float x0 = (b.X0 - cx) * sx + cx, x1 = (b.X1 - cx) * sx + cx;
            float y0 = (b.Y0 - cy) * sy + cy, y1 = (b.Y1 - cy) * sy + cy;
            // A negative factor mirrors the shape and swaps its edges, so they are put back in
            // order.
            return new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }
}

/// <summary>
/// Trades one pass over a grid at construction for cheap lookups afterwards. Values between samples
/// are interpolated, so detail finer than a pixel is smoothed.
/// </summary>
internal sealed class CachedShape : Shape
{
    private readonly float[] grid;
    private readonly int gw, gh;
    private readonly float ox, oy;
    private readonly Shape inner;
    private readonly Box bounds;

    public CachedShape(Shape inner, int width, int height, float margin)
    {
        this.inner = inner;
        bounds = inner.Bounds;
        // Samples only where the shape's surroundings and the picture's overlap, each widened by
        // the margin.
        var area = bounds.Grow(margin).Intersect(new Box(-margin, -margin, width + margin, height + margin));
        ox = MathF.Floor(area.X0);
        oy = MathF.Floor(area.Y0);
        // Samples lie one pixel apart. The extra 2 leave a neighbour to interpolate with at the
        // far edge: a span of 10.3 gets 13 samples. The minimum of 2 keeps one whole cell even
        // when the area is empty.
        gw = Math.Max(2, (int)MathF.Ceiling(area.X1 - ox) + 2);
        gh = Math.Max(2, (int)MathF.Ceiling(area.Y1 - oy) + 2);
        grid = new float[gw * gh];
        for (int j = 0; j < gh; j++)
            for (int i = 0; i < gw; i++)
                grid[j * gw + i] = inner.Dist(ox + i, oy + j);
    }

    public override float Dist(float x, float y)
    {
        float fx = x - ox, fy = y - oy;
        // Points off the grid ask the inner shape directly. The limit is gw - 1 because the lookup
        // also reads the next column and row.
        if (fx < 0 || fy < 0 || fx >= gw - 1 || fy >= gh - 1) return inner.Dist(x, y);
        int i = (int)fx, j = (int)fy;
        // The grid starts on whole pixels, so a query at a pixel centre has tx = ty = 0.5 and
        // averages four samples.
        float tx = fx - i, ty = fy - j;
        int k = j * gw + i;
        float top = grid[k] + (grid[k + 1] - grid[k]) * tx;
        float bottom = grid[k + gw] + (grid[k + gw + 1] - grid[k + gw]) * tx;
        return top + (bottom - top) * ty;
    }

    public override Box Bounds => bounds;
}
