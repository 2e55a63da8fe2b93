using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The hero's attack stone: a level and that level's row, whose attributes are the stone's whole bonus.</summary>
public sealed class AtkStoneVo
{
    public int level;

    /// <summary>True when the record belongs to another player's profile.</summary>
    public bool other;

    public Base_atkStone basic;

    public AtkStoneVo(int level)
    {
        this.level = level;
        basic = AtkStoneManager.GetBase(level, true)!;
    }
}
