using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll list of many like rows that builds cells only for the rows in view and hands a cell
/// that scrolls out to the row that scrolls in. Wheel, drag and clipping are the scroll list's.
/// <para>How to use it (a bag of 90+ items, a shop, a ranking, the mail):</para>
/// <code>
/// &lt;RecycleList name="list" anchor="stretch" cell="120,120" columns="5" spacing="8" padding="10"
///              cellTemplate="UI/Goods/GoodsItem"/&gt;
///
/// list.SetCells&lt;GoodsItem&gt;((cell, row) =&gt; cell.SetData(items[row]),   // prepare: row comes into view
///                           (cell, row) =&gt; cell.SetData(null));          // free (optional): row leaves
/// list.Count = items.Count;     // the number of rows; set it again when the list changes
/// list.Refresh();               // the rows changed in place: prepare the rows in view again
/// </code>
/// <para>
/// <see cref="Columns"/> 1 is a plain list, more is a grid filled row by row, 0 as many columns as
/// fit. A cell size of 0 across the list stretches the cells over its width; 0 along the list takes
/// the size the cell template has. <see cref="SetCells(ICellSource, Action{Node, int}, Action{Node, int}?)"/>
/// takes any other source of cells (a pool the window already keeps). The hooks run after the layout
/// pass, never inside it, so they may read sizes and change the tree. Cells of the rows in view are
/// <see cref="VisibleCells"/>, first row <see cref="FirstVisible"/>.
/// </para>
/// </summary>
public class RecycleList : ScrollList
{
    readonly List<Node> cells = new();
    List<Node?> next = new();
    ICellSource? source;
    Action<Node, int>? prepare, free;
    int count, first, boundLanes = -1;
    Vector2 cellSize, spacing, boundCell;
    Insets padding;
    int columns = 1;
    bool dirtyAll, binding, boundVertical = true;
    Vector2 viewSize;
    string? cellTemplate;

    public RecycleList(string name = "RecycleList") : base(name) { }

    /// <summary>How many rows the list has.</summary>
    public int Count
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            count = value;
            Refresh();
        }
    }

    /// <summary>Cell size; 0 across stretches over the width, 0 along comes from the first cell made.</summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Gap between columns (X) and between rows (Y) of a vertical list; the other way round scrolling sideways.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; Stage.MarkLayoutDirty(); } }

    public Insets Padding { get => padding; set { padding = value; Stage.MarkLayoutDirty(); } }

    /// <summary>Cells across the list: 1 a plain list, more a grid, 0 as many as fit.</summary>
    public int Columns { get => columns; set { columns = Math.Max(0, value); Stage.MarkLayoutDirty(); } }

    /// <summary>The template the list's own cells come from, when code gives no other source.</summary>
    public string? CellTemplate
    {
        get => cellTemplate;
        set
        {
            cellTemplate = string.IsNullOrWhiteSpace(value) ? null : value;
            if (source is TemplateCells) SetSource(null, null, null);
        }
    }

    /// <summary>
    /// Makes cells from <see cref="CellTemplate"/> and calls <paramref name="prepare"/> with the cell's
    /// <typeparamref name="T"/> view and the row each time a row comes into view (or is refreshed);
    /// <paramref name="free"/> when it leaves.
    /// </summary>
    public void SetCells<T>(Action<T, int> prepare, Action<T, int>? free = null) where T : class
    {
        if (cellTemplate == null) throw new InvalidOperationException($"\"{Name}\" has no cell template");
        SetCells(new TemplateCells(cellTemplate), prepare, free);
    }

    /// <summary>As <see cref="SetCells{T}(Action{T, int}, Action{T, int}?)"/> with cells from <paramref name="cellSource"/>.</summary>
    public void SetCells<T>(ICellSource cellSource, Action<T, int> prepare, Action<T, int>? free = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(prepare);
        SetCells(cellSource, (n, row) => prepare(ViewOf<T>(n), row),
            free == null ? null : (n, row) => free(ViewOf<T>(n), row));
    }

    /// <summary>Cells from <paramref name="cellSource"/>, prepared and freed with the cell's node.</summary>
    public void SetCells(ICellSource cellSource, Action<Node, int> prepare, Action<Node, int>? free = null)
    {
        ArgumentNullException.ThrowIfNull(cellSource);
        ArgumentNullException.ThrowIfNull(prepare);
        SetSource(cellSource, prepare, free);
    }

    static T ViewOf<T>(Node n) where T : class =>
        n.GetView<T>() ?? throw new InvalidOperationException($"cell \"{n.Name}\" has no {typeof(T).Name}");

    void SetSource(ICellSource? cellSource, Action<Node, int>? onPrepare, Action<Node, int>? onFree)
    {
        ReleaseAll();
        source = cellSource;
        prepare = onPrepare;
        free = onFree;
        Refresh();
    }

    /// <summary>Prepares every row in view again, at the next layout.</summary>
    public void Refresh()
    {
        dirtyAll = true;
        Stage.MarkLayoutDirty();
    }

    /// <summary>Prepares one row again now, if it is in view.</summary>
    public void RefreshRow(int row)
    {
        var cell = CellAt(row);
        if (cell != null) Prepare(cell, row);
    }

    /// <summary>The first row that has a cell (meaningful while <see cref="VisibleCells"/> is not empty).</summary>
    public int FirstVisible { get { Stage.EnsureLayout(this); return first; } }

    /// <summary>The cells of the rows in view, in row order.</summary>
    public IReadOnlyList<Node> VisibleCells { get { Stage.EnsureLayout(this); return cells; } }

    /// <summary>The cell showing <paramref name="row"/>, or null when that row is out of view.</summary>
    public Node? CellAt(int row)
    {
        Stage.EnsureLayout(this);
        int k = row - first;
        return k >= 0 && k < cells.Count ? cells[k] : null;
    }

    /// <summary>Scrolls so that <paramref name="row"/> starts at the top (or left), as far as the list allows.</summary>
    public void ScrollToRow(int row)
    {
        Stage.EnsureLayout(this);
        int lanes = Lanes(Cross(viewSize));
        float along = Main(CellFor(Cross(viewSize), lanes));
        if (along <= 0) along = Main(boundCell);
        ScrollOffset = MainStart + Math.Clamp(row, 0, Math.Max(0, count - 1)) / lanes * (along + MainGap);
    }

    // ---- geometry -------------------------------------------------------------------------

    float Main(Vector2 v) => Vertical ? v.Y : v.X;
    float Cross(Vector2 v) => Vertical ? v.X : v.Y;
    float MainStart => Vertical ? padding.Top : padding.Left;
    float MainPadding => Vertical ? padding.Vertical : padding.Horizontal;
    float CrossStart => Vertical ? padding.Left : padding.Top;
    float CrossPadding => Vertical ? padding.Horizontal : padding.Vertical;
    float MainGap => Main(spacing);
    float CrossGap => Cross(spacing);

    int Lanes(float crossView)
    {
        if (columns > 0) return columns;
        float c = Cross(cellSize);
        if (c <= 0) return 1;
        return Math.Max(1, (int)((crossView - CrossPadding + CrossGap) / (c + CrossGap)));
    }

    /// <summary>The cell size for the current view: stretched across when it has no width of its own.</summary>
    Vector2 CellFor(float crossView, int lanes)
    {
        float along = Main(cellSize);
        float across = Cross(cellSize);
        if (across <= 0) across = MathF.Max(0, (crossView - CrossPadding - (lanes - 1) * CrossGap) / lanes);
        return Vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    internal override void OnLayout(Vector2 rectSize)
    {
        viewSize = rectSize;
        int lanes = Lanes(Cross(rectSize));
        var cell = CellFor(Cross(rectSize), lanes);
        bool measured = Main(cell) > 0;
        int lines = (count + lanes - 1) / lanes;
        float extent = MainPadding + (measured && lines > 0 ? lines * Main(cell) + (lines - 1) * MainGap : 0);
        var want = Vertical ? new Vector2(0, extent) : new Vector2(extent, 0);
        if (Content.Size != want) Content.Size = want;
        base.OnLayout(rectSize);

        Range(rectSize, LaidOutOffset, lanes, cell, out int f, out int l);
        bool geometry = cell != boundCell || lanes != boundLanes || Vertical != boundVertical;
        bool needsMeasure = !measured && count > 0 && source != null;
        if (dirtyAll || geometry || needsMeasure || f != first || l - f + 1 != cells.Count)
            Stage.RequestRebind(this);
    }

    void Range(Vector2 view, float offset, int lanes, Vector2 cell, out int f, out int l)
    {
        f = 0;
        l = -1;
        float along = Main(cell);
        if (count == 0 || along <= 0) return;
        int lines = (count + lanes - 1) / lanes;
        float pitch = along + MainGap;
        float start = MainStart;
        int firstLine = Math.Max(0, (int)MathF.Floor((offset - start - along) / pitch) + 1);
        int lastLine = Math.Min(lines - 1, (int)MathF.Ceiling((offset + Main(view) - start) / pitch) - 1);
        if (lastLine < firstLine) return;
        f = firstLine * lanes;
        l = Math.Min(count - 1, (lastLine + 1) * lanes - 1);
    }

    // ---- binding, after layout ------------------------------------------------------------

    /// <summary>Gives the rows now in view their cells: leaving rows are freed first, so entering ones reuse them.</summary>
    internal void Rebind()
    {
        if (binding || IsDestroyed) return;
        binding = true;
        try
        {
            if (source == null) { ReleaseAll(); dirtyAll = false; return; }
            int lanes = Lanes(Cross(viewSize));
            var cell = CellFor(Cross(viewSize), lanes);
            if (Main(cell) <= 0 && count > 0)
            {
                // The rows take their length from the template: measure one cell, then lay out again.
                var probe = source.Take(Content);
                float along = Main(probe.Size);
                source.Release(probe);
                if (along <= 0) throw new InvalidOperationException($"\"{Name}\": the cell has no size along the list; give the list a cell size");
                cellSize = Vertical ? new Vector2(cellSize.X, along) : new Vector2(along, cellSize.Y);
                Stage.MarkLayoutDirty();
                return;
            }
            Range(viewSize, LaidOutOffset, lanes, cell, out int f, out int l);
            bool geometry = cell != boundCell || lanes != boundLanes || Vertical != boundVertical;
            bool all = dirtyAll;
            dirtyAll = false;

            next.Clear();
            for (int row = f; row <= l; row++) next.Add(null);
            for (int k = 0; k < cells.Count; k++)
            {
                int row = first + k;
                if (row >= f && row <= l && row < count) next[row - f] = cells[k];
                else Free(cells[k], row);
            }
            cells.Clear();
            first = f;
            boundCell = cell;
            boundLanes = lanes;
            boundVertical = Vertical;
            for (int k = 0; k < next.Count; k++)
            {
                int row = f + k;
                var c = next[k];
                bool fresh = c == null;
                c ??= source.Take(Content);
                cells.Add(c);
                if (fresh || geometry) Place(c, row, lanes, cell);
                if (fresh || all) Prepare(c, row);
            }
            next.Clear();
        }
        finally
        {
            binding = false;
        }
    }

    void Place(Node c, int row, int lanes, Vector2 cell)
    {
        int line = row / lanes, lane = row % lanes;
        float main = MainStart + line * (Main(cell) + MainGap);
        float cross = CrossStart + lane * (Cross(cell) + CrossGap);
        var topLeft = Vertical ? new Vector2(cross, main) : new Vector2(main, cross);
        if (c.AnchorMin != Vector2.Zero || c.AnchorMax != Vector2.Zero) c.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (c.Size != cell) c.Size = cell;
        var pos = topLeft + c.Pivot * cell;
        if (c.Position != pos) c.Position = pos;
    }

    void Prepare(Node c, int row)
    {
        try { prepare?.Invoke(c, row); }
        catch (Exception e) { Stage.ReportError($"{Name}: preparing row {row}", e); }
    }

    void Free(Node c, int row)
    {
        try { free?.Invoke(c, row); }
        catch (Exception e) { Stage.ReportError($"{Name}: freeing row {row}", e); }
        if (!c.IsDestroyed) source?.Release(c);
    }

    void ReleaseAll()
    {
        for (int k = 0; k < cells.Count; k++) Free(cells[k], first + k);
        cells.Clear();
        first = 0;
    }
}
