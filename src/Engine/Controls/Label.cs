using System.Numerics;

namespace Engine;

/// <summary>
/// Text in the node's rectangle: rich text (see <see cref="Engine.RichText"/>), alignment,
/// optional wrapping at the rectangle's width. The layout is cached and rebuilt only when the
/// text, size, spacing or wrap width changes.
/// </summary>
public class Label : Node
{
    readonly TextLayout layout = new();
    string text = "";
    float fontSize = 24, lineSpacing = 1f;
    bool wrap, richText = true, layoutValid;
    float builtWidth = float.NaN;
    bool autoSize;

    public Label(string name = "Label") : base(name) { }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Invalidate();
        }
    }

    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = value; Invalidate(); } } }
    public Color Color { get; set; } = Color.White;
    public Align Align { get; set; } = Align.TopLeft;
    public bool Wrap { get => wrap; set { if (value != wrap) { wrap = value; Invalidate(); } } }

    /// <summary>Outline colour drawn around the glyphs; null for none.</summary>
    public Color? Outline { get; set; }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get => lineSpacing; set { if (value != lineSpacing) { lineSpacing = value; Invalidate(); } } }

    /// <summary>Parse colour and bold tags (off for text a player typed).</summary>
    public bool RichText { get => richText; set { if (value != richText) { richText = value; Invalidate(); } } }

    /// <summary>The node's size follows the text (the height only, when wrapping).</summary>
    public bool AutoSize { get => autoSize; set { autoSize = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Size of the laid-out text (wrapped at the current width when <see cref="Wrap"/> is on).</summary>
    public Vector2 PreferredSize => GetLayout().Size;

    /// <summary>The current layout (lines and runs).</summary>
    public TextLayout TextLayout => GetLayout();

    /// <summary>The text as shown, without markup.</summary>
    public string PlainText => GetLayout().Plain;

    void Invalidate()
    {
        layoutValid = false;
        Stage.MarkLayoutDirty();
    }

    TextLayout GetLayout() => GetLayout(wrap ? RectSize.X : float.NaN);

    TextLayout GetLayout(float width)
    {
        if (!wrap) width = float.NaN;
        if (!layoutValid || !(width == builtWidth || (float.IsNaN(width) && float.IsNaN(builtWidth))))
        {
            layout.Build(text, fontSize, float.IsNaN(width) ? 0 : MathF.Max(width, 1), lineSpacing, richText);
            builtWidth = width;
            layoutValid = true;
        }
        return layout;
    }

    internal override void OnLayout(Vector2 rectSize)
    {
        var l = GetLayout(rectSize.X);
        if (!autoSize) return;
        var want = l.Size;
        float dw = wrap ? 0 : want.X - rectSize.X, dh = want.Y - rectSize.Y;
        if (dw != 0 || dh != 0) Size = new Vector2(Size.X + dw, Size.Y + dh);
    }

    internal override void OnDraw(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha)
    {
        if (text.Length == 0) return;
        float sx = MathF.Abs(worldScale.X), sy = MathF.Abs(worldScale.Y);
        // The layout pass ran just before drawing; re-measuring from the scaled rect could round differently.
        var l = layoutValid ? layout : GetLayout(sx > 0 ? rect.Width / sx : 0);
        if (l.Runs.Count == 0) return;
        float w = rect.Width / (sx > 0 ? sx : 1), h = rect.Height / (sy > 0 ? sy : 1);
        float top = (h - l.Size.Y) * Align.Vertical();
        float ah = Align.Horizontal();
        var outline = Outline is { } o ? o.MultiplyAlpha(alpha) : Color.Clear;
        var baseColor = Color.MultiplyAlpha(alpha);
        var lines = l.Lines;
        var runs = l.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            float left = (w - lines[run.Line].Width) * ah + run.X;
            var pos = new Vector2(rect.X + left * sx, rect.Y + (top + run.Line * l.LineHeight) * sy);
            var color = run.HasColor ? run.Color.MultiplyAlpha(alpha) : baseColor;
            ctx.DrawText(run.Text, pos, run.Width * sx, l.LineHeight * sy, fontSize, sy, color, run.Bold, outline);
        }
    }
}
