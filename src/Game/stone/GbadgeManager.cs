using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>Finds the badge rows and announces a changed badge.</summary>
public sealed class GbadgeManager : StoneManagerBase<GbadgeManager, GbadgeVo>
{
    /// <summary>The row of a level; a new all-zero row when the table has none and create is set, else null.</summary>
    public static Base_gbadge? GetBase(int level, bool create) => ConfigManager.GetGbadge(level, create);
}
