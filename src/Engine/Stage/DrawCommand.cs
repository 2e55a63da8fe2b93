using System.Numerics;

namespace Engine;

/// <summary>One recorded sink call. Rect is the clip or image destination; triangles keep their vertex count.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    RectangleF Rect,
    RectangleF Source,
    Sprite? Sprite,
    Color Color,
    string? Text,
    Vector2 Position,
    float FontSize,
    float Scale,
    bool Bold,
    Color Outline,
    int Vertices);
