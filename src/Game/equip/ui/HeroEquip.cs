using IdleRpg.Gear;

namespace IdleRpg.Equip;

/// <summary>
/// One of the hero's equipment slots: its slot type, the item worn there, whether a better item
/// waits in the bag (the red point), and the clicks of its icon passed on to its window.
/// </summary>
public sealed class HeroEquip : GearSlot<HeroEquip, EquipItem, EquipVo>
{
    protected override GearKind<EquipVo> Gear => EquipGear.Ist;
}
