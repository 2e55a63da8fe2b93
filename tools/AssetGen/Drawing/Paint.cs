/*
 * Gives a colour for a picture position, either constant or from a gradient. Linear and radial
 * gradients reduce the position to one number t and pass it to the shared Sample, which looks it
 * up in the stops. Stops must be non-empty and ascend in T; a t beyond either end takes that end's
 * colour.
 */
namespace AssetGen.Drawing;

/// <summary>A colour that may vary over the picture.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);

    public static Paint Linear(float x0, float y0, float x1, float y1, params (float T, Rgba C)[] stops) =>
        new LinearPaint(x0, y0, x1, y1, stops);

    /// <summary>Top-to-bottom gradient across a box.</summary>
    public static Paint Vertical(Box b, Rgba top, Rgba bottom) => new LinearPaint(0, b.Y0, 0, b.Y1, [(0, top), (1, bottom)]);

    public static Paint Vertical(Box b, params (float T, Rgba C)[] stops) => new LinearPaint(0, b.Y0, 0, b.Y1, stops);

    public static Paint Radial(float cx, float cy, float r, params (float T, Rgba C)[] stops) => new RadialPaint(cx, cy, r, stops);

    internal static Rgba Sample((float T, Rgba C)[] stops, float t)
    {
        if (t <= stops[0].T) return stops[0].C;
        for (int i = 1; i < stops.Length; i++)
        {
            // The first stop at or after t closes the interval, so stops at 0 and 0.5 mix evenly
            // at t = 0.25. Two stops sharing a T make a hard edge, with the later colour starting
            // just past it.
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Rgba.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1);
            }
        }
        return stops[^1].C;
    }
}

public sealed class SolidPaint(Rgba colour) : Paint
{
    public override Rgba At(float x, float y) => colour;
}

public sealed class LinearPaint(float x0, float y0, float x1, float y1, (float T, Rgba C)[] stops) : Paint
{
    private readonly float dx = x1 - x0, dy = y1 - y0;
    /// <summary>
    /// The lower limit avoids dividing by zero when both ends coincide; t is then 0 everywhere.
    /// </summary>
    private readonly float len2 = MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    /// <summary>
    /// Projects the point onto the gradient line, so t is 0 at the start and 1 at the end.
    /// </summary>
    public override Rgba At(float x, float y) => Sample(stops, ((x - x0) * dx + (y - y0) * dy) / len2);
}

public sealed class RadialPaint(float cx, float cy, float r, (float T, Rgba C)[] stops) : Paint
{
    public override Rgba At(float x, float y) => Sample(stops, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);
}
