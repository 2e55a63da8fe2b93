/*
 * Holds a position and size and derives edges, overlap and bounds from them, in whatever units the
 * caller uses. Nothing normalises or rejects a negative size; IsEmpty reports it.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle, origin top-left, y down.</summary>
public readonly struct RectangleF : IEquatable<RectangleF>
{
    public readonly float X, Y, Width, Height;

    public RectangleF(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Half-open: the left and top edges count, the right and bottom do not, so a point on an edge
    /// shared by two neighbours belongs to one.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Touching edges do not count, yet a zero-width rectangle strictly inside another does.
    /// </summary>
    public bool Intersects(in RectangleF o) => o.X < Right && X < o.Right && o.Y < Bottom && Y < o.Bottom;

    public static RectangleF Intersect(in RectangleF a, in RectangleF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        // Spans 0..10 and 15..20 give 10 - 15 = -5, clamped to width 0 at x = 15.
        return new RectangleF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static RectangleF FromEdges(float left, float top, float right, float bottom) =>
        new(left, top, right - left, bottom - top);

    /// <summary>The smallest rectangle holding every point.</summary>
    public static RectangleF Around(ReadOnlySpan<Vector2> points)
    {
        // With no points these seeds survive, and the size comes out as negative infinity, which
        // IsEmpty reports.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        // The rightmost and lowest points lie on the excluded edges, so Contains is false for
        // them.
        return FromEdges(x0, y0, x1, y1);
    }

    /// <summary>
    /// Compares exactly, without tolerance.
    /// </summary>
    public bool Equals(RectangleF o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is RectangleF r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(RectangleF a, RectangleF b) => a.Equals(b);
    public static bool operator !=(RectangleF a, RectangleF b) => !a.Equals(b);
    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
