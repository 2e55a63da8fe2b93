using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stone;

/// <summary>
/// Opens the upgrade windows of the three stones and the badge: each made on its first opening
/// and kept, brought to the front and handed the record to show, the hero's own when none is given.
/// </summary>
public sealed class SpecialController : CtrlBase<SpecialController>
{
    public LifeStoneView? lifeStoneView;
    public DefStoneView? defStoneView;
    public AtkStoneView? atkStoneView;
    public GbadgeView? gbadgeView;

    public void OpenLifeStone(LifeStoneVo? record) =>
        WindowStack.Open(ref lifeStoneView).SetData(record ?? HeroManager.Ist.data.lifeStone);

    public void OpenDefStone(DefStoneVo? record) =>
        WindowStack.Open(ref defStoneView).SetData(record ?? HeroManager.Ist.data.defStone);

    public void OpenAtkStone(AtkStoneVo? record) =>
        WindowStack.Open(ref atkStoneView).SetData(record ?? HeroManager.Ist.data.atkStone);

    public void OpenGbadge(GbadgeVo? record) =>
        WindowStack.Open(ref gbadgeView).SetData(record ?? HeroManager.Ist.data.gbadge);
}
