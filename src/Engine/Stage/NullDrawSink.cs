/*
 * Accepts each sink call and does nothing, so a frame can still be laid out and walked without a
 * window.
 */
using System.Numerics;

namespace Engine;

/// <summary>Discards the drawing (benchmarks, windowless runs).</summary>
public sealed class NullDrawSink : IDrawSink
{
    /// <summary>
    /// There is no state to share, so one instance can serve several callers.
    /// </summary>
    public static readonly NullDrawSink Instance = new();

    public void PushClip(RectangleF rect) { }
    public void PopClip() { }
    public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint) { }
    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint) { }
    public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline) { }
}
