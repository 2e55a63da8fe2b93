using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The picker of a gear kind: lists the items a caller hands over, the list's last one first,
/// and reports the one tapped. It neither filters nor changes items; the caller decides what is
/// offered and what a pick does. Every hiding drops the pick's listeners, so a caller listens
/// anew for each opening: <see cref="Pick"/> does both at once.
/// </summary>
public abstract class GearPicker<TSelf, TRow, TVo> : Window<TSelf>
    where TSelf : GearPicker<TSelf, TRow, TVo>
    where TRow : View, PoolCell, IGearPickerRow<TRow, TVo>
    where TVo : class
{
    public ValueEvent<TVo> Event_OnSelectData = new();
    public Node box = null!;
    public readonly CellPool<TRow> cellList;
    public bool isOpen;

    [NoBind] private Node cellParent = null!;
    private readonly Action<TRow> onItemClick;

    protected GearPicker(string rowTemplate)
    {
        cellList = new(ResType.Root, rowTemplate);
        onItemClick = OnItemClick;
    }

    protected override void Awake() => cellParent = box is ScrollList list ? list.Content : box;

    protected override void OnDisable() => Event_OnSelectData.Clear();

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Whether an opening drops the listeners an earlier one left, so a pick reaches only the handlers given after it.</summary>
    protected virtual bool OpeningDropsListeners => true;

    /// <summary>
    /// Opens the list and hands the item picked to <paramref name="onPick"/> (once, however often
    /// it is asked); with nothing to offer it only says so and listens to nothing.
    /// </summary>
    public void Pick(List<TVo>? items, Action<TVo> onPick)
    {
        bool opened = OpenView(items);
        Event_OnSelectData.Remove(onPick);
        if (opened) Event_OnSelectData.Add(onPick);
    }

    /// <summary>Shows the items, the list's last one first; false, with the toast and nothing shown, for an empty list.</summary>
    public bool OpenView(List<TVo>? items)
    {
        if (items == null || items.Count == 0)
        {
            MsgManager.ShowMsg("没有合适的装备");
            return false;
        }
        if (OpeningDropsListeners) Event_OnSelectData.Clear();
        isOpen = true;
        cellList.HideAll();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var cell = cellList.TakeCell(cellParent);
            cell.SetData(items[i]);
            cell.Event_OnClick.Add(onItemClick);
        }
        if (box is ScrollList scroll) scroll.ScrollTo(0);
        ShowInFront();
        return true;
    }

    public void OnItemClick(TRow cell)
    {
        isOpen = false;
        if (cell.vo != null) Event_OnSelectData.Fire(cell.vo);
        // A listener that opened the picker again with new items keeps it open.
        if (isOpen) return;
        Close();
    }
}
