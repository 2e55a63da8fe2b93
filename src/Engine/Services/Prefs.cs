using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The key-value settings store: ints, floats and strings in one JSON file (prefs.json) in the
/// data folder, rewritten atomically on every change. A damaged file is logged and kept aside as
/// prefs.json.damaged; the store starts with what could still be read of it (nothing, when it is
/// not JSON at all). Before <see cref="Init"/> it lives in memory.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, long Int, float Float, string? Str);

    static readonly object gate = new();
    static readonly Dictionary<string, Entry> entries = new();
    static string? file;

    /// <summary>The settings file in use, or null while in memory only.</summary>
    public static string? FilePath => file;

    /// <summary>Loads (or starts) the store in <paramref name="dataDir"/>.</summary>
    public static void Init(string dataDir)
    {
        lock (gate)
        {
            Directory.CreateDirectory(dataDir);
            file = Path.Combine(dataDir, FileName);
            AtomicFile.RemoveStaleTemps(file);
            entries.Clear();
            if (File.Exists(file)) Load(file);
            else if (Directory.Exists(file)) SetAside(file, "a folder stands in its place");
        }
    }

    /// <summary>Forgets everything and detaches from the file (tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            entries.Clear();
            file = null;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)Math.Clamp(e.Int, int.MinValue, int.MaxValue) : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Str! : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
            if (entries.Remove(key)) Write();
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            Write();
        }
    }

    /// <summary>Writes the file now (changes are written as they happen; this is for peace of mind).</summary>
    public static void Save()
    {
        lock (gate) Write();
    }

    static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var old) && old.Equals(e)) return;
            entries[key] = e;
            Write();
        }
    }

    static void Load(string path)
    {
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, node) in Section(root, "ints")) entries[key] = new Entry(Kind.Int, node.GetValue<long>(), 0, null);
            foreach (var (key, node) in Section(root, "floats")) entries[key] = new Entry(Kind.Float, 0, ReadFloat(node), null);
            foreach (var (key, node) in Section(root, "strings")) entries[key] = new Entry(Kind.String, 0, 0, node.GetValue<string>());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever is wrong with it (bad JSON, a repeated member, a value of the wrong kind,
            // a file that cannot be read), it is kept aside; what can still be read of it is
            // kept, so one bad value does not cost the player every setting (the device key among them).
            entries.Clear();
            SetAside(path, e.Message);
            if (Salvage(path + ".damaged") > 0) Write();
        }
    }

    // Reads what it can of a damaged file: each value of the right kind, the last of a repeated
    // name winning; anything else is skipped. Returns how many were kept.
    static int Salvage(string path)
    {
        try
        {
            if (!File.Exists(path)) return 0;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return 0;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var p in section.Value.EnumerateObject())
                {
                    var v = p.Value;
                    if (section.Name == "ints" && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long i))
                        entries[p.Name] = new Entry(Kind.Int, i, 0, null);
                    else if (section.Name == "floats" && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f))
                        entries[p.Name] = new Entry(Kind.Float, 0, f, null);
                    else if (section.Name == "strings" && v.ValueKind == JsonValueKind.String)
                        entries[p.Name] = new Entry(Kind.String, 0, 0, v.GetString());
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return entries.Count;
        }
        if (entries.Count > 0) Log.Info($"kept {entries.Count} settings that could still be read from the damaged file");
        return entries.Count;
    }

    // Moves an unusable settings file (or folder) out of the way, kept as prefs.json.damaged.
    static void SetAside(string path, string why)
    {
        Log.Warn($"settings file {path} is damaged ({why}); starting with empty settings");
        var aside = path + ".damaged";
        try
        {
            if (Directory.Exists(aside)) Directory.Delete(aside, recursive: true);
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot set the settings file {path} aside: {e.Message}");
        }
    }

    static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture) // NaN and the infinities
            : node.GetValue<float>();

    static IEnumerable<KeyValuePair<string, JsonNode>> Section(JsonObject root, string name)
    {
        if (!root.TryGetPropertyValue(name, out var s) || s == null) yield break;
        if (s is not JsonObject obj) throw new JsonException($"\"{name}\" is not an object");
        foreach (var kv in obj)
        {
            if (kv.Value == null) throw new JsonException($"null value for \"{kv.Key}\"");
            yield return new KeyValuePair<string, JsonNode>(kv.Key, kv.Value);
        }
    }

    static void Write()
    {
        if (file == null) return;
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (e.Kind)
            {
                case Kind.Int: ints[k] = e.Int; break;
                case Kind.Float:
                    floats[k] = float.IsFinite(e.Float) ? JsonValue.Create(e.Float) : JsonValue.Create(e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: strings[k] = e.Str; break;
            }
        }
        var json = new JsonObject { ["ints"] = ints, ["floats"] = floats, ["strings"] = strings }
            .ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        try
        {
            AtomicFile.WriteAllText(file, json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write settings {file}: {ex.Message}");
            WriteTrouble.Report(file);
        }
    }
}
