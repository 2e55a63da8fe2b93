using System.Numerics;

namespace Engine;

/// <summary>
/// Where a frame's drawing goes. The engine has already resolved layout, rich text, wrapping,
/// nine-slice and fill: the sink only draws quads, triangles and text runs, in call order, in
/// canvas units (720 x 1280). Clip rectangles arrive already intersected with the enclosing clip.
/// </summary>
public interface IDrawSink
{
    /// <summary>From now on draw only inside <paramref name="rect"/>.</summary>
    void PushClip(RectangleF rect);

    /// <summary>Back to the clip before the matching PushClip.</summary>
    void PopClip();

    /// <summary>A quad: <paramref name="src"/> (sprite pixels) of <paramref name="sprite"/> stretched over
    /// <paramref name="dest"/>; with a null sprite a solid rectangle of <paramref name="tint"/>.</summary>
    void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint);

    /// <summary>Triangles (three vertices each) for shapes a quad cannot cut, such as radial fill;
    /// texture coordinates are in sprite pixels.</summary>
    void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint);

    /// <summary>One run of single-line text whose top-left is at <paramref name="position"/>, laid out at
    /// <paramref name="fontSize"/> (use <see cref="Fonts.GetFont"/>) and drawn scaled by <paramref name="scale"/>.
    /// <paramref name="outline"/> with alpha 0 means none; bold may be drawn as a faux bold.</summary>
    void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline);
}
