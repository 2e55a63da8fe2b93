namespace Engine;

/// <summary>A styled stretch of a label's displayed text: [Start, Start + Length) of the plain text.</summary>
public readonly record struct TextStyle(int Start, int Length, bool HasColor, Color Color, bool Bold);
