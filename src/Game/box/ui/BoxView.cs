using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The box window: the elite-box page and the draw page, one shown at a time, with a tab and a red
/// dot each. The tabs show only above hero level 30; below it the window shows the page it was
/// opened on without them.
/// </summary>
[WindowTemplate(BoxController.ViewPath, UiLayer.win)]
public sealed class BoxView : TabbedWindow
{
    public EliteBoxView eboxView = null!;
    public StoneBoxView sboxView = null!;
    public TabGroup tabs = null!;
    public Node eboxBtn = null!;
    public Node sboxBtn = null!;
    public Node boxRed = null!;
    public Node eboxRed = null!;

    /// <summary>1 the elite boxes, 2 the draws.</summary>
    protected override Node[] Pages => [eboxView.Node, sboxView.Node];

    protected override TabGroup Bar => tabs;

    protected override void OnEnable()
    {
        OpenSubView(1);
        bool tabsShown = HeroManager.GetLevel() >= FuncOpen.box_lv;
        eboxBtn.SetActive(tabsShown);
        sboxBtn.SetActive(tabsShown);
        Listen(BoxManager.event_update, UpdateRed);
        Listen(EliteBoxManager.event_update, UpdateRed, now: true);
    }

    /// <summary>Makes the page the only one shown, its tab lit.</summary>
    public void ShowSubView(View page) => ShowSubView(page.Node);

    /// <summary>The elite tab's dot while a box waits to be opened; the draw tab's while the free draw waits.</summary>
    public void UpdateRed()
    {
        eboxRed.SetActive(EliteBoxManager.openState == EliteBoxState.Unlocked);
        boxRed.SetActive(HeroManager.GetLevel() >= FuncOpen.box_lv && BoxManager.free_state > 0);
    }
}
