namespace IdleRpg.Stone;

/// <summary>The defence stone's cell.</summary>
public sealed class DefStone : StoneCell<DefStoneVo>
{
    protected override int LevelOf(DefStoneVo record) => record.level;
}
