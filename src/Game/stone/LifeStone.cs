namespace IdleRpg.Stone;

/// <summary>The life stone's cell.</summary>
public sealed class LifeStone : StoneCell<LifeStoneVo>
{
    protected override int LevelOf(LifeStoneVo record) => record.level;
}
