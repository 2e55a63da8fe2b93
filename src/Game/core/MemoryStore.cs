namespace IdleRpg.Core;

/// <summary>A settings store that lives in memory only: the tests' store. Like the engine's, a key holds one kind of value.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = [];

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);
}
