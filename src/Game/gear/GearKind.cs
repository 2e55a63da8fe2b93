using IdleRpg.Core;

namespace IdleRpg.Gear;

/// <summary>
/// One kind of gear as the shared gear windows see it: its manager's notices and operations, what
/// an item shows, and the windows of the kind a cell or a button opens. Each kind (equipment,
/// dragons, magic items) gives one instance; the cells, tips, pickers, pages, bags and upgrade
/// windows of the kind take everything that differs from it.
/// </summary>
public abstract class GearKind<TVo> where TVo : class
{
    /// <summary>The manager's notice of one changed item.</summary>
    public abstract ValueEvent<TVo> UpdateVo { get; }

    /// <summary>The manager's notice of a changed collection (added, removed, moved, sorted).</summary>
    public abstract SimpleEvent UpdateList { get; }

    /// <summary>A notice that may change what a worn item can afford, where the kind has one.</summary>
    public virtual SimpleEvent? StockChanged => null;

    /// <summary>Whether a notice about <paramref name="changed"/> is about the item shown: by default the very object.</summary>
    public virtual bool Same(TVo shown, TVo changed) => ReferenceEquals(shown, changed);

    /// <summary>Every item of the collection, in its order.</summary>
    public abstract IReadOnlyList<TVo> All { get; }

    /// <summary>The bag's capacity.</summary>
    public abstract int MaxNum { get; }

    public abstract bool InBag(TVo item);
    public abstract bool IsWorn(TVo item);

    /// <summary>Another player's item: only looked at.</summary>
    public abstract bool Other(TVo item);

    /// <summary>The slot type the item is worn in.</summary>
    public abstract int Type(TVo item);

    public abstract int Color(TVo item);
    public abstract int Icon(TVo item);
    public abstract string? Name(TVo item);
    public abstract int Level(TVo item);
    public abstract long Power(TVo item);

    /// <summary>The quality word of a colour, as the picker rows and tips write it.</summary>
    public abstract string QualityName(int color);

    /// <summary>Whether the collection still holds the item (a sold or eaten one is gone).</summary>
    public abstract bool Holds(TVo item);

    public abstract TVo? Worn(int type);

    /// <summary>The bag item that would beat the one worn in the slot of <paramref name="type"/>: a slot's red point.</summary>
    public abstract TVo? Better(int type);

    /// <summary>Whether a bag item beats the worn one of its slot: a bag cell's red point.</summary>
    public abstract bool IsBetter(TVo item);

    /// <summary>The bag items a change or an empty slot offers for a slot type.</summary>
    public abstract List<TVo> BagOfType(int type);

    public abstract bool Wear(TVo item);
    public abstract bool TakeOff(TVo item);
    public abstract bool SellOne(TVo item);

    /// <summary>Whether a bag item may be sold from its tip.</summary>
    public virtual bool CanSell(TVo item) => true;

    public abstract void Sort();

    /// <summary>Whether a worn item can take its quality step now (the slot's up button); false for a kind without one.</summary>
    public virtual bool CanRise(TVo item) => false;

    /// <summary>Opens the quality step of a worn item; a kind without one has no button for it.</summary>
    public virtual void OpenUpgrade(TVo item) { }

    /// <summary>Opens the kind's tip on an item.</summary>
    public abstract void ShowTip(TVo item, TipMenu menu);

    /// <summary>Opens the kind's picker on <paramref name="items"/>; the one picked goes to <paramref name="onPick"/>.</summary>
    public abstract void Pick(List<TVo> items, Action<TVo> onPick);

    /// <summary>Stops a pick's handler from hearing a later choice.</summary>
    public abstract void Unpick(Action<TVo> onPick);
}
