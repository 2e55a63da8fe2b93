using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>Finds the defence stone rows and announces a changed defence stone.</summary>
public sealed class DefStoneManager : StoneManagerBase<DefStoneManager, DefStoneVo>
{
    /// <summary>The row of a level; a new all-zero row when the table has none and create is set, else null.</summary>
    public static Base_defStone? GetBase(int level, bool create) => ConfigManager.GetDefStone(level, create);
}
