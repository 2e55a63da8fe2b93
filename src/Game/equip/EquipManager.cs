using IdleRpg.Core;

namespace IdleRpg.Equip;

/// <summary>The player's equipment; for now the worn-set notice and the worn attributes the hero adds.</summary>
public sealed class EquipManager : Singleton<EquipManager>
{
    /// <summary>Raised when an item is put on, taken off, or a worn item changes.</summary>
    public static SimpleEvent? event_EquipChange;

    static EquipManager() => GameReset.Register(() => event_EquipChange = null);

    /// <summary>A new record summing the attributes of every worn item.</summary>
    public AttrBase WornAttrs() => new();
}
