using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The hero's life stone: a level and that level's row, whose attributes are the stone's whole bonus.</summary>
public sealed class LifeStoneVo
{
    public int level;

    /// <summary>True when the record belongs to another player's profile.</summary>
    public bool other;

    public Base_lifeStone basic;

    public LifeStoneVo(int level)
    {
        this.level = level;
        basic = LifeStoneManager.GetBase(level, true)!;
    }
}
