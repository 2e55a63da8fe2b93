using System.Globalization;
using System.Text;

namespace IdleRpg.Protocol;

/// <summary>
/// The text tables built into this library (the name fold, the name guard): lines of a kind
/// letter and fields parted by single spaces, "#" lines being comments.
/// </summary>
internal static class TableText
{
    /// <summary>Reads the table on a worker thread, so the first name typed does not wait for it.</summary>
    public static void LoadAhead<T>(Lazy<T> table) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try { _ = table.Value; }
        catch (InvalidOperationException) { /* a build without the table: the first name that needs it says so */ }
    });

    /// <summary>Hands each line of the embedded table to <paramref name="line"/>: its kind and its fields.</summary>
    public static void Read(string resource, string what, Action<char, List<string>> line)
    {
        using var stream = typeof(TableText).Assembly.GetManifestResourceStream("IdleRpg.Protocol." + resource)
            ?? throw new InvalidOperationException("the " + what + " table is missing from the build");
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var fields = new List<string>(20);
        while (reader.ReadLine() is { } text)
        {
            if (text.Length < 3 || text[0] == '#') continue;
            fields.Clear();
            fields.AddRange(text[2..].Split(' '));
            line(text[0], fields);
        }
    }

    public static int Hex(string field) => int.Parse(field, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
