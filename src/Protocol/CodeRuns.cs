namespace IdleRpg.Protocol;

/// <summary>Code point runs of a table, added in order of their first code point, each with a value.</summary>
internal sealed class CodeRuns<T>
{
    private readonly List<(int From, int To, T Value)> _runs = [];

    public void Add(int from, int to, T value) => _runs.Add((from, to, value));

    /// <summary>The value of the run the code point is in, or <paramref name="fallback"/> when it is in none.</summary>
    public T Find(int cp, T fallback)
    {
        int lo = 0, hi = _runs.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (cp < _runs[mid].From) hi = mid - 1;
            else if (cp > _runs[mid].To) lo = mid + 1;
            else return _runs[mid].Value;
        }
        return fallback;
    }
}
