using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>Finds the attack stone rows and announces a changed attack stone.</summary>
public sealed class AtkStoneManager : StoneManagerBase<AtkStoneManager, AtkStoneVo>
{
    /// <summary>The row of a level; a new all-zero row when the table has none and create is set, else null.</summary>
    public static Base_atkStone? GetBase(int level, bool create) => ConfigManager.GetAtkStone(level, create);
}
