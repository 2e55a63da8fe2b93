using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>
/// The tier group of each arena level, read from the tier table the game ships, so the server
/// demotes exactly where the game's result window says it will: a loss costs a level from tier
/// group 4 (platinum) up. Levels past the table's last row are star levels of the top group.
/// </summary>
public sealed class ArenaTiers
{
    public const int DemoteFromGroup = 4;
    public const int TopGroup = 7;

    private readonly Dictionary<int, int> _groups = [];
    private readonly int _maxLevel;

    public ArenaTiers(IReadOnlyDictionary<int, int> groups)
    {
        foreach (var (id, lv) in groups) _groups[id] = lv;
        _maxLevel = _groups.Count == 0 ? int.MaxValue : _groups.Keys.Max();
    }

    /// <summary>Reads the table file; with no readable table no loss ever costs a level (logged).</summary>
    public static ArenaTiers Load(string path, ILogger log)
    {
        var groups = new Dictionary<int, int>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var row in doc.RootElement.EnumerateArray())
                if (row.TryGetProperty("id", out var id) && row.TryGetProperty("lv", out var lv))
                    groups[id.GetInt32()] = lv.GetInt32();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log.LogWarning("arena tier table {Path} not read ({Error}); arena losses keep their level", path, ex.Message);
        }
        return new ArenaTiers(groups);
    }

    public int Group(int level) =>
        _groups.TryGetValue(level, out var g) ? g : level > _maxLevel ? TopGroup : 0;

    /// <summary>The level after a fight: one up for a win; one down for a loss from the demoting groups.</summary>
    public int After(int level, bool win)
    {
        if (win) return level == int.MaxValue ? level : level + 1;
        return Group(level) >= DemoteFromGroup ? Math.Max(1, level - 1) : level;
    }
}
