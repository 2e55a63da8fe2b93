using IdleRpg.Gear;

namespace IdleRpg.Magic;

/// <summary>A picker row: the item's icon and its name, power, level and colour; a tap reports the row.</summary>
public sealed class SelectMagicItem : GearPickerRow<SelectMagicItem, MagicItem, MagicVo>
{
    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    /// <summary>The row's text of an item.</summary>
    public static string Text(MagicVo m) => Text(MagicGear.Ist, m);
}
