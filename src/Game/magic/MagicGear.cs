/*
 * Adapts magic items to the shared gear windows, keeping no state of its own: reads come from the
 * item or MagicManager's list, and actions are forwarded. Wear, TakeOff, SellOne and Sort change
 * that list, and MagicManager then fires the events handed out here.
 */
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Magic;

/// <summary>Magic items as the shared gear windows see them: a slot per equipment slot, the goods as the stock.</summary>
public sealed class MagicGear : GearKind<MagicVo>
{
    public static readonly MagicGear Ist = new();

    /// <summary>
    /// Looked up on each call because a game reset replaces the event objects.
    /// </summary>
    public override ValueEvent<MagicVo> UpdateVo => MagicManager.event_updateVo;
    public override SimpleEvent UpdateList => MagicManager.event_updateList;
    public override SimpleEvent? StockChanged => GoodsManager.event_updateList;
    /// <summary>
    /// The live list, worn items included; loading a save puts a new list in its place.
    /// </summary>
    public override IReadOnlyList<MagicVo> All => MagicManager.Ist.list;
    public override int MaxNum => MagicManager.Ist.MaxNum;
    public override bool InBag(MagicVo item) => item.pos == MagicVo.bag;
    public override bool IsWorn(MagicVo item) => item.pos == MagicVo.use;
    public override bool Other(MagicVo item) => item.other;
    public override int Type(MagicVo item) => item.type;
    public override int Color(MagicVo item) => item.color;
    public override int Icon(MagicVo item) => item.basic.icon;
    public override string? Name(MagicVo item) => item.basic.name;
    public override int Level(MagicVo item) => item.level;
    public override long Power(MagicVo item) => item.power;
    public override string QualityName(int color) => MagicVo.QualityName(color);
    public override bool Holds(MagicVo item) => MagicManager.Ist.list.Contains(item);
    public override MagicVo? Worn(int type) => MagicManager.Ist.GetWorn(type);
    /// <summary>
    /// Colour alone decides, so a higher level in the same colour is not offered.
    /// </summary>
    public override MagicVo? Better(int type) => MagicManager.Ist.FindBetterInBag(type);
    public override bool IsBetter(MagicVo item) => MagicManager.Ist.IsBetterThanWorn(item);
    public override List<MagicVo> BagOfType(int type) => MagicManager.Ist.ListInBagByType(type);
    public override bool Wear(MagicVo item) => MagicManager.Ist.PutOn(item);
    public override bool TakeOff(MagicVo item) => MagicManager.Ist.TakeOff(item);
    /// <summary>
    /// Passes the item's own colour as the limit; a worn item or colour 5 still returns false.
    /// </summary>
    public override bool SellOne(MagicVo item) => MagicManager.Ist.SellMagic(item);

    /// <summary>A red item is never sold from its tip.</summary>
    public override bool CanSell(MagicVo item) => item.color < 5;

    /// <summary>
    /// List.Sort is unstable: items equal in type, quality and level may swap places.
    /// </summary>
    public override void Sort() => MagicManager.Ist.SortBag();
    /// <summary>
    /// Checks material too: quality 3 gives 1, quality 14 gives 2, too little material gives 3, all
    /// false here.
    /// </summary>
    public override bool CanRise(MagicVo item) => item.CanAdvance() == 0;
    public override void OpenUpgrade(MagicVo item) => HeroCtrl.Ist.OpenMagicUpgradeView(item);
    public override void ShowTip(MagicVo item, TipMenu menu) => MagicTip.Show(item, menu);
    public override void Pick(List<MagicVo> items, Action<MagicVo> onPick) => SelectMagicView.Ist.Pick(items, onPick);
    public override void Unpick(Action<MagicVo> onPick) => SelectMagicView.Ist.Event_OnSelectData.Remove(onPick);
}
