using Engine;

namespace IdleRpg.Battle;

/// <summary>The skills page of the hero window: the active panel with the skill list, or the passive panel; it always opens on the active one.</summary>
public sealed class SkillView : View
{
    public const string TemplatePath = "UI/Skill/SkillView";

    public Node activeSkill = null!;
    public Node passiveSkill = null!;

    protected override void OnEnable() => ShowPanel(activeSkill);

    public void OnClick1() => ShowPanel(activeSkill);

    public void OnClick2() => ShowPanel(passiveSkill);

    public void ShowPanel(Node panel)
    {
        activeSkill.SetActive(activeSkill == panel);
        passiveSkill.SetActive(passiveSkill == panel);
    }
}
