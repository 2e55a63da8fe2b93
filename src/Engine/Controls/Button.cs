namespace Engine;

/// <summary>
/// A clickable image: a press and a release on it is a click. While pressed its target image is
/// darkened; when not interactable it takes no clicks and is drawn dimmed, children and all.
/// </summary>
public class Button : Image
{
    static readonly Color PressedTint = new(200, 200, 200);
    static readonly Color DisabledTint = new(140, 140, 140);

    /// <summary>
    /// Laid over a non-interactable button in its own shape, after its children, so its label and
    /// icons dim with it: a player sees at a glance that it cannot be pressed.
    /// </summary>
    internal static readonly Color DimVeil = new(0, 0, 0, 140);

    bool interactable = true, pressed;
    Image? target;

    public Button(string name = "Button") : base(name)
    {
        RaycastTarget = true;
    }

    public event Action? OnClick;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value) pressed = false; UpdateTint(); }
    }

    /// <summary>The image tinted for pressed/disabled; the button itself by default.</summary>
    public Image? TargetImage
    {
        get => target ?? this;
        set
        {
            if (target != null) target.StateTint = Color.White;
            target = value;
            UpdateTint();
        }
    }

    protected override bool DrawsSolidByDefault => false;

    /// <summary>Drops every click handler.</summary>
    public void ClearOnClick() => OnClick = null;

    internal bool Pressed
    {
        get => pressed;
        set { pressed = value; UpdateTint(); }
    }

    internal void Click()
    {
        if (!interactable) return;
        try { OnClick?.Invoke(); }
        catch (Exception e) { Stage.ReportError($"click on {PathFromRoot}", e); }
    }

    // The veil dims the button's own picture, so a button that is its own target is not greyed
    // as well; another target image keeps the grey tint, being drawn apart from the veil.
    bool Veiled => !interactable && target == null;

    internal override void OnDrawAfterChildren(DrawContext ctx, in RectangleF rect, System.Numerics.Vector2 worldScale, float alpha)
    {
        base.OnDrawAfterChildren(ctx, rect, worldScale, alpha);
        if (!Veiled) return;
        var own = StateTint;
        StateTint = DimVeil;
        OnDraw(ctx, rect, worldScale, alpha);
        StateTint = own;
    }

    void UpdateTint()
    {
        var t = TargetImage;
        if (t != null) t.StateTint = Veiled ? Color.White : !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
    }
}
