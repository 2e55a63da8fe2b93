namespace IdleRpg.Core;

/// <summary>
/// Holds the settings store the game writes its settings to: the engine's settings file. The
/// reset hook gives each test a fresh store in memory instead.
/// </summary>
public static class Settings
{
    public static IKeyValueStore Store { get; set; } = new PrefsStore();

    static Settings() => GameReset.Register(() => Store = new MemoryStore());
}
