using System.Numerics;

namespace Engine;

/// <summary>
/// A single-line text field. Clicking focuses it; typed and IME-committed text goes in at the
/// caret, the IME pre-edit is shown there until committed. Backspace/Delete, Left/Right/Home/End,
/// Enter (ends the edit), Ctrl+A (selects all), Ctrl+C/Ctrl+X/Ctrl+V (copy, cut, paste); typing
/// or pasting over a selection replaces it. Text wider than the box scrolls so the caret stays in
/// view, and the caret never leaves the box. <see cref="MaxLength"/> counts UTF-16 code units.
/// </summary>
public class InputBox : Image
{
    /// <summary>Space between the box's edges and its text, in canvas units.</summary>
    public const float Padding = 10f;

    const float CaretWidth = 2f;
    static readonly Color SelectionColor = new(80, 140, 255, 110);

    readonly Node viewport;
    string text = "", composition = "";
    int caret, anchor;
    int maxLength;
    float caretX, scrollX, viewWidth;

    public InputBox(string name = "InputBox") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
        // The text scrolls inside this inner strip, which cuts off what lies beyond the padding.
        viewport = new Node("Viewport")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-2 * Padding, 0),
            ClipChildren = true,
        };
        AddChild(viewport);
        TextLabel = MakeLabel("Text");
        PlaceholderLabel = MakeLabel("Placeholder");
        PlaceholderLabel.Color = new Color(150, 150, 150);
    }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>Shows the text (and the pre-edit while composing).</summary>
    public Label TextLabel { get; }

    /// <summary>Shown while the box is empty.</summary>
    public Label PlaceholderLabel { get; }

    public bool Interactable { get; set; } = true;

    protected override bool DrawsSolidByDefault => false;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public string Placeholder
    {
        get => PlaceholderLabel.Text;
        set { PlaceholderLabel.Text = value; Refresh(); }
    }

    /// <summary>Most UTF-16 code units the text may hold; 0 = no limit.</summary>
    public int MaxLength
    {
        get => maxLength;
        set { maxLength = Math.Max(0, value); SetText(text, notify: true); }
    }

    public float FontSize
    {
        get => TextLabel.FontSize;
        set { TextLabel.FontSize = value; PlaceholderLabel.FontSize = value; }
    }

    public Color TextColor { get => TextLabel.Color; set => TextLabel.Color = value; }

    /// <summary>Caret position in UTF-16 units of <see cref="Text"/>.</summary>
    public int CaretIndex => caret;

    /// <summary>The selected range of <see cref="Text"/> (empty when nothing is selected).</summary>
    public (int Start, int Length) Selection => (Math.Min(anchor, caret), Math.Abs(caret - anchor));

    /// <summary>How far the text is scrolled to the left to keep the caret in view, in canvas units.</summary>
    public float ScrollOffset => scrollX;

    /// <summary>The IME pre-edit text, not yet part of <see cref="Text"/>.</summary>
    public string Composition => composition;

    public bool IsFocused => Stage.FocusedInput == this;

    public void Focus()
    {
        if (!Interactable || !ActiveInHierarchy || IsDestroyed) return;
        Stage.SetFocus(this);
    }

    /// <summary>Ends the edit (as Enter does) if focused.</summary>
    public void Unfocus()
    {
        if (IsFocused) Stage.SetFocus(null);
    }

    internal void FocusGained()
    {
        caret = anchor = text.Length;
        Refresh();
    }

    internal void FocusLost()
    {
        composition = "";
        anchor = caret;
        Refresh();
        try { OnEndEdit?.Invoke(text); }
        catch (Exception e) { Stage.ReportError($"end edit on {PathFromRoot}", e); }
    }

    protected override void OnActiveChanged(bool activeInHierarchy)
    {
        if (!activeInHierarchy) Unfocus();
    }

    // ---- editing, called by the stage for the focused box ----------------------------------

    internal void Insert(string typed)
    {
        var clean = Sanitize(typed);
        if (clean.Length == 0) return;
        var (start, length) = Selection;
        if (maxLength > 0)
        {
            // What the selection gives up makes room for what replaces it.
            int room = maxLength - (text.Length - length);
            if (room <= 0) return;
            if (clean.Length > room)
            {
                if (char.IsHighSurrogate(clean[room - 1])) room--;
                if (room <= 0) return;
                clean = clean[..room];
            }
        }
        composition = "";
        var next = text.Remove(start, length).Insert(start, clean);
        caret = anchor = start + clean.Length;
        SetText(next, notify: true, keepCaret: true);
    }

    internal void Compose(string preedit)
    {
        composition = Sanitize(preedit ?? "");
        Refresh();
    }

    internal void Backspace()
    {
        if (DeleteSelection()) return;
        if (caret == 0) return;
        int n = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
        caret -= n;
        anchor = caret;
        SetText(text.Remove(caret, n), notify: true, keepCaret: true);
    }

    internal void Delete()
    {
        if (DeleteSelection()) return;
        if (caret >= text.Length) return;
        int n = caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
        SetText(text.Remove(caret, n), notify: true, keepCaret: true);
    }

    internal void MoveCaret(int delta)
    {
        var (start, length) = Selection;
        if (length > 0)
        {
            // An arrow ends the selection at its side, as in any text field.
            caret = anchor = delta < 0 ? start : start + length;
            Refresh();
            return;
        }
        int c = caret + delta;
        if (delta < 0 && c > 0 && char.IsLowSurrogate(text[c])) c--;
        if (delta > 0 && c < text.Length && c > 0 && char.IsLowSurrogate(text[c])) c++;
        caret = anchor = Math.Clamp(c, 0, text.Length);
        Refresh();
    }

    internal void CaretHome() { caret = anchor = 0; Refresh(); }
    internal void CaretEnd() { caret = anchor = text.Length; Refresh(); }

    internal void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        Refresh();
    }

    /// <summary>The selected text (empty when nothing is selected).</summary>
    public string SelectedText
    {
        get
        {
            var (start, length) = Selection;
            return text.Substring(start, length);
        }
    }

    /// <summary>Removes the selected text; false when nothing was selected.</summary>
    internal bool DeleteSelection()
    {
        var (start, length) = Selection;
        if (length == 0) return false;
        caret = anchor = start;
        SetText(text.Remove(start, length), notify: true, keepCaret: true);
        return true;
    }

    void SetText(string value, bool notify, bool keepCaret = false)
    {
        if (maxLength > 0 && value.Length > maxLength)
        {
            int cut = maxLength;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        bool changed = value != text;
        text = value;
        if (!keepCaret || caret > text.Length) caret = text.Length;
        if (!keepCaret || anchor > text.Length) anchor = caret;
        Refresh();
        if (!changed || !notify) return;
        try { OnValueChanged?.Invoke(text); }
        catch (Exception e) { Stage.ReportError($"input on {PathFromRoot}", e); }
    }

    /// <summary>Single line: control characters (newlines included) are dropped.</summary>
    static string Sanitize(string s)
    {
        bool clean = true;
        foreach (char c in s)
            if (char.IsControl(c)) { clean = false; break; }
        if (clean) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    void Refresh()
    {
        string shown = composition.Length == 0 ? text : text.Insert(caret, composition);
        TextLabel.Text = shown;
        PlaceholderLabel.SetActive(shown.Length == 0);
        caretX = TextX(shown, caret + composition.Length);
        Scroll();
    }

    // Width of the first `end` UTF-16 units of `s` in canvas units.
    float TextX(string s, int end)
    {
        float x = 0;
        for (int i = 0; i < end && i < s.Length; i++)
            x += Fonts.Advance(Fonts.CodePointAt(s, ref i), TextLabel.FontSize);
        return x;
    }

    internal override void OnLayout(Vector2 rectSize)
    {
        float w = MathF.Max(0, rectSize.X - 2 * Padding);
        if (w == viewWidth) return;
        viewWidth = w;
        Scroll();
    }

    // Keeps the caret inside the strip: the text moves left when the caret would pass the right
    // edge, and comes back as far as the text allows when it shrinks or the caret goes left.
    void Scroll()
    {
        float room = MathF.Max(0, viewWidth - CaretWidth);
        float full = TextX(TextLabel.Text, TextLabel.Text.Length);
        float s = scrollX;
        if (caretX - s > room) s = caretX - room;
        if (caretX < s) s = caretX;
        s = Math.Clamp(s, 0, MathF.Max(0, full - room));
        if (s == scrollX && TextLabel.Position.X == -s) return;
        scrollX = s;
        TextLabel.Position = new Vector2(-s, 0);
    }

    Label MakeLabel(string name)
    {
        var l = new Label(name)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = Vector2.Zero,
            Align = Align.MiddleLeft,
            RichText = false,
        };
        viewport.AddChild(l);
        return l;
    }

    internal override void OnDraw(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha)
    {
        base.OnDraw(ctx, rect, worldScale, alpha);
        var (start, length) = Selection;
        if (length == 0 || !IsFocused) return;
        var view = viewport.WorldRect;
        var r = TextLabel.WorldRect;
        float h = Fonts.LineHeight(TextLabel.FontSize) * worldScale.Y;
        float x0 = MathF.Max(view.X, r.X + TextX(text, start) * worldScale.X);
        float x1 = MathF.Min(view.X + view.Width, r.X + TextX(text, start + length) * worldScale.X);
        if (x1 <= x0) return;
        ctx.DrawImage(null, new RectangleF(x0, r.Y + (r.Height - h) / 2, x1 - x0, h), default, SelectionColor.MultiplyAlpha(alpha));
    }

    internal override void OnDrawAfterChildren(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha)
    {
        if (!IsFocused || (Time.Now % 1.0) >= 0.5) return;
        ctx.DrawImage(null, CaretRect(worldScale), default, TextLabel.Color.MultiplyAlpha(alpha));
    }

    /// <summary>Where the caret is drawn, on the canvas (blinking aside).</summary>
    public RectangleF CaretOnCanvas
    {
        get
        {
            Stage.EnsureLayout(this);
            GetWorld(out _, out var worldScale, out _);
            return CaretRect(worldScale);
        }
    }

    // The caret at its place in the scrolled text, held inside the strip whatever the text does.
    RectangleF CaretRect(Vector2 worldScale)
    {
        var view = viewport.WorldRect;
        var r = TextLabel.WorldRect;
        float h = Fonts.LineHeight(TextLabel.FontSize) * worldScale.Y;
        float w = MathF.Max(1, CaretWidth * worldScale.X);
        float x = Math.Clamp(r.X + caretX * worldScale.X, view.X, MathF.Max(view.X, view.X + view.Width - w));
        return new RectangleF(x, r.Y + (r.Height - h) / 2, w, h);
    }
}
