using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// A hero's gear page: a slot per type with its worn item and red point, and the wear-best button
/// with its own red point while any slot shows one. The kind's page adds the rest of what it
/// shows; a tap on a slot does what the kind says (by default an empty slot opens the picker).
/// </summary>
public abstract class GearPage<TSlot, TCell, TVo> : View
    where TSlot : GearSlot<TSlot, TCell, TVo>
    where TCell : GearCell<TCell, TVo>
    where TVo : class
{
    public Label nameTxt = null!;
    public Button bestBtn = null!;
    public Node bestRed = null!;

    private readonly Action refresh;
    private readonly Action<TSlot> onClickSlot;
    private readonly Action<TVo> onPicked;

    protected GearPage()
    {
        refresh = Refresh;
        // A kind's handler is a method of this object: it can be taken before the kind's constructor runs.
        onClickSlot = SlotClickHandler;
        onPicked = PickHandler;
    }

    /// <summary>The handler bound to every slot's click; a kind's page binds its own instead.</summary>
    protected virtual Action<TSlot> SlotClickHandler => OnClickSlot;

    /// <summary>The handler bound to the picker while an empty slot waits for its item; a kind's page binds its own instead.</summary>
    protected virtual Action<TVo> PickHandler => OnPicked;

    protected abstract GearKind<TVo> Gear { get; }

    /// <summary>The slots, in type order: the first holds type 1.</summary>
    protected abstract TSlot[] Slots { get; }

    protected override void Awake()
    {
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++) slots[i].type = i + 1;
    }

    /// <summary>Listens to the collection and paints the page at once.</summary>
    protected void ListenToGear() => Listen(Gear.UpdateList, refresh, now: true);

    public void Refresh()
    {
        bool anyRed = false;
        foreach (var cell in Slots)
        {
            cell.SetData(Gear.Worn(cell.type));
            cell.Event_OnClick.Remove(onClickSlot);
            cell.Event_OnClick.Add(onClickSlot);
            anyRed |= cell.redPoint;
        }
        bestBtn.Interactable = anyRed;
        bestRed.SetActive(anyRed);
        Refreshed();
    }

    /// <summary>The rest of the page, after the slots.</summary>
    protected abstract void Refreshed();

    /// <summary>An empty slot offers the bag items of its type; a filled one only opens its tip (its icon does that).</summary>
    public virtual void OnClickSlot(TSlot cell)
    {
        if (cell.vo != null) return;
        Gear.Pick(Gear.BagOfType(cell.type), onPicked);
    }

    /// <summary>The picker's answer: the item picked is worn, and the page hears no later pick.</summary>
    public void OnPicked(TVo chosen)
    {
        Gear.Wear(chosen);
        Gear.Unpick(onPicked);
    }

    /// <summary>Wears the better bag item of every slot that shows a red point when the loop reaches it.</summary>
    public void OnClickBestAll()
    {
        foreach (var cell in Slots)
        {
            if (!cell.redPoint) continue;
            if (Gear.Better(cell.type) is { } better) Gear.Wear(better);
        }
    }
}
