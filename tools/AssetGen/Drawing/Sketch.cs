/*
 * Converts coordinates on a 100-unit grid to canvas pixels through one origin and one scale,
 * builds shapes from them and hands the drawing to the canvas. The shape methods convert at
 * creation, so a Shape that comes back is already in pixels and goes to Object, Fill or Rotate
 * without further scaling. Path starts a SketchPath, whose calls chain and end with Close, which
 * yields a shape for the same use.
 */
namespace AssetGen.Drawing;

/// <summary>
/// Draws in a 100 × 100 design space mapped onto a square of the canvas, so a pictogram written
/// once can be drawn at any icon size.
/// </summary>
public sealed class Sketch(Canvas canvas, float ox, float oy, float size)
{
    public Canvas Canvas { get; } = canvas;
    /// <summary>
    /// Pixels per design unit: a size of 50 gives 0.5, so u = 10 lands 5 pixels right of ox.
    /// </summary>
    public float K { get; } = size / 100f;

    /// <summary>
    /// The square sits at the top left, so on a canvas that isn't square the rest of the longer
    /// side lies beyond 100 units.
    /// </summary>
    public static Sketch Full(Canvas c) => new(c, 0, 0, MathF.Min(c.Width, c.Height));

    /// <summary>Centres the 100-unit square in the canvas at the given fraction of its size.</summary>
    public static Sketch Centered(Canvas c, float fraction)
    {
        // The shorter side sets the square: a 200 × 100 canvas at 0.8 gives s = 80 and the origin
        // (60, 10).
        float s = MathF.Min(c.Width, c.Height) * fraction;
        return new Sketch(c, (c.Width - s) / 2, (c.Height - s) / 2, s);
    }

    public float X(float u) => ox + u * K;
    public float Y(float v) => oy + v * K;
    public float L(float units) => units * K;
    public Box Box(float u0, float v0, float u1, float v1) => new(X(u0), Y(v0), X(u1), Y(v1));

    public Shape Circle(float u, float v, float r) => new CircleShape(X(u), Y(v), L(r));
    public Shape Ellipse(float u, float v, float rx, float ry) => new EllipseShape(X(u), Y(v), L(rx), L(ry));
    public Shape Rect(float u, float v, float w, float h, float r = 0) => new RoundRectShape(X(u), Y(v), L(w), L(h), L(r));
    public Shape Line(float u0, float v0, float u1, float v1, float halfWidth) => new CapsuleShape(X(u0), Y(v0), X(u1), Y(v1), L(halfWidth));

    public Shape Poly(params (float U, float V)[] points) => new PolygonShape(points.Select(p => (X(p.U), Y(p.V))).ToList());

    public Shape Star(float u, float v, float outer, float inner, int points, float rotation = 0) =>
        new PolygonShape(Geometry.Star(X(u), Y(v), L(outer), L(inner), points, rotation));

    public Shape Regular(float u, float v, float r, int sides, float rotation = 0) =>
        new PolygonShape(Geometry.RegularPolygon(X(u), Y(v), L(r), sides, rotation));

    /// <summary>A path in design units.</summary>
    public SketchPath Path(float u, float v) => new(this, u, v);

    /// <summary>
    /// Only the pivot is converted, since the shape is already in pixels and an angle doesn't
    /// change with scale.
    /// </summary>
    public Shape Rotate(Shape s, float degrees, float u, float v) => s.Rotate(degrees, X(u), Y(v));

    /// <summary>The standard shaded object in design units (outline and bevel scale with the sketch).</summary>
    public Sketch Object(Shape s, Rgba light, Rgba dark, float outline = 2.2f, float bevel = 6f, bool gloss = true, float shadow = 0.4f, Rgba? outlineColour = null)
    {
        Canvas.Object(s, light, dark, L(outline), outlineColour, L(bevel), gloss, shadow);
        return this;
    }

    public Sketch Fill(Shape s, Paint p, float opacity = 1)
    {
        Canvas.Fill(s, p, opacity);
        return this;
    }

    /// <summary>
    /// Both ends share x = 0, so the colour changes with height alone.
    /// </summary>
    public Paint Vertical(float v0, float v1, Rgba top, Rgba bottom) => Paint.Linear(0, Y(v0), 0, Y(v1), (0, top), (1, bottom));
}

public sealed class SketchPath
{
    private readonly Sketch s;
    private readonly PathBuilder b = new();

    /// <summary>
    /// Moves to the start point at once, so a Line, Quad or Cubic has a point to continue from.
    /// </summary>
    internal SketchPath(Sketch s, float u, float v)
    {
        this.s = s;
        b.MoveTo(s.X(u), s.Y(v));
    }

    public SketchPath Line(float u, float v) { b.LineTo(s.X(u), s.Y(v)); return this; }
    public SketchPath Quad(float cu, float cv, float u, float v) { b.QuadTo(s.X(cu), s.Y(cv), s.X(u), s.Y(v)); return this; }
    public SketchPath Cubic(float c1u, float c1v, float c2u, float c2v, float u, float v)
    {
        b.CubicTo(s.X(c1u), s.Y(c1v), s.X(c2u), s.Y(c2v), s.X(u), s.Y(v));
        return this;
    }
    public SketchPath Move(float u, float v) { b.MoveTo(s.X(u), s.Y(v)); return this; }
    public PolygonShape Close() => b.Build();
}
