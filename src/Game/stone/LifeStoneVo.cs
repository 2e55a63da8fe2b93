using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Net;

namespace IdleRpg.Stone;

/// <summary>The hero's life stone; open to a hero within 20 levels of the next row.</summary>
public sealed class LifeStoneVo(int level) : StoneVo<Base_lifeStone>(level)
{
    protected override Base_lifeStone? Row(int level, bool create) => LifeStoneManager.GetBase(level, create);

    public override int GateAllowance => 20;

    protected override void AddSpend(int count) => UserData.cost_gid_15 += count;

    protected override LogKind Kind => LogKind.life;

    protected override void NotifyChanged() => LifeStoneManager.Ist.NotifyChanged(this);
}
