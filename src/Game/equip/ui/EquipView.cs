using IdleRpg.Gear;

namespace IdleRpg.Equip;

/// <summary>
/// The bag's equipment list: the capacity text, one icon cell per bag item in the manager's
/// order (with the better mark) and empty places up to the capacity. Every bag item has a row,
/// also when the bag holds more than its capacity. Only the rows in view take a cell. Redraws on
/// every list change while shown.
/// </summary>
public sealed class EquipView : GearBag<EquipItem, EquipVo>
{
    public EquipView() : base("UI/Equip/EquipItem") { }

    protected override GearKind<EquipVo> Gear => EquipGear.Ist;

    public void OnClick_set() => SellSetting.Open();

    public void OnClick_sell() => SellEquip.Open();
}
