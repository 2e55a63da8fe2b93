using IdleRpg.Gear;

namespace IdleRpg.Dragon;

/// <summary>A picker row: the dragon's cell and its name, power, level and quality; a tap reports the row.</summary>
public sealed class SelectDragonItem : GearPickerRow<SelectDragonItem, DragonItem, DragonVo>
{
    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    // The row itself is what a tap picks: its dragon opens no tip.
    protected override void Awake() => item.showTips = false;
}
