using System.Text.Json.Serialization.Metadata;

namespace IdleRpg.Core;

/// <summary>
/// One entry of the table registry (<see cref="ConfigManager.Tables"/>): a table file, the type of
/// its rows and how its rows are kept. The registry drives loading, clearing, the digest check
/// and the table generator, so each table is declared once.
/// </summary>
public interface IGameTable
{
    /// <summary>The file name in the table folder, with its extension ("equip.json").</summary>
    string File { get; }

    Type RowType { get; }

    /// <summary>Rows or keys held now.</summary>
    int Count { get; }

    /// <summary>
    /// True when the table's last load failed: its file missing, refused or unreadable, or the
    /// manifest itself. Its rows (none) then say nothing of what exists.
    /// </summary>
    bool Failed { get; }

    /// <summary>Reads the file against its manifest value and adds its rows in file order.</summary>
    void Load(string? digest);

    /// <summary>Notes that the table could not be loaded at all (the manifest failed).</summary>
    void Fail();

    void Clear();
}

/// <summary>What every table of the registry shares: its file, key, compiled reader and loading in file order.</summary>
public abstract class RowTable<TKey, TRow, TValue> : OrderedDictionary<TKey, TValue>, IGameTable
    where TKey : notnull where TRow : class
{
    private readonly Func<TRow, TKey> _key;
    // The compiled reader is only made when the table loads, on the loading thread: making the
    // readers of every table takes longer than opening the window.
    private readonly Func<JsonTypeInfo<TRow[]>> _rows;

    /// <summary>Makes the table and adds it to the end of <paramref name="registry"/>.</summary>
    protected RowTable(List<IGameTable> registry, string file, Func<TRow, TKey> key, Func<JsonTypeInfo<TRow[]>> rows)
    {
        File = file;
        _key = key;
        _rows = rows;
        registry.Add(this);
    }

    public string File { get; }

    public Type RowType => typeof(TRow);

    public bool Failed { get; private set; }

    /// <summary>
    /// Whether the table's rows are the whole truth: it did not fail and holds rows. Only then
    /// may a saved id it lacks be dropped, or a saved level be cut to its top row.
    /// </summary>
    public bool Sound => !Failed && Count > 0;

    /// <summary>True when the table is <see cref="Sound"/> and has no row of the key: a saved entry of the key may go.</summary>
    public bool Lacks(TKey key) => Sound && !ContainsKey(key);

    public void Fail() => Failed = true;

    /// <summary>The highest level of the rows whose key <paramref name="levelOf"/> reads one from (null: a row of another kind); 0 for none.</summary>
    public int Top(Func<TKey, int?> levelOf)
    {
        int top = 0;
        foreach (var key in Keys)
            if (levelOf(key) is int level && level > top) top = level;
        return top;
    }

    /// <summary>
    /// A saved level no higher than the top row <see cref="Top"/> finds, and not below 0; above
    /// the top it stays as saved while the table is not <see cref="Sound"/>.
    /// </summary>
    public int Cap(int saved, Func<TKey, int?> levelOf) => Sound ? Math.Clamp(saved, 0, Top(levelOf)) : Math.Max(saved, 0);

    public new void Clear()
    {
        base.Clear();
        Failed = false;
    }

    public void Load(string? digest)
    {
        int repeated = 0;
        TKey? first = default;
        var rows = TableFile.Load(File, digest, _rows(), out bool failed);
        Failed = failed;
        foreach (var row in rows ?? [])
        {
            if (row is null) continue;
            var key = _key(row);
            if (AddRow(key, row)) continue;
            if (repeated++ == 0) first = key;
        }
        // One line for the whole file: a table of many repeated rows must not fill the log.
        if (repeated > 0) CoreLog.Error($"{File}: repeated key {first}, later row ignored" + (repeated > 1 ? $" ({repeated} repeated rows in all)" : ""));
    }

    /// <summary>Keeps one row of the file under its key; false when the key's row was kept already and this one is dropped.</summary>
    protected abstract bool AddRow(TKey key, TRow row);
}

/// <summary>
/// A table of one row per key, in file order. A repeated key keeps the first row and is logged.
/// <see cref="Find"/> is the lookup every feature builds on: a missing key gives a new empty row
/// (never stored) when asked to create one, else null.
/// </summary>
public sealed class Table<TKey, TRow>(List<IGameTable> registry, string file, Func<TRow, TKey> key, Func<JsonTypeInfo<TRow[]>> rows)
    : RowTable<TKey, TRow, TRow>(registry, file, key, rows)
    where TKey : notnull where TRow : class, new()
{
    public TRow? Find(TKey key, bool create = false)
    {
        if (TryGetValue(key, out var row)) return row;
        return create ? new TRow() : null;
    }

    /// <summary>The row of a key, or a new empty row (not stored): for the tables that always give one.</summary>
    public TRow Row(TKey key) => Find(key, true)!;

    protected override bool AddRow(TKey key, TRow row) => TryAdd(key, row);
}

/// <summary>A table that keeps every row of a key, as a list in file order.</summary>
public sealed class ListTable<TKey, TRow>(List<IGameTable> registry, string file, Func<TRow, TKey> key, Func<JsonTypeInfo<TRow[]>> rows)
    : RowTable<TKey, TRow, List<TRow>>(registry, file, key, rows)
    where TKey : notnull where TRow : class
{
    protected override bool AddRow(TKey key, TRow row)
    {
        if (!TryGetValue(key, out var list)) Add(key, list = []);
        list.Add(row);
        return true;
    }
}
