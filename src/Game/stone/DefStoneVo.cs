using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The hero's defence stone: a level and that level's row, whose attributes are the stone's whole bonus.</summary>
public sealed class DefStoneVo
{
    public int level;

    /// <summary>True when the record belongs to another player's profile.</summary>
    public bool other;

    public Base_defStone basic;

    public DefStoneVo(int level)
    {
        this.level = level;
        basic = DefStoneManager.GetBase(level, true)!;
    }
}
