using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>
/// The maps. For now only what the time away reads: the idle map, which is the unlocked ordinary
/// map of the highest level, and the map rows.
/// </summary>
public sealed class MapManager : Singleton<MapManager>
{
    /// <summary>The map entered when the game starts.</summary>
    public static int default_id = 101;

    /// <summary>The unlocked ordinary map with the highest level.</summary>
    public static int auto_id = 101;

    static MapManager() => GameReset.Register(() => default_id = auto_id = 101);

    /// <summary>The row of a map; a new empty row when the table has none.</summary>
    public static Base_map GetBase(int id) => ConfigManager.GetMap(id);
}
