namespace IdleRpg.Core;

/// <summary>The persistent settings store as the game sees it (the engine's Prefs on the desktop).</summary>
public interface IKeyValueStore
{
    /// <summary>The text under the key, or the fallback when there is none.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    /// <summary>The integer under the key, or the fallback when there is none (or it holds a text).</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);
}
