using IdleRpg.Gear;

namespace IdleRpg.Equip;

/// <summary>A picker row: the item's icon and its name, power, level and quality; a tap reports the row.</summary>
public sealed class SelectEquipItem : GearPickerRow<SelectEquipItem, EquipItem, EquipVo>
{
    protected override GearKind<EquipVo> Gear => EquipGear.Ist;
}
