/*
 * Fills StoneCell's hooks for the defence kind; drawing and clicks stay in the base.
 */
using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The defence stone's cell.</summary>
public sealed class DefStone : StoneCell<DefStoneVo>
{
    protected override string Prefix => "护盾Lv.";

    protected override ValueEvent<DefStoneVo> Changed => DefStoneManager.event_updateVo;

    protected override string Icon => "Stone/def";

    protected override void Open(DefStoneVo? record) => SpecialController.Ist.OpenDefStone(record);

    /// <summary>
    /// Lighting the red point at level 4 or below also pops the mini tip.
    /// </summary>
    protected override bool HasHint => true;
}
