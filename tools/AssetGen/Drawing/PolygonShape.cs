/*
 * Turns outlines into a shape with a signed distance. PathBuilder collects contours, flattening
 * curves through LineTo, and Build passes them to PolygonShape, which closes each one and copies
 * its edges into arrays. Dist visits every edge on each call, so outlines with many edges gain
 * from Shape.Cached.
 */
namespace AssetGen.Drawing;

/// <summary>One or more closed outlines filled by the non-zero winding rule (so holes wind the other way).</summary>
public sealed class PolygonShape : Shape
{
    /// <summary>
    /// Edge i runs from (ax[i], ay[i]) to (bx[i], by[i]); the four arrays share one index.
    /// </summary>
    private readonly float[] ax, ay, bx, by;
    private readonly Box bounds;

    public PolygonShape(IEnumerable<IReadOnlyList<(float X, float Y)>> contours)
    {
        var edges = new List<(float, float, float, float)>();
        var b = Box.Empty;
        foreach (var c in contours)
        {
            if (c.Count < 2) continue;
            for (int i = 0; i < c.Count; i++)
            {
                var p = c[i];
                // Wraps from the last point to the first, so callers need not close the contour.
                var q = c[(i + 1) % c.Count];
                // A zero-length edge would make Dist divide by zero. This also drops the closing
                // edge when the first point is repeated at the end.
                if (p == q) continue;
                edges.Add((p.X, p.Y, q.X, q.Y));
                // Start points suffice, because each edge ends where the next begins.
                b = b.Include(p.X, p.Y);
            }
        }
        ax = edges.Select(e => e.Item1).ToArray();
        ay = edges.Select(e => e.Item2).ToArray();
        bx = edges.Select(e => e.Item3).ToArray();
        by = edges.Select(e => e.Item4).ToArray();
        bounds = b;
    }

    public PolygonShape(IReadOnlyList<(float X, float Y)> points) : this([points]) { }

    public override Box Bounds => bounds;

    public override float Dist(float x, float y)
    {
        // With no edges this stays huge, so every point counts as far outside.
        float best = float.MaxValue;
        int winding = 0;
        for (int i = 0; i < ax.Length; i++)
        {
            float x0 = ax[i], y0 = ay[i], x1 = bx[i], y1 = by[i];
            float dx = x1 - x0, dy = y1 - y0;
            float len2 = dx * dx + dy * dy;
            float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0, 1);
            float qx = x - (x0 + t * dx), qy = y - (y0 + t * dy);
            float d2 = qx * qx + qy * qy;
            if (d2 < best) best = d2;
            // Winding number by upward and downward crossings of the ray to +x.
            if (y0 <= y)
            {
                // Counts an upward edge whose crossing lies right of the point: from (4, 5), the
                // edge (10, 0) to (10, 10) gives 60 > 0. Including only one end in the y test
                // keeps a vertex shared by two edges from counting twice.
                if (y1 > y && (dx * (y - y0) - (x - x0) * dy) > 0) winding++;
            }
            else if (y1 <= y && (dx * (y - y0) - (x - x0) * dy) < 0)
            {
                winding--;
            }
        }
        float d = MathF.Sqrt(best);
        // A contour nested in another and wound the same way gives 2 and stays filled; wound the
        // opposite way it gives 0, a hole.
        return winding != 0 ? -d : d;
    }
}

/// <summary>Builds outlines from lines and Bézier curves, flattened into short segments.</summary>
public sealed class PathBuilder
{
    private readonly List<List<(float X, float Y)>> contours = [];
    private List<(float X, float Y)>? current;
    /// <summary>
    /// The pen position, from which the next curve starts.
    /// </summary>
    private float lastX, lastY;

    public PathBuilder MoveTo(float x, float y)
    {
        current = [(x, y)];
        contours.Add(current);
        lastX = x;
        lastY = y;
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        if (current == null) return MoveTo(x, y);
        current.Add((x, y));
        lastX = x;
        lastY = y;
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        // Copied because LineTo moves lastX and lastY at each step, while the formula needs the
        // original start.
        float x0 = lastX, y0 = lastY;
        int steps = Steps(MathF.Abs(cx - x0) + MathF.Abs(cy - y0) + MathF.Abs(x - cx) + MathF.Abs(y - cy));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            LineTo(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float x0 = lastX, y0 = lastY;
        int steps = Steps(MathF.Abs(c1x - x0) + MathF.Abs(c1y - y0) + MathF.Abs(c2x - c1x) + MathF.Abs(c2y - c1y) + MathF.Abs(x - c2x) + MathF.Abs(y - c2y));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            // At t = 1 only the last term remains, so the curve ends exactly on (x, y).
            LineTo(u * u * u * x0 + 3 * u * u * t * c1x + 3 * u * t * t * c2x + t * t * t * x,
                   u * u * u * y0 + 3 * u * u * t * c1y + 3 * u * t * t * c2y + t * t * t * y);
        }
        return this;
    }

    /// <summary>
    /// Aims at one segment per 3 units of control-point path, measured as summed x and y steps: 60
    /// gives 20 segments, 6 gives the minimum of 4.
    /// </summary>
    private static int Steps(float length) => Math.Clamp((int)(length / 3), 4, 48);

    public PolygonShape Build() => new(contours);
}
