/*
 * Passes draw calls on to an IDrawSink, dropping those that could show nothing. Begin must run
 * first, as it sets the sink and the canvas as root clip. Each PushClip then needs its own
 * PopClip, which keeps this stack and the sink's in step.
 */
using System.Numerics;

namespace Engine;

/// <summary>Per-frame drawing state: the sink, the clip stack, culling against the current clip.</summary>
internal sealed class DrawContext
{
    RectangleF[] clips = new RectangleF[16];
    int depth;
    IDrawSink sink = null!;

    public RectangleF Clip => clips[depth];

    public void Begin(IDrawSink target, RectangleF canvas)
    {
        sink = target;
        depth = 0;
        clips[0] = canvas;
    }

    public void PushClip(in RectangleF rect)
    {
        // Intersecting with the enclosing clip means nesting only narrows: x 50..200 inside 0..100
        // leaves 50..100.
        var r = RectangleF.Intersect(clips[depth], rect);
        // Slot 0 holds the canvas, so 16 slots take 15 nested pushes; the 16th doubles the array.
        if (++depth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[depth] = r;
        sink.PushClip(r);
    }

    public void PopClip()
    {
        depth--;
        sink.PopClip();
    }

    public bool IsVisible(in RectangleF rect) => rect.Intersects(clips[depth]);

    public void DrawImage(Sprite? sprite, in RectangleF dest, in RectangleF src, Color tint)
    {
        if (tint.A == 0 || dest.Width <= 0 || dest.Height <= 0 || !dest.Intersects(clips[depth])) return;
        sink.DrawImage(sprite, dest, src, tint);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        // No clip test here, unlike images and text: off-clip triangles still reach the sink.
        if (tint.A == 0 || positions.Length < 3) return;
        sink.DrawTriangles(sprite, positions, uvs, tint);
    }

    public void DrawText(string text, Vector2 pos, float width, float height, float fontSize, float scale, Color color, bool bold, Color outline)
    {
        if (color.A == 0 || text.Length == 0) return;
        if (!new RectangleF(pos.X, pos.Y, width, height).Intersects(clips[depth])) return;
        sink.DrawText(text, pos, fontSize, scale, color, bold, outline);
    }
}
