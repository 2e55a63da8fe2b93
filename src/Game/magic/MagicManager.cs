using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>The magic items; for now the worn-set notice and the worn attributes the hero adds.</summary>
public sealed class MagicManager : Singleton<MagicManager>
{
    /// <summary>Raised when a magic item is put on, taken off, or a worn one changes.</summary>
    public static SimpleEvent event_MagicChange = new();

    static MagicManager() => GameReset.Register(() => event_MagicChange = new());

    /// <summary>A new record summing the attributes of the worn magic items.</summary>
    public AttrBase GetWornAttributes() => new();
}
