using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Gear;

/// <summary>
/// The bag panel of a gear kind: the capacity line, one place per bag item in collection order
/// (with the red point of a better item) and empty places up to the capacity. Only the places in
/// view take a cell. Redraws on every change of the collection while shown; the kind's buttons
/// (sell, sort and its own) come from the panel class.
/// </summary>
public abstract class GearBag<TCell, TVo> : View
    where TCell : GearCell<TCell, TVo>
    where TVo : class
{
    public Label txt = null!;
    public RecycleList layout = null!;
    public readonly CellPool<TCell> cellList;

    /// <summary>The bag items that have a place, in collection order, as of the last refresh.</summary>
    public readonly List<TVo> rows = [];

    private readonly Action refresh;
    private readonly Action<TCell, int> prepare;

    protected GearBag(string cellTemplate)
    {
        cellList = new(ResType.Root, cellTemplate);
        refresh = Refresh;
        prepare = Prepare;
    }

    protected abstract GearKind<TVo> Gear { get; }

    /// <summary>Whether the items past the capacity keep a place; where they do not, the bag shows exactly its capacity.</summary>
    protected virtual bool PlacesPastCapacity => true;

    protected override void OnEnable() => Listen(Gear.UpdateList, refresh, now: true);

    protected override void OnDestroy() => cellList.Dispose();

    public void Refresh()
    {
        var kind = Gear;
        int max = kind.MaxNum, count = 0;
        rows.Clear();
        var all = kind.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (!kind.InBag(all[i])) continue;
            count++;
            if (PlacesPastCapacity || rows.Count < max) rows.Add(all[i]);
        }
        txt.Text = CapacityText(count, max);
        cellList.Feed(layout, Math.Max(rows.Count, max), prepare);
    }

    /// <summary>"容量：37/120".</summary>
    public virtual string CapacityText(int count, int max) =>
        "容量：" + count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>A place in view: its bag item with the better mark, or an empty place.</summary>
    private void Prepare(TCell cell, int row)
    {
        if (row >= rows.Count)
        {
            cell.SetData(null);
            return;
        }
        var x = rows[row];
        cell.SetData(x);
        cell.menuType = TipMenu.actions;
        cell.ShowRed(Gear.IsBetter(x));
    }

    public void OnClick_Sort()
    {
        Gear.Sort();
        Refresh();
    }
}
