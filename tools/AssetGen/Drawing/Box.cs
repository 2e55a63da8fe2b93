/*
 * Supplies the bounds arithmetic for shapes; boxes are immutable, and each operation returns a new
 * one.
 */
namespace AssetGen.Drawing;

/// <summary>An axis-aligned rectangle in pixel coordinates (x right, y down).</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>
    /// Inverted infinities make this the neutral start for Include and Union: the first point
    /// included becomes all four edges.
    /// </summary>
    public static readonly Box Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
    public static readonly Box Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    /// <summary>
    /// Only crossed edges count as empty, as Intersect yields for boxes that lie apart; a
    /// zero-width box does not.
    /// </summary>
    public bool IsEmpty => X1 < X0 || Y1 < Y0;
    public Box Grow(float r) => new(X0 - r, Y0 - r, X1 + r, Y1 + r);
    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
    public Box Move(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    public Box Include(float x, float y) => new(MathF.Min(X0, x), MathF.Min(Y0, y), MathF.Max(X1, x), MathF.Max(Y1, y));
    public float CenterX => (X0 + X1) / 2;
    public float CenterY => (Y0 + Y1) / 2;
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
}
