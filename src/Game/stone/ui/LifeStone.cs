/*
 * Gives StoneCell the life kind's specifics and turns its low-level hint on.
 */
using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The life stone's cell.</summary>
public sealed class LifeStone : StoneCell<LifeStoneVo>
{
    protected override string Prefix => "血玉Lv.";

    /// <summary>
    /// Read afresh on each access, because a game reset replaces the event object.
    /// </summary>
    protected override ValueEvent<LifeStoneVo> Changed => LifeStoneManager.event_updateVo;

    protected override string Icon => "Stone/life";

    protected override void Open(LifeStoneVo? record) => SpecialController.Ist.OpenLifeStone(record);

    protected override bool HasHint => true;
}
