namespace Engine;

/// <summary>
/// A clickable image: a press and a release on it is a click. While pressed its target image is
/// darkened; when not interactable it is greyed and takes no clicks.
/// </summary>
public class Button : Image
{
    static readonly Color PressedTint = new(200, 200, 200);
    static readonly Color DisabledTint = new(140, 140, 140);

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

    void UpdateTint()
    {
        var t = TargetImage;
        if (t != null) t.StateTint = !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
    }
}
