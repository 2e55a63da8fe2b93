/*
 * Supplies the badge's level, which StoneCell prints after "Lv.".
 */
namespace IdleRpg.Stone;

/// <summary>The badge's cell.</summary>
public sealed class Gbadge : StoneCell<GbadgeVo>
{
    protected override int LevelOf(GbadgeVo record) => record.level;
}
