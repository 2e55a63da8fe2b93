/*
 * Answers the shared gear code's questions about dragons without keeping state of its own. Facts
 * about one dragon come from its fields and quality row, while questions about the collection and
 * changes to it go to DragonManager. The dragon cell, tip, tip body and upgrade window all return
 * Ist as their Gear, so a changed answer here reaches all four. Wear, TakeOff, SellOne and Sort
 * alter the list first and then fire the events exposed here.
 */
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Dragon;

/// <summary>Dragons as the shared gear windows see them: a slot per dragon type, the dragon crystals as the stock.</summary>
public sealed class DragonGear : GearKind<DragonVo>
{
    public static readonly DragonGear Ist = new();

    /// <summary>
    /// Read anew on each access, because a game reset replaces the manager's event objects; a
    /// stored copy would stay tied to the old one.
    /// </summary>
    public override ValueEvent<DragonVo> UpdateVo => DragonManager.event_updateVo;
    public override SimpleEvent UpdateList => DragonManager.event_updateList;
    public override SimpleEvent? StockChanged => GoodsManager.event_updateList;
    public override IReadOnlyList<DragonVo> All => DragonManager.Ist.list;
    public override int MaxNum => DragonManager.Ist.MaxNum;
    /// <summary>
    /// Places none and prev count as neither in the bag nor worn.
    /// </summary>
    public override bool InBag(DragonVo item) => item.pos == DragonVo.bag;
    public override bool IsWorn(DragonVo item) => item.pos == DragonVo.use;
    public override bool Other(DragonVo item) => item.other;
    public override int Type(DragonVo item) => item.basic.type;
    public override int Color(DragonVo item) => item.basic.color;
    public override int Icon(DragonVo item) => item.basic.icon;
    public override string? Name(DragonVo item) => item.basic.name;
    public override int Level(DragonVo item) => item.level;
    public override long Power(DragonVo item) => item.power;
    public override string QualityName(int color) => DragonVo.GetQuaName(color);
    public override bool Holds(DragonVo item) => DragonManager.Ist.Holds(item);
    public override DragonVo? Worn(int type) => DragonManager.Ist.GetWorn(type);
    /// <summary>
    /// Equal colour is no gain: with colour 3 worn and 3, 4, 4 in the bag, the first 4 is returned;
    /// with only 3s, null.
    /// </summary>
    public override DragonVo? Better(int type) => DragonManager.Ist.GetBetter(type);
    public override bool IsBetter(DragonVo item) => DragonManager.Ist.IsBetter(item);
    public override List<DragonVo> BagOfType(int type) => DragonManager.Ist.GetBagByType(type);
    public override bool Wear(DragonVo item) => DragonManager.Ist.Wear(item);
    public override bool TakeOff(DragonVo item) => DragonManager.Ist.TakeOff(item);
    public override bool SellOne(DragonVo item) => DragonManager.Ist.SellOne(item);

    /// <summary>From orange up a dragon may go only while a higher one of its type is worn.</summary>
    public override bool CanSell(DragonVo item) => item.basic.color < ItemColor.orange || DragonManager.Ist.HasHighWorn(item.basic.type);

    public override void Sort() => DragonManager.Ist.Sort();
    /// <summary>
    /// CheckUpQua gives 0 only from quality 4 to 13 with a next row and enough material in the bag,
    /// not counting the dragon itself.
    /// </summary>
    public override bool CanRise(DragonVo item) => item.CheckUpQua() == 0;
    public override void OpenUpgrade(DragonVo item) => HeroCtrl.Ist.OpenDragonUpgradeView(item);
    public override void ShowTip(DragonVo item, TipMenu menu) => DragonTip.Show(item, menu);
    public override void Pick(List<DragonVo> items, Action<DragonVo> onPick) => SelectDragonView.Ist.Pick(items, onPick);
    public override void Unpick(Action<DragonVo> onPick) => SelectDragonView.Ist.Event_OnSelectData.Remove(onPick);
}
