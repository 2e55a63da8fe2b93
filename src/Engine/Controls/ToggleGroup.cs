/*
 * Enforces exclusive choice among the toggles that register through Toggle.Group. A toggle going
 * on calls TurnedOn, which switches the rest off, and one going off first asks CanTurnOff. Nothing
 * here turns a toggle on, so a group can start with all of them off.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public class ToggleGroup : Node
{
    readonly List<Toggle> toggles = new();

    public ToggleGroup(string name = "ToggleGroup") : base(name) { }

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
                if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        // Passing fromGroup skips CanTurnOff, so this empties the selection even when
        // AllowSwitchOff is false.
        foreach (var t in toggles.ToArray()) t.SetIsOnInternal(false, notify: true, fromGroup: true);
    }

    internal void Register(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        // A toggle that joins while on wins over the one already on.
        if (t.IsOn) TurnedOn(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        // Loops over a copy, since a value handler may change the group's membership.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.SetIsOnInternal(false, notify: true, fromGroup: true);
    }

    /// <summary>Whether the group lets <paramref name="t"/> go off.</summary>
    internal bool CanTurnOff(Toggle t) => AllowSwitchOff || ActiveToggle != t;
}
