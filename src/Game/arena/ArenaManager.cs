using IdleRpg.Core;

namespace IdleRpg.Arena;

/// <summary>The arena; for now the notice that a fight begins.</summary>
public sealed class ArenaManager : Singleton<ArenaManager>
{
    /// <summary>Fired when an arena fight begins.</summary>
    public static SimpleEvent event_pk_start = new();

    /// <summary>The current opponent's team.</summary>
    public TeamVo? pvo;

    static ArenaManager() => GameReset.Register(() => event_pk_start = new());

    /// <summary>The test panel's arena hook; it does nothing.</summary>
    public static void TestHook(string name)
    {
    }
}
