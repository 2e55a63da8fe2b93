namespace Engine;

/// <summary>Where content sits inside a rectangle: text in a label, children in a layout group.</summary>
public enum Align
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
