using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>The life stone's upgrade window: attack, life and life regeneration, and the life percentage.</summary>
[WindowTemplate("UI/Stone/LifeStoneView", UiLayer.win)]
public sealed class LifeStoneView : StoneView<LifeStoneVo, Base_lifeStone, LifeStone>
{
    private static readonly Stat[] lines = [Stat.atk, Stat.mhp, Stat.hp_res];

    protected override Stat[] Lines => lines;

    protected override string PercentLabel => "<color='#ff00ff'>生命 +";

    protected override int Percent(Base_lifeStone row) => row.hp_per;
}
