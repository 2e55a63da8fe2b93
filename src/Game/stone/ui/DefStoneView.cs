using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>The defence stone's upgrade window: attack and defence, and the defence percentage.</summary>
[WindowTemplate("UI/Stone/DefStoneView", UiLayer.win)]
public sealed class DefStoneView : StoneView<DefStoneVo, Base_defStone, DefStone>
{
    private static readonly Stat[] lines = [Stat.atk, Stat.def];

    protected override Stat[] Lines => lines;

    protected override string PercentLabel => "<color='#ff00ff'>防御 +";

    protected override int Percent(Base_defStone row) => row.def_per;
}
