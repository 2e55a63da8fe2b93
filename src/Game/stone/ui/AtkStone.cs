/*
 * Supplies the attack kind's label, picture, change notice and window to StoneCell, which does the
 * drawing, listening and click handling.
 */
using IdleRpg.Core;

namespace IdleRpg.Stone;

/// <summary>The attack stone's cell.</summary>
public sealed class AtkStone : StoneCell<AtkStoneVo>
{
    protected override string Prefix => "圣戒Lv.";

    protected override ValueEvent<AtkStoneVo> Changed => AtkStoneManager.event_updateVo;

    protected override string Icon => "Stone/atk";

    protected override void Open(AtkStoneVo? record) => SpecialController.Ist.OpenAtkStone(record);
}
