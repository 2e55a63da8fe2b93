using System.Numerics;

namespace Engine;

/// <summary>
/// Arranges a node's active children in a column, a row or a grid. A vertical group places the
/// children top to bottom by their heights; a child stretched across the group keeps its own
/// horizontal extent, others are aligned by <see cref="ChildAlignment"/> (and likewise for rows).
/// A grid gives every child the cell size. With fit, the node resizes to its children.
/// </summary>
public sealed class LayoutGroup
{
    public LayoutGroup(LayoutKind kind)
    {
        Kind = kind;
    }

    public LayoutKind Kind { get; set; }

    /// <summary>Gap between children (grid: X between columns, Y between rows; lists use the main axis).</summary>
    public Vector2 Spacing { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Grid cell size.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid columns; 0 = as many as fit the width.</summary>
    public int Columns { get; set; }

    public Align ChildAlignment { get; set; } = Align.TopLeft;

    /// <summary>Resize the node's width to its children.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Resize the node's height to its children.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Fit on the main axis (height for a column or grid, width for a row).</summary>
    public bool Fit
    {
        get => Kind == LayoutKind.Horizontal ? FitWidth : FitHeight;
        set { if (Kind == LayoutKind.Horizontal) FitWidth = value; else FitHeight = value; }
    }

    /// <summary>Places the children and, when fitting, resizes the owner. Returns the owner's new rect size.</summary>
    internal Vector2 Arrange(Node owner, Vector2 rect)
    {
        var kids = owner.children;
        float gap = Kind == LayoutKind.Horizontal ? Spacing.X : Spacing.Y;
        if (Kind == LayoutKind.Vertical && Spacing.Y == 0 && Spacing.X != 0) gap = Spacing.X;
        if (Kind == LayoutKind.Horizontal && Spacing.X == 0 && Spacing.Y != 0) gap = Spacing.Y;

        // Extent of the content first, so fit and alignment can use it.
        float mainTotal = 0, crossMax = 0;
        int count = 0, cols = 1, rows = 0;
        if (Kind == LayoutKind.Grid)
        {
            for (int i = 0; i < kids.Count; i++) if (kids[i].ActiveSelf) count++;
            float inner = rect.X - Padding.Horizontal;
            cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
            rows = (count + cols - 1) / cols;
            int usedCols = Math.Min(cols, Math.Max(count, 1));
            crossMax = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
            mainTotal = rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        }
        else
        {
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                if (!c.ActiveSelf) continue;
                var s = c.SizeIn(rect);
                float main = Kind == LayoutKind.Vertical ? s.Y : s.X;
                float cross = Kind == LayoutKind.Vertical ? s.X : s.Y;
                mainTotal += main + (count > 0 ? gap : 0);
                crossMax = MathF.Max(crossMax, cross);
                count++;
            }
        }

        float contentW = (Kind == LayoutKind.Horizontal ? mainTotal : crossMax) + Padding.Horizontal;
        float contentH = (Kind == LayoutKind.Horizontal ? crossMax : mainTotal) + Padding.Vertical;
        if (FitWidth && rect.X != contentW) { owner.Size = new Vector2(owner.Size.X + contentW - rect.X, owner.Size.Y); rect.X = contentW; }
        if (FitHeight && rect.Y != contentH) { owner.Size = new Vector2(owner.Size.X, owner.Size.Y + contentH - rect.Y); rect.Y = contentH; }

        float innerW = rect.X - Padding.Horizontal, innerH = rect.Y - Padding.Vertical;
        float ax = ChildAlignment.Horizontal(), ay = ChildAlignment.Vertical();

        if (Kind == LayoutKind.Grid)
        {
            float startX = Padding.Left + (innerW - crossMax) * ax;
            float startY = Padding.Top + (innerH - mainTotal) * ay;
            int k = 0;
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                if (!c.ActiveSelf) continue;
                int col = k % cols, row = k / cols;
                k++;
                if (c.Size != CellSize || c.AnchorMin != c.AnchorMax) { c.SetAnchors(c.AnchorMin, c.AnchorMin); c.Size = CellSize; }
                PlaceX(c, startX + col * (CellSize.X + Spacing.X), CellSize.X);
                PlaceY(c, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
            }
            return rect;
        }

        bool vertical = Kind == LayoutKind.Vertical;
        float cursor = vertical ? Padding.Top + (innerH - mainTotal) * ay : Padding.Left + (innerW - mainTotal) * ax;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.ActiveSelf) continue;
            var s = c.SizeIn(rect);
            if (vertical)
            {
                PlaceY(c, cursor, s.Y);
                if (c.AnchorMin.X == c.AnchorMax.X) PlaceX(c, Padding.Left + (innerW - s.X) * ax, s.X);
                cursor += s.Y + gap;
            }
            else
            {
                PlaceX(c, cursor, s.X);
                if (c.AnchorMin.Y == c.AnchorMax.Y) PlaceY(c, Padding.Top + (innerH - s.Y) * ay, s.Y);
                cursor += s.X + gap;
            }
        }
        return rect;
    }

    // Pins a child's edge to the parent's top/left on one axis, keeping its size and pivot.
    static void PlaceX(Node c, float left, float width)
    {
        if (c.AnchorMin.X != 0 || c.AnchorMax.X != 0)
        {
            c.AnchorMin = new Vector2(0, c.AnchorMin.Y);
            c.AnchorMax = new Vector2(0, c.AnchorMax.Y);
            c.Size = new Vector2(width, c.Size.Y);
        }
        float x = left + c.Pivot.X * width;
        if (c.Position.X != x) c.Position = new Vector2(x, c.Position.Y);
    }

    static void PlaceY(Node c, float top, float height)
    {
        if (c.AnchorMin.Y != 0 || c.AnchorMax.Y != 0)
        {
            c.AnchorMin = new Vector2(c.AnchorMin.X, 0);
            c.AnchorMax = new Vector2(c.AnchorMax.X, 0);
            c.Size = new Vector2(c.Size.X, height);
        }
        float y = top + c.Pivot.Y * height;
        if (c.Position.Y != y) c.Position = new Vector2(c.Position.X, y);
    }
}
