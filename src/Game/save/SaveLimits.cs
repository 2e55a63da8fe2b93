using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IdleRpg.Core;

namespace IdleRpg.Save;

/// <summary>
/// What a loaded save may hold. Before the sections read it, every section whose shape is checked
/// (<see cref="SaveShape"/>) and holds something of the wrong shape (a list that is not a list of
/// records, a record that is not one) makes the save damaged rather than quietly empty. After they
/// read it, each subsystem brings what its section read into the range its rules can produce
/// (the section's <see cref="SaveSection.BringIntoRange"/>). A save edited by hand or by a hostile
/// tool thus either loads as a game the rules could have produced, or not at all.
/// </summary>
public static class SaveLimits
{
    /// <summary>Largest save file the game reads; a real one stays far below (a hostile one would stall the start).</summary>
    public const int MAX_FILE_BYTES = 16 * 1024 * 1024;

    /// <summary>
    /// Most a saved count keeps that no rule bounds (a lifetime count, the boxes drawn in a day):
    /// beyond any play, and far enough below the 32-bit top that adding to it never wraps.
    /// </summary>
    public const int MAX_COUNT = 2_000_000_000;

    /// <summary>
    /// A saved value held from <paramref name="min"/> to <paramref name="max"/>; one outside is
    /// logged with what it is (<paramref name="what"/>) and what it reads as.
    /// </summary>
    public static long Held(string what, long value, long min, long max)
    {
        long held = Math.Clamp(value, min, Math.Max(min, max));
        if (held != value) CoreLog.Info($"warning: the saved {what} {value} is beyond what play gives; it reads as {held}");
        return held;
    }

    /// <inheritdoc cref="Held(string, long, long, long)"/>
    public static int Held(string what, int value, int min, int max) => (int)Held(what, (long)value, min, max);

    /// <summary>
    /// The shape a save member must have: a record, or a list (of records only, when its entries
    /// are records); with <see cref="Inside"/>, the record's members named there must be lists
    /// of records and no member may come twice.
    /// </summary>
    internal sealed record ShapeRule(string Key, bool List, bool Records, string[]? Inside)
    {
        /// <summary>The rule of a member of the compiled type <paramref name="info"/>; none for a plain value.</summary>
        public static ShapeRule? Of(string key, JsonTypeInfo info, bool inside)
        {
            if (info.Kind == JsonTypeInfoKind.Enumerable)
                return new(key, true, info.ElementType is { } e && info.Options.GetTypeInfo(e).Kind == JsonTypeInfoKind.Object, null);
            if (info.Kind != JsonTypeInfoKind.Object) return null;
            string[]? lists = null;
            if (inside)
                lists = [.. info.Properties.Where(p => Of(p.Name, info.Options.GetTypeInfo(p.PropertyType), false) is { List: true, Records: true })
                    .Select(p => p.Name)];
            return new(key, false, false, lists);
        }
    }

    /// <summary>The rules of every section of the list, in its order.</summary>
    internal static ShapeRule[] RulesOf(IEnumerable<SaveSection> sections) => [.. sections.SelectMany(s => s.ShapeRules())];

    private static string NotShaped(bool list, string what) =>
        $"save section \"{what}\" is not {(list ? "a list" : "a record")}";

    private static string NotRecords(string what) => $"save section \"{what}\" holds something that is not a record";

    /// <summary>The shape faults of a save's sections, noted while a reader passed their values.</summary>
    internal sealed class ShapeNotes(ShapeRule[] rules)
    {
        public readonly ShapeRule[] Rules = rules;
        public readonly string?[] Faults = new string?[rules.Length];
        public readonly string?[] InsideFaults = new string?[rules.Length];
    }

    /// <summary>
    /// Reads past the value of the save member <paramref name="key"/> (the reader on its first
    /// token) when it is a member whose shape is checked, noting what is wrong with it; false,
    /// with the reader left where it was, for any other member.
    /// </summary>
    internal static bool NoteShape(string key, ref Utf8JsonReader reader, ShapeNotes notes)
    {
        int at = notes.Rules.Length - 1;
        while (at >= 0 && notes.Rules[at].Key != key) at--;
        if (at < 0) return false;
        var rule = notes.Rules[at];
        if (rule.Inside is { } lists && reader.TokenType == JsonTokenType.StartObject)
        {
            notes.InsideFaults[at] = InsideFault(ref reader, key, lists);
            return true;
        }
        notes.Faults[at] = ReadShape(ref reader, rule.List, rule.Records, key);
        return true;
    }

    // What is wrong inside a record: a member twice, else the shape of its lists of records.
    private static string? InsideFault(ref Utf8JsonReader reader, string key, string[] lists)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        string? twice = null, inside = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!names.Add(name)) twice ??= name;
            reader.Read();
            if (lists.Contains(name)) inside = ReadShape(ref reader, true, true, key + "." + name) ?? inside;
            else reader.Skip();
        }
        return twice is not null ? $"save section \"{key}\" holds the member \"{twice}\" twice" : inside;
    }

    // Reads past a value (the reader on its first token) and tells what is wrong with its shape;
    // nothing for a null, which is as good as absent.
    private static string? ReadShape(ref Utf8JsonReader reader, bool list, bool records, string what)
    {
        var token = reader.TokenType;
        if (token == JsonTokenType.Null) return null;
        if (token != (list ? JsonTokenType.StartArray : JsonTokenType.StartObject))
        {
            reader.Skip();
            return NotShaped(list, what);
        }
        if (!list || !records)
        {
            reader.Skip();
            return null;
        }
        string? fault = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) fault ??= NotRecords(what);
            reader.Skip();
        }
        return fault;
    }

    /// <summary>Throws <see cref="FormatException"/> for the first shape fault noted, in the order of the sections, faults inside records last.</summary>
    internal static void CheckShape(ShapeNotes notes)
    {
        foreach (var fault in notes.Faults)
            if (fault is not null) throw new FormatException(fault);
        foreach (var fault in notes.InsideFaults)
            if (fault is not null) throw new FormatException(fault);
    }
}
