using System.Numerics;

namespace Engine;

/// <summary>
/// A clipping viewport over its <see cref="Content"/> child, scrolled by wheel and drag and
/// clamped to the content. Content usually carries a fitting layout (cells from a pool).
/// Normalized position: 0 = start (top or left), 1 = end.
/// </summary>
public class ScrollList : Image
{
    bool vertical = true;
    float offset;
    float? pendingNormalized;
    float maxOffset;

    public ScrollList(string name = "ScrollList") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        Content = new Node("Content");
        AddChild(Content);
        ConfigureContent();
    }

    public Node Content { get; }

    public bool Vertical
    {
        get => vertical;
        set { vertical = value; ConfigureContent(); }
    }

    public bool Horizontal
    {
        get => !vertical;
        set => Vertical = !value;
    }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80;

    protected override bool DrawsSolidByDefault => false;

    /// <summary>Distance scrolled from the start, in canvas units.</summary>
    public float ScrollOffset
    {
        get { Stage.EnsureLayout(this); return offset; }
        set { pendingNormalized = null; offset = value; Stage.MarkLayoutDirty(); }
    }

    /// <summary>The offset as the last layout pass left it, without running layout.</summary>
    internal float LaidOutOffset => offset;

    /// <summary>How far the content can scroll.</summary>
    public float MaxScroll { get { Stage.EnsureLayout(this); return maxOffset; } }

    public float NormalizedPosition
    {
        get
        {
            Stage.EnsureLayout(this);
            return maxOffset <= 0 ? 0 : offset / maxOffset;
        }
        set => ScrollTo(value);
    }

    /// <summary>Scrolls to 0 (start) .. 1 (end); applied once the content's size is known.</summary>
    public void ScrollTo(float normalized)
    {
        pendingNormalized = Math.Clamp(normalized, 0f, 1f);
        Stage.MarkLayoutDirty();
    }

    public void ScrollBy(float delta)
    {
        if (pendingNormalized != null) Stage.EnsureLayout(this);
        ScrollOffset = offset + delta;
    }

    void ConfigureContent()
    {
        if (vertical)
        {
            Content.AnchorMin = new Vector2(0, 0);
            Content.AnchorMax = new Vector2(1, 0);
            Content.Size = new Vector2(0, Content.Size.Y);
        }
        else
        {
            Content.AnchorMin = new Vector2(0, 0);
            Content.AnchorMax = new Vector2(0, 1);
            Content.Size = new Vector2(Content.Size.X, 0);
        }
        Content.Pivot = Vector2.Zero;
        var want = vertical ? LayoutKind.Vertical : LayoutKind.Horizontal;
        if (Content.Layout is { } l && l.Kind != LayoutKind.Grid && l.Kind != want)
        {
            // The list's direction is the layout's main axis; fitting follows it.
            bool fit = l.Fit;
            l.Kind = want;
            l.FitWidth = l.FitHeight = false;
            l.Fit = fit;
        }
        Stage.MarkLayoutDirty();
    }

    internal override void OnLayout(Vector2 rectSize)
    {
        var content = Content.SizeIn(rectSize);
        maxOffset = MathF.Max(0, vertical ? content.Y - rectSize.Y : content.X - rectSize.X);
        if (pendingNormalized is { } n)
        {
            offset = n * maxOffset;
            pendingNormalized = null;
        }
        offset = Math.Clamp(offset, 0, maxOffset);
        var pos = vertical ? new Vector2(Content.Position.X, -offset) : new Vector2(-offset, Content.Position.Y);
        if (Content.Position != pos) Content.Position = pos;
    }
}
