/*
 * Immutable set of four edge widths, with per-axis sums that LayoutGroup uses to convert between a
 * node's rectangle and its content area.
 */
namespace Engine;

/// <summary>Four edge widths: nine-slice borders (sprite pixels) or layout padding (canvas units).</summary>
public readonly struct Insets : IEquatable<Insets>
{
    public readonly float Left, Top, Right, Bottom;

    public Insets(float all) : this(all, all, all, all) { }

    /// <summary>
    /// The order is left, top, right, bottom, and ToString writes the same order.
    /// </summary>
    public Insets(float left, float top, float right, float bottom)
    {
        Left = left; Top = top; Right = right; Bottom = bottom;
    }

    /// <summary>
    /// Tests each edge and not the sums: Left 5 with Right -5 gives Horizontal 0, yet IsZero is
    /// false.
    /// </summary>
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public bool Equals(Insets o) => Left == o.Left && Top == o.Top && Right == o.Right && Bottom == o.Bottom;
    public override bool Equals(object? obj) => obj is Insets i && Equals(i);
    public override int GetHashCode() => HashCode.Combine(Left, Top, Right, Bottom);
    public static bool operator ==(Insets a, Insets b) => a.Equals(b);
    public static bool operator !=(Insets a, Insets b) => !a.Equals(b);
    public override string ToString() => $"{Left},{Top},{Right},{Bottom}";
}
