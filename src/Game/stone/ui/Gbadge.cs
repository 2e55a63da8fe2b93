/*
 * Plugs the badge into StoneCell; HasHint keeps its false default, so a lit red point brings no
 * mini tip.
 */
using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The badge's cell.</summary>
public sealed class Gbadge : StoneCell<GbadgeVo>
{
    protected override string Prefix => "黄金Lv.";

    protected override ValueEvent<GbadgeVo> Changed => GbadgeManager.event_updateVo;

    protected override string Icon => "Stone/badge";

    protected override void Open(GbadgeVo? record) => SpecialController.Ist.OpenGbadge(record);
}
