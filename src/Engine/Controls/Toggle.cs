/*
 * Holds an on/off state that property sets, silent sets, clicks and the group all change through
 * SetIsOnInternal. That method stores the state, updates the checkmark, has the group turn the
 * others off, and raises the event last. Toggle and group call each other, so fromGroup marks the
 * changes the group itself makes.
 */
namespace Engine;

/// <summary>An on/off switch; a click flips it. The <see cref="Checkmark"/> child shows while on.</summary>
public class Toggle : Image
{
    bool isOn;
    ToggleGroup? group;
    Node? checkmark;

    public Toggle(string name = "Toggle") : base(name)
    {
        RaycastTarget = true;
    }

    public event Action<bool>? OnValueChanged;

    public bool Interactable { get; set; } = true;

    protected override bool DrawsSolidByDefault => false;

    public bool IsOn
    {
        get => isOn;
        set => SetIsOnInternal(value, notify: true, fromGroup: false);
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOnInternal(value, notify: false, fromGroup: false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    /// <summary>Shown while on; by default the child named "Checkmark".</summary>
    public Node? Checkmark
    {
        get => checkmark ??= Find("Checkmark");
        set { checkmark = value; checkmark?.SetActive(isOn); }
    }

    internal void SetIsOnInternal(bool value, bool notify, bool fromGroup)
    {
        // An unchanged value raises no event but still brings the checkmark into line.
        if (value == isOn) { Checkmark?.SetActive(isOn); return; }
        // The group's active toggle stays on unless AllowSwitchOff is set; calls from the group
        // skip this check.
        if (!value && !fromGroup && group != null && !group.CanTurnOff(this)) return;
        isOn = value;
        Checkmark?.SetActive(isOn);
        // Siblings go off and raise their own events before this toggle's event, even when notify
        // is false.
        if (isOn) group?.TurnedOn(this);
        if (!notify) return;
        try { OnValueChanged?.Invoke(isOn); }
        catch (Exception e) { Stage.ReportError($"toggle {PathFromRoot}", e); }
    }

    internal void Click()
    {
        if (!Interactable) return;
        IsOn = !isOn;
    }
}
