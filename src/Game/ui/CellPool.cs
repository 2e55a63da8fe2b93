using Engine;

namespace IdleRpg.Ui;

/// <summary>
/// Makes list cells from one template and reuses them. A refresh hides every cell and then asks
/// for one per row: hidden cells come back in the order they were made, new ones only when the
/// pool runs out. Cells are destroyed only by <see cref="Dispose"/>.
/// <para>
/// Long lists (the bag, shops, rankings, mail) hand the pool to a <see cref="RecycleList"/> with
/// <see cref="Feed"/> instead of filling a layout: only the rows in view take a cell, and a row
/// that scrolls out hides its cell, so the cell's own hiding drops its record or click handlers.
/// </para>
/// </summary>
public sealed class CellPool<T> : ICellSource where T : View, PoolCell
{
    /// <summary>Every cell made so far, in the order of making.</summary>
    public readonly List<T> list = [];
    public readonly ResType resType;
    public readonly string prefName;

    public CellPool(ResType resType, string prefName)
    {
        this.resType = resType;
        this.prefName = prefName;
    }

    public void HideAll()
    {
        for (int i = 0; i < list.Count; i++) list[i].IsHide = true;
    }

    /// <summary>The first hidden cell moved under <paramref name="parent"/> and shown, else a new cell.</summary>
    public T GetCell(Node parent)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var cell = list[i];
            if (!cell.IsHide) continue;
            // Moved as it is: a cell keeps the placement it had, the layout puts it in its row.
            if (cell.gameObject.Parent != parent) cell.gameObject.SetParent(parent);
            cell.IsHide = false;
            return cell;
        }
        var made = CreateCell(parent);
        list.Add(made);
        return made;
    }

    /// <summary>The same as <see cref="GetCell"/>; the picker windows use this name.</summary>
    public T TakeCell(Node parent) => GetCell(parent);

    /// <summary>A new cell under <paramref name="parent"/>, not added to the pool.</summary>
    public T CreateCell(Node parent)
    {
        var node = ResManager.Ist.CreateObject(resType, prefName, parent)
            ?? throw new InvalidOperationException($"no cell template \"{prefName}\"");
        return node.GetView<T>()
            ?? throw new InvalidOperationException($"cell template \"{prefName}\" has no {typeof(T).Name} on its root");
    }

    /// <summary>
    /// Shows <paramref name="count"/> rows in <paramref name="view"/> with this pool's cells;
    /// <paramref name="prepare"/> fills a cell for its row each time the row comes into view.
    /// Set the list's <see cref="RecycleList.Count"/> again when the rows change.
    /// </summary>
    public void Feed(RecycleList view, int count, Action<T, int> prepare)
    {
        view.SetCells(this, prepare);
        view.Count = count;
    }

    Node ICellSource.Take(Node parent) => GetCell(parent).gameObject;

    void ICellSource.Release(Node cell)
    {
        var view = cell.GetView<T>();
        if (view != null) view.IsHide = true;
    }

    public void Dispose()
    {
        for (int i = 0; i < list.Count; i++) list[i].Dispose();
        list.Clear();
    }
}
