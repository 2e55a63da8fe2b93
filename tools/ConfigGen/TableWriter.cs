using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using IdleRpg.Core;

namespace ConfigGen;

/// <summary>Turns the table sources into the table files (one row per line) and signs them into "key".</summary>
public static class TableWriter
{
    private static readonly JsonSerializerOptions RowOptions = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Every table file name with its text, in the game's load order: one file per table of the
    /// game's registry, each written from its source in <see cref="Tables"/>. A registered table
    /// without a source, a source the game does not load, or a row of another type is refused.
    /// </summary>
    public static IReadOnlyList<(string File, string Text)> Build()
    {
        var sources = Tables.Build();
        var list = new List<(string, string)>();
        foreach (var table in ConfigManager.Tables)
        {
            if (!sources.Remove(table.File, out var rows))
                throw new InvalidOperationException($"{table.File} has no source: add its rows to Tables.Build");
            foreach (var row in rows)
                if (row?.GetType() != table.RowType)
                    throw new InvalidOperationException($"{table.File}: a row of {row?.GetType().Name ?? "null"}, the game reads {table.RowType.Name}");
            list.Add((table.File, ToJson(rows)));
        }
        if (sources.Count > 0)
            throw new InvalidOperationException($"the game loads no table {string.Join(", ", sources.Keys)}: add it to ConfigManager");
        return list;
    }

    /// <summary>The manifest text for the given tables and salt.</summary>
    public static string Manifest(IEnumerable<(string File, string Text)> files, string salt)
    {
        var o = new JsonObject();
        foreach (var (file, text) in files) o[file] = AccountInfo.TableDigest(Encoding.UTF8.GetBytes(text), salt);
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    public static IReadOnlyList<(string File, string Text)> Write(string dir, string salt)
    {
        Directory.CreateDirectory(dir);
        var files = Build();
        foreach (var (file, text) in files) File.WriteAllText(Path.Combine(dir, file), text);
        File.WriteAllText(Path.Combine(dir, ConfigManager.ManifestFile), Manifest(files, salt));
        return files;
    }

    /// <summary>src/Game/assets/Config of the repository this tool runs from.</summary>
    public static string DefaultOutDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "IdleRpg.slnx"))) return Path.Combine(d.FullName, "src", "Game", "assets", "Config");
        return Path.Combine(Directory.GetCurrentDirectory(), "src", "Game", "assets", "Config");
    }

    private static string ToJson(System.Collections.IEnumerable rows)
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var row in rows)
        {
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append(JsonSerializer.Serialize(row, row.GetType(), RowOptions));
        }
        return sb.Append("\n]\n").ToString();
    }
}
