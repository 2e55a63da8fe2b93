using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>The attack stone's upgrade window: attack, defence and life, and the attack percentage.</summary>
[WindowTemplate("UI/Stone/AtkStoneView", UiLayer.win)]
public sealed class AtkStoneView : StoneView<AtkStoneVo, Base_atkStone, AtkStone>
{
    private static readonly Stat[] lines = [Stat.atk, Stat.def, Stat.mhp];

    protected override Stat[] Lines => lines;

    protected override string PercentLabel => "<color='#ff00ff'>攻击 +";

    protected override int Percent(Base_atkStone row) => row.atk_per;
}
