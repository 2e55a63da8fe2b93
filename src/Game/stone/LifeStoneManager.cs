using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>Finds the life stone rows and announces a changed life stone.</summary>
public sealed class LifeStoneManager : StoneManagerBase<LifeStoneManager, LifeStoneVo>
{
    /// <summary>The row of a level; a new all-zero row when the table has none and create is set, else null.</summary>
    public static Base_lifeStone? GetBase(int level, bool create) => ConfigManager.GetLifeStone(level, create);
}
