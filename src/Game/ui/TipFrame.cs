using System.Numerics;
using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// The frame of the item tips whose body grows with its text (magic items, dragons): the text and
/// the frame's chrome, up to the tallest frame, which longer texts stay inside.
/// </summary>
public static class TipFrame
{
    public const float Width = 440f, MaxHeight = 1250f, MaxContentHeight = 956f, Chrome = 300f;

    public static Vector2 Size(float contentHeight) =>
        new(Width, contentHeight > MaxContentHeight ? MaxHeight : contentHeight + Chrome);

    /// <summary>Sizes a tip's frame to its content and puts it in its place.</summary>
    public static void Fit(Node? frame, Node content)
    {
        if (frame == null) return;
        frame.Size = Size(content.RectSize.Y);
        frame.Position = new Vector2(0, 50);
    }
}
