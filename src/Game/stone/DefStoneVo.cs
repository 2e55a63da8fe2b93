using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;

namespace IdleRpg.Stone;

/// <summary>The hero's defence stone; open to a hero within 20 levels of the next row.</summary>
public sealed class DefStoneVo(int level) : StoneVo<Base_defStone>(level)
{
    protected override Base_defStone? Row(int level, bool create) => DefStoneManager.GetBase(level, create);

    public override int GateAllowance => 20;

    protected override void AddSpend(int count) => UserData.cost_gid_16 += count;

    protected override LogKind Kind => LogKind.def;

    protected override void NotifyChanged() => DefStoneManager.Ist.NotifyChanged(this);
}
