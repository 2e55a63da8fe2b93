using Engine;

namespace IdleRpg.Battle;

/// <summary>The skills page of the hero window: the active panel with the skill list, or the passive panel; it always opens on the active one.</summary>
public sealed class SkillView : View
{
    public const string TemplatePath = "UI/Skill/SkillView";

    public Node activeSkill = null!;
    public Node passiveSkill = null!;
    public Button tab1 = null!;
    public Button tab2 = null!;

    private const string TabOn = "Common/tab_on", TabOff = "Common/tab_off";

    protected override void OnEnable() => ShowPanel(activeSkill);

    public void OnClick1() => ShowPanel(activeSkill);

    public void OnClick2() => ShowPanel(passiveSkill);

    public void ShowPanel(Node panel)
    {
        activeSkill.SetActive(activeSkill == panel);
        passiveSkill.SetActive(passiveSkill == panel);
        // The highlighted tab is the page shown.
        tab1.SpritePath = activeSkill == panel ? TabOn : TabOff;
        tab2.SpritePath = passiveSkill == panel ? TabOn : TabOff;
    }
}
