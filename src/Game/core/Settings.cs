namespace IdleRpg;

/// <summary>Holds the settings store the game writes its settings to.</summary>
public static class Settings
{
    public static IKeyValueStore Store { get; set; } = new MemoryStore();

    static Settings() => GameReset.Register(() => Store = new MemoryStore());
}
