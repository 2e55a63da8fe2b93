using IdleRpg.Core;
using IdleRpg.Net;

namespace IdleRpg.Stone;

/// <summary>
/// The hero's attack stone: open only to a hero at the next row's level, and it keeps no spend
/// total. Its table is never filled, so as things stand it holds an all-zero row and is at its top.
/// </summary>
public sealed class AtkStoneVo(int level) : StoneVo<Base_atkStone>(level)
{
    protected override Base_atkStone? Row(int level, bool create) => AtkStoneManager.GetBase(level, create);

    public override int GateAllowance => 0;

    protected override void AddSpend(int count)
    {
    }

    protected override LogKind Kind => LogKind.atk;

    protected override void NotifyChanged() => AtkStoneManager.Ist.NotifyChanged(this);
}
