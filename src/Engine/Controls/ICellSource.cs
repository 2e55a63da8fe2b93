namespace Engine;

/// <summary>
/// Where a <see cref="RecycleList"/> gets its cells and where it puts them back. A source may make
/// a cell each time it runs out and keep returned ones for the next <see cref="Take"/>.
/// </summary>
public interface ICellSource
{
    /// <summary>A shown cell under <paramref name="parent"/>: one given back earlier, else a new one.</summary>
    Node Take(Node parent);

    /// <summary>The cell is no longer in view: hide it and keep it for a later <see cref="Take"/>.</summary>
    void Release(Node cell);
}

/// <summary>Cells made from one window template; released cells are hidden and handed out again.</summary>
public sealed class TemplateCells : ICellSource
{
    readonly Stack<Node> free = new();

    public TemplateCells(string path) => Path = path;

    public string Path { get; }

    public Node Take(Node parent)
    {
        while (free.TryPop(out var cell))
        {
            if (cell.IsDestroyed) continue;
            if (cell.Parent != parent) cell.SetParent(parent);
            cell.SetActive(true);
            return cell;
        }
        return Templates.Instantiate(Path, parent)
            ?? throw new InvalidOperationException($"no cell template \"{Path}\"");
    }

    public void Release(Node cell)
    {
        cell.SetActive(false);
        free.Push(cell);
    }
}
