/*
 * Computes the distance from a point to a segment, a smooth 0-to-1 ramp, and the corners of stars
 * and regular polygons. The corner lists do not repeat their first point, so whoever uses them
 * closes the outline, as PolygonShape does.
 */
namespace AssetGen.Drawing;

public static class Geometry
{
    public static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        // t is the nearest point's position along the segment, held between its ends; a
        // zero-length segment uses its start, avoiding 0/0.
        float t = len2 > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1) : 0;
        float qx = px - (ax + t * dx), qy = py - (ay + t * dy);
        return MathF.Sqrt(qx * qx + qy * qy);
    }

    public static float Smoothstep(float e0, float e1, float x)
    {
        // The edges must differ. With edges -2 and 2, x = -1 gives t = 0.25 and a result of
        // 0.15625.
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Points of a regular star (or polygon when inner equals outer) starting straight up.</summary>
    public static List<(float X, float Y)> Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0)
    {
        var list = new List<(float, float)>();
        int n = points * 2;
        for (int i = 0; i < n; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Y grows downwards, so -90 degrees points up.
            float a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            list.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return list;
    }

    public static List<(float X, float Y)> RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = 0)
    {
        var list = new List<(float, float)>();
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg - 90 + i * 360f / sides) * MathF.PI / 180f;
            list.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return list;
    }
}
