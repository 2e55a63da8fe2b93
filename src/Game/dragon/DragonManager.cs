using IdleRpg.Core;

namespace IdleRpg.Dragon;

/// <summary>The dragon collection; for now the worn-set notice and the worn attributes the hero adds.</summary>
public sealed class DragonManager : Singleton<DragonManager>
{
    /// <summary>Raised when a dragon is worn, taken off, or a worn one changes.</summary>
    public static SimpleEvent event_DragonChange = new();

    static DragonManager() => GameReset.Register(() => event_DragonChange = new());

    /// <summary>A new record summing the attributes of all worn dragons.</summary>
    public AttrBase GetWornAttrs() => new();
}
