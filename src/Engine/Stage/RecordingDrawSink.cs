/*
 * Appends each sink call to one list in call order, so clip pushes and pops stay interleaved with
 * the draws they enclose. Drawing never empties the list: call Clear before a frame to hold that
 * frame alone.
 */
using System.Numerics;

namespace Engine;

/// <summary>Keeps the last frame's sink calls so tests can look at what would be drawn.</summary>
public sealed class RecordingDrawSink : IDrawSink
{
    readonly List<DrawCommand> commands = new();

    /// <summary>
    /// A live view of the list, not a snapshot: a later Clear empties it for whoever holds it.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    /// <summary>
    /// Filtered lazily, so each enumeration reads the list as it is then.
    /// </summary>
    public IEnumerable<DrawCommand> Texts => commands.Where(c => c.Kind == DrawCommandKind.Text);
    public IEnumerable<DrawCommand> Images => commands.Where(c => c.Kind == DrawCommandKind.Image);

    public void PushClip(RectangleF rect) => commands.Add(new DrawCommand(DrawCommandKind.PushClip, rect, default, null, default, null, default, 0, 0, false, default, 0));
    public void PopClip() => commands.Add(new DrawCommand(DrawCommandKind.PopClip, default, default, null, default, null, default, 0, 0, false, default, 0));

    public void DrawImage(Sprite? sprite, RectangleF dest, RectangleF src, Color tint) =>
        commands.Add(new DrawCommand(DrawCommandKind.Image, dest, src, sprite, tint, null, default, 0, 0, false, default, 0));

    /// <summary>
    /// Spans cannot be stored in the list, so the vertices are reduced to a rectangle and a count
    /// (two triangles record 6); texture coordinates are dropped.
    /// </summary>
    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texCoords, Color tint)
        => commands.Add(new DrawCommand(DrawCommandKind.Triangles, RectangleF.Around(positions), default, sprite, tint, null, default, 0, 0, false, default, positions.Length));

    public void DrawText(string text, Vector2 position, float fontSize, float scale, Color color, bool bold, Color outline) =>
        commands.Add(new DrawCommand(DrawCommandKind.Text, default, default, null, color, text, position, fontSize, scale, bold, outline, 0));
}
