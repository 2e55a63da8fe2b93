namespace IdleRpg.Core;

/// <summary>The game's settings store: the engine's settings file in the data folder.</summary>
public sealed class PrefsStore : IKeyValueStore
{
    public string GetString(string key, string fallback = "") => Engine.Prefs.GetString(key, fallback);

    public void SetString(string key, string value) => Engine.Prefs.SetString(key, value);

    public int GetInt(string key, int fallback = 0) => Engine.Prefs.GetInt(key, fallback);

    public void SetInt(string key, int value) => Engine.Prefs.SetInt(key, value);

    public bool HasKey(string key) => Engine.Prefs.HasKey(key);
}
