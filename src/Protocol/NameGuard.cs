namespace IdleRpg.Protocol;

/// <summary>
/// What a name shows to other players, from a table of our own (tools/NameFold/make_guard.py
/// writes it): which characters the game's fonts draw, which draw nothing, the scripts whose
/// letters pass for one another's, and the confusable prototype of each character that looks
/// like another (Unicode's confusables data).
/// </summary>
internal static class NameGuard
{
    /// <summary>The scripts a letter may be of for the mixing rule; the rest are of none.</summary>
    public enum Script : byte { None, Latin, Greek, Cyrillic }

    private sealed class Table
    {
        public readonly CodeRuns<bool> Drawn = new(), Blank = new();
        public readonly CodeRuns<Script> Scripts = new();
        public readonly Dictionary<int, int[]> Prototypes = [];
    }

    private static readonly Lazy<Table> Data = new(Load);

    /// <summary>Reads the table on a worker thread, so the first name typed does not wait for it.</summary>
    public static void LoadAhead() => TableText.LoadAhead(Data);

    /// <summary>Whether the game's fonts draw the character (the space included).</summary>
    public static bool Draws(int cp) => Data.Value.Drawn.Find(cp, false);

    /// <summary>Whether the character shows nothing: an ignorable, a filler, a blank pattern, a glyph without outline.</summary>
    public static bool DrawsNothing(int cp) => Data.Value.Blank.Find(cp, false);

    public static Script ScriptOf(int cp) => Data.Value.Scripts.Find(cp, Script.None);

    /// <summary>The characters that the character looks like, or null when it is its own prototype.</summary>
    public static int[]? Prototype(int cp) => Data.Value.Prototypes.GetValueOrDefault(cp);

    private static Table Load()
    {
        var t = new Table();
        TableText.Read("NameGuard.txt", "name guard", (kind, f) =>
        {
            switch (kind)
            {
                case 'g':
                    t.Drawn.Add(TableText.Hex(f[0]), TableText.Hex(f[1]), true);
                    break;
                case 'i':
                    t.Blank.Add(TableText.Hex(f[0]), TableText.Hex(f[1]), true);
                    break;
                case 's':
                    t.Scripts.Add(TableText.Hex(f[0]), TableText.Hex(f[1]), f[2] switch
                    {
                        "L" => Script.Latin,
                        "G" => Script.Greek,
                        "C" => Script.Cyrillic,
                        _ => throw new InvalidOperationException("the name guard table names an unknown script: " + f[2]),
                    });
                    break;
                case 'k':
                    t.Prototypes[TableText.Hex(f[0])] = [.. f.Skip(1).Select(TableText.Hex)];
                    break;
            }
        });
        return t;
    }
}
