using System.Numerics;

namespace Engine;

/// <summary>
/// A single-line text field. Clicking focuses it; typed and IME-committed text goes in at the
/// caret, the IME pre-edit is shown there until committed. Backspace/Delete, Left/Right/Home/End,
/// Enter (ends the edit), Ctrl+V (pastes). <see cref="MaxLength"/> counts UTF-16 code units.
/// </summary>
public class InputBox : Image
{
    string text = "", composition = "";
    int caret;
    int maxLength;

    public InputBox(string name = "InputBox") : base(name)
    {
        RaycastTarget = true;
        ClipChildren = true;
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
        caret = text.Length;
        Refresh();
    }

    internal void FocusLost()
    {
        composition = "";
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
        if (maxLength > 0)
        {
            int room = maxLength - text.Length;
            if (room <= 0) return;
            if (clean.Length > room)
            {
                if (char.IsHighSurrogate(clean[room - 1])) room--;
                clean = clean[..room];
            }
        }
        composition = "";
        var next = text.Insert(caret, clean);
        caret += clean.Length;
        SetText(next, notify: true, keepCaret: true);
    }

    internal void Compose(string preedit)
    {
        composition = Sanitize(preedit ?? "");
        Refresh();
    }

    internal void Backspace()
    {
        if (caret == 0) return;
        int n = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
        caret -= n;
        SetText(text.Remove(caret, n), notify: true, keepCaret: true);
    }

    internal void Delete()
    {
        if (caret >= text.Length) return;
        int n = caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
        SetText(text.Remove(caret, n), notify: true, keepCaret: true);
    }

    internal void MoveCaret(int delta)
    {
        int c = caret + delta;
        if (delta < 0 && c > 0 && char.IsLowSurrogate(text[c]) ) c--;
        if (delta > 0 && c < text.Length && c > 0 && char.IsLowSurrogate(text[c])) c++;
        caret = Math.Clamp(c, 0, text.Length);
        Refresh();
    }

    internal void CaretHome() { caret = 0; Refresh(); }
    internal void CaretEnd() { caret = text.Length; Refresh(); }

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

    float caretX;

    void Refresh()
    {
        string shown = composition.Length == 0 ? text : text.Insert(caret, composition);
        TextLabel.Text = shown;
        PlaceholderLabel.SetActive(shown.Length == 0);
        caretX = 0;
        int end = caret + composition.Length;
        for (int i = 0; i < end && i < shown.Length; i++)
            caretX += Fonts.Advance(Fonts.CodePointAt(shown, ref i), TextLabel.FontSize);
    }

    Label MakeLabel(string name)
    {
        var l = new Label(name)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-20, 0),
            Align = Align.MiddleLeft,
            RichText = false,
        };
        AddChild(l);
        return l;
    }

    internal override void OnDrawAfterChildren(DrawContext ctx, in RectangleF rect, Vector2 worldScale, float alpha)
    {
        if (!IsFocused || (Time.Now % 1.0) >= 0.5) return;
        var r = TextLabel.WorldRect;
        float h = Fonts.LineHeight(TextLabel.FontSize) * worldScale.Y;
        float x = r.X + caretX * worldScale.X;
        ctx.DrawImage(null, new RectangleF(x, r.Y + (r.Height - h) / 2, MathF.Max(1, 2 * worldScale.X), h), default,
            TextLabel.Color.MultiplyAlpha(alpha));
    }
}
