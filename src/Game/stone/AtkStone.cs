namespace IdleRpg.Stone;

/// <summary>The attack stone's cell.</summary>
public sealed class AtkStone : StoneCell<AtkStoneVo>
{
    protected override int LevelOf(AtkStoneVo record) => record.level;
}
