/*
 * Adapts the equipment list to the shared gear windows: each member reads a field of the item or
 * hands the call to EquipManager, EquipTip or SelectEquipView. It holds no state of its own, so
 * one shared instance serves. Changes travel back through EquipManager's events, not through
 * return values alone.
 */
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Hero;

namespace IdleRpg.Equip;

/// <summary>
/// Equipment as the shared gear windows see it: items known by id (a notice may bring a new
/// object of the same id), a change offering only what the hero's level allows, locked items kept
/// from sale.
/// </summary>
public sealed class EquipGear : GearKind<EquipVo>
{
    public static readonly EquipGear Ist = new();

    /// <summary>
    /// Read from the static field at each access, because a game reset puts new event objects
    /// there; a kept reference would miss later changes.
    /// </summary>
    public override ValueEvent<EquipVo> UpdateVo => EquipManager.event_updateVo;
    public override SimpleEvent UpdateList => EquipManager.event_updateList;
    public override bool Same(EquipVo shown, EquipVo changed) => shown.id == changed.id;
    public override IReadOnlyList<EquipVo> All => EquipManager.Ist.list;
    public override int MaxNum => EquipManager.Ist.MaxNum;
    public override bool InBag(EquipVo item) => item.pos == EquipPos.bag;
    public override bool IsWorn(EquipVo item) => item.pos == EquipPos.use;
    public override bool Other(EquipVo item) => item.other;
    public override int Type(EquipVo item) => item.basic.type;
    public override int Color(EquipVo item) => item.color;
    public override int Icon(EquipVo item) => item.basic.icon;
    public override string? Name(EquipVo item) => item.basic.name;
    public override int Level(EquipVo item) => item.basic.level;
    public override long Power(EquipVo item) => item.power;
    public override string QualityName(int color) => EquipVo.QualityName(color);
    public override bool Holds(EquipVo item) => EquipManager.Ist.GetById(item.id) != null;
    public override EquipVo? Worn(int type) => EquipManager.Ist.GetWorn(type);
    /// <summary>
    /// Judges by level and bp alone, while IsBetter also weighs colour: against a worn orange item
    /// of bp 100, a purple one of bp 120 is returned here yet gets no better mark.
    /// </summary>
    public override EquipVo? Better(int type) => EquipManager.Ist.FindBetter(type);
    public override bool IsBetter(EquipVo item) => EquipManager.Ist.IsBetter(item);
    public override List<EquipVo> BagOfType(int type) => EquipManager.Ist.GetBagItems(type, HeroManager.GetLevel());
    public override bool Wear(EquipVo item) => EquipManager.Ist.PutOn(item.id);
    public override bool TakeOff(EquipVo item) => EquipManager.Ist.TakeOff(item.id);
    /// <summary>
    /// Finds the item by reference, not id, so a replaced object sells nothing and gives false.
    /// </summary>
    public override bool SellOne(EquipVo item) => EquipManager.Ist.SellOne(item);
    public override bool CanSell(EquipVo item) => item.locked == 0;
    public override void Sort() => EquipManager.Ist.Sort();
    public override void ShowTip(EquipVo item, TipMenu menu) => EquipTip.Show(item, menu);
    public override void Pick(List<EquipVo> items, Action<EquipVo> onPick) => SelectEquipView.Ist.Pick(items, onPick);
    public override void Unpick(Action<EquipVo> onPick) => SelectEquipView.Ist.Event_OnSelectData.Remove(onPick);
}
