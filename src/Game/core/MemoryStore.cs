namespace IdleRpg;

/// <summary>A settings store that lives in memory only: the default until the host plugs in the real one, and the tests' store.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = [];

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);
}
