using System.Globalization;
using System.Text;

namespace IdleRpg.Protocol;

/// <summary>
/// The compatibility normalisation (NFKC) of a name, from a table of our own: the game and the
/// server run without culture data, where the runtime's normalisation leaves a string as it is.
/// Ligatures, superscripts, full- and half-width forms become their plain letters, and letters
/// with accents are composed, so names that look alike fold into one. The table is written by
/// tools/NameFold/make_table.py.
/// </summary>
public static class NameFold
{
    private sealed class Table
    {
        public readonly Dictionary<int, int[]> Decompositions = [];
        public readonly CodeRuns<byte> Classes = new();
        public readonly Dictionary<long, int> Compositions = [];
    }

    private static readonly Lazy<Table> Data = new(Load);

    // Hangul syllables are made of their letters by arithmetic.
    private const int SBase = 0xAC00, LBase = 0x1100, VBase = 0x1161, TBase = 0x11A7;
    private const int LCount = 19, VCount = 21, TCount = 28, NCount = VCount * TCount, SCount = LCount * NCount;

    /// <summary>Reads the table on a worker thread, so the first name typed does not wait for it.</summary>
    public static void LoadAhead() => TableText.LoadAhead(Data);

    /// <summary>The name in its compatibility-composed form; a string with broken surrogates comes back as it is.</summary>
    public static string Normalize(string s)
    {
        if (IsAscii(s) || Decomposed(s) is not { } cps) return s;
        Compose(cps);
        return Text(cps);
    }

    /// <summary>The code points of the string fully decomposed, marks in canonical order; null when it holds a broken surrogate.</summary>
    internal static List<int>? Decomposed(string s)
    {
        var cps = new List<int>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            int cp;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) cp = char.ConvertToUtf32(s[i], s[++i]);
            else if (char.IsSurrogate(s[i])) return null;
            else cp = s[i];
            Decompose(cp, cps);
        }
        Reorder(cps);
        return cps;
    }

    /// <summary>The string of the code points (none of them a surrogate).</summary>
    internal static string Text(List<int> cps)
    {
        var sb = new StringBuilder(cps.Count);
        foreach (var cp in cps) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }

    /// <summary>The code points fully decomposed (compatibility mappings included), marks in canonical order.</summary>
    internal static List<int> Decomposed(IEnumerable<int> cps)
    {
        var into = new List<int>();
        foreach (var cp in cps) Decompose(cp, into);
        Reorder(into);
        return into;
    }

    private static bool IsAscii(string s)
    {
        foreach (var c in s)
            if (c >= 0x80) return false;
        return true;
    }

    private static void Decompose(int cp, List<int> into)
    {
        int si = cp - SBase;
        if (si is >= 0 and < SCount)
        {
            into.Add(LBase + si / NCount);
            into.Add(VBase + si % NCount / TCount);
            if (si % TCount != 0) into.Add(TBase + si % TCount);
        }
        else if (Data.Value.Decompositions.TryGetValue(cp, out var d)) into.AddRange(d);
        else into.Add(cp);
    }

    private static int ClassOf(int cp) => cp < 0x300 ? 0 : Data.Value.Classes.Find(cp, 0);

    // Marks that follow one another go in the order of their classes (a stable sort: marks of one
    // class keep their order, since swapping those would change what the name shows).
    private static void Reorder(List<int> cps)
    {
        for (int i = 1; i < cps.Count; i++)
        {
            int c = ClassOf(cps[i]);
            if (c == 0) continue;
            for (int j = i; j > 0; j--)
            {
                int before = ClassOf(cps[j - 1]);
                if (before <= c) break;
                (cps[j - 1], cps[j]) = (cps[j], cps[j - 1]);
            }
        }
    }

    // Each mark joins the letter before it when a composed character exists and no mark of the
    // same or a lower class stands between them.
    private static void Compose(List<int> cps)
    {
        int starter = -1, lastClass = 0, kept = 0;
        for (int i = 0; i < cps.Count; i++)
        {
            int cp = cps[i], cls = ClassOf(cp);
            if (starter >= 0 && (kept - 1 == starter || lastClass < cls) && Composed(cps[starter], cp) is { } joined)
            {
                cps[starter] = joined;
                continue;
            }
            if (cls == 0) starter = kept;
            lastClass = cls;
            cps[kept++] = cp;
        }
        cps.RemoveRange(kept, cps.Count - kept);
    }

    private static int? Composed(int first, int second)
    {
        int li = first - LBase, vi = second - VBase, si = first - SBase, ti = second - TBase;
        if (li is >= 0 and < LCount && vi is >= 0 and < VCount) return SBase + (li * VCount + vi) * TCount;
        if (si is >= 0 and < SCount && si % TCount == 0 && ti is > 0 and < TCount) return first + ti;
        return Data.Value.Compositions.TryGetValue(((long)first << 21) | (uint)second, out int c) ? c : null;
    }

    private static Table Load()
    {
        var t = new Table();
        TableText.Read("NameFold.txt", "name folding", (kind, f) =>
        {
            switch (kind)
            {
                case 'd':
                    t.Decompositions[TableText.Hex(f[0])] = [.. f.Skip(1).Select(TableText.Hex)];
                    break;
                case 'c':
                    t.Classes.Add(TableText.Hex(f[0]), TableText.Hex(f[1]), byte.Parse(f[2], NumberStyles.None, CultureInfo.InvariantCulture));
                    break;
                case 'p':
                    t.Compositions[((long)TableText.Hex(f[1]) << 21) | (uint)TableText.Hex(f[2])] = TableText.Hex(f[0]);
                    break;
            }
        });
        return t;
    }
}
