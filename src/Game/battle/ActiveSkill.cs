using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Battle;

/// <summary>
/// The list of the hero's skills on the skills page: one cell per skill, in the hero's order,
/// redrawn whenever the player's currencies change while it shows, so each cell's price and
/// button follow the gold.
/// </summary>
public sealed class ActiveSkill : View
{
    public const string CellTemplate = "UI/Skill/SkillItem";

    /// <summary>The scrolling list whose content holds the cells.</summary>
    public ScrollList layout = null!;

    public readonly CellPool<SkillItem> cellList = new(ResType.Root, CellTemplate);

    protected override void OnEnable() => Listen(UserData.event_update, Refresh, now: true);

    public void Refresh()
    {
        cellList.HideAll();
        foreach (var skill in HeroManager.Ist.data.skills) cellList.GetCell(layout.Content).SetData(skill);
    }
}
