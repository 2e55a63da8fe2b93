using System.Numerics;

namespace Engine;

/// <summary>A rectangle of whole window pixels.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => (long)Width * Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>True when the boxes overlap or lie within <paramref name="gap"/> pixels of each other.</summary>
    public bool Near(in PixelBox o, int gap) => o.X < Right + gap && X < o.Right + gap && o.Y < Bottom + gap && Y < o.Bottom + gap;

    public static PixelBox Union(in PixelBox a, in PixelBox b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new PixelBox(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The box in canvas units, a hair larger so every draw reaching into it is found.</summary>
    public RectangleF ToCanvas(float scale, Vector2 offset)
    {
        float hair = 0.5f / scale;
        return new RectangleF((X - offset.X) / scale - hair, (Y - offset.Y) / scale - hair, Width / scale + 2 * hair, Height / scale + 2 * hair);
    }
}

/// <summary>
/// Turns a frame's changed areas into the few window boxes worth redrawing: each area rounded
/// out to whole pixels, areas that touch or nearly touch joined, at most <see cref="MaxBoxes"/>
/// kept (the two whose join adds the least area are joined first), and the whole window when
/// the boxes would cover most of it anyway. Each box costs a pass over the frame's draws.
/// </summary>
public static class DamageBoxes
{
    public const int MaxBoxes = 4;

    // Boxes closer than this are one: the draws between them are few pixels.
    const int Gap = 8;

    // Past this share of the window one pass over all of it is cheaper than several.
    const float WholeShare = 0.6f;

    /// <summary>
    /// Fills <paramref name="boxes"/> with the window boxes covering every rectangle of
    /// <paramref name="canvasRects"/> (canvas units, mapped by <paramref name="scale"/> and
    /// <paramref name="offset"/>) inside a window of <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public static void Merge(List<RectangleF> canvasRects, float scale, Vector2 offset, int width, int height, List<PixelBox> boxes)
    {
        boxes.Clear();
        foreach (var r in canvasRects)
        {
            int l = Math.Clamp((int)MathF.Floor(offset.X + r.Left * scale), 0, width);
            int t = Math.Clamp((int)MathF.Floor(offset.Y + r.Top * scale), 0, height);
            int rr = Math.Clamp((int)MathF.Ceiling(offset.X + r.Right * scale), l, width);
            int b = Math.Clamp((int)MathF.Ceiling(offset.Y + r.Bottom * scale), t, height);
            var box = new PixelBox(l, t, rr - l, b - t);
            if (!box.IsEmpty) Add(boxes, box);
        }
        long area = 0;
        foreach (var box in boxes) area += box.Area;
        if (area >= WholeShare * width * height)
        {
            boxes.Clear();
            boxes.Add(new PixelBox(0, 0, width, height));
        }
    }

    static void Add(List<PixelBox> boxes, PixelBox box)
    {
        Absorb(boxes, ref box);
        boxes.Add(box);
        while (boxes.Count > MaxBoxes)
        {
            int bestA = 0, bestB = 1;
            long best = long.MaxValue;
            for (int a = 0; a < boxes.Count; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    long grow = PixelBox.Union(boxes[a], boxes[b]).Area - boxes[a].Area - boxes[b].Area;
                    if (grow < best) { best = grow; bestA = a; bestB = b; }
                }
            var joined = PixelBox.Union(boxes[bestA], boxes[bestB]);
            boxes.RemoveAt(bestB);
            boxes.RemoveAt(bestA);
            Absorb(boxes, ref joined);
            boxes.Add(joined);
        }
    }

    // Joins into box every box it comes near, again as it grows.
    static void Absorb(List<PixelBox> boxes, ref PixelBox box)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            if (!boxes[i].Near(box, Gap)) continue;
            box = PixelBox.Union(box, boxes[i]);
            boxes.RemoveAt(i);
            i = -1;
        }
    }
}
