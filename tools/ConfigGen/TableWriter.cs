using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using IdleRpg;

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

    /// <summary>Every table file name with its text, in load order.</summary>
    public static IReadOnlyList<(string File, string Text)> Build()
    {
        var t = Tables.Build();
        var list = new List<(string, string)>();
        foreach (var file in ConfigManager.TableFiles) list.Add((file, ToJson(t[file])));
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
