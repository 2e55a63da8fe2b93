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
public sealed class BoxView : Window
{
    public EliteBoxView eboxView = null!;
    public StoneBoxView sboxView = null!;
    public TabGroup tabs = null!;
    public Node eboxBtn = null!;
    public Node sboxBtn = null!;
    public Node boxRed = null!;
    public Node eboxRed = null!;

    // Set while the window lights a tab itself, so the bar's answer does not open the page again.
    private bool switching;

    protected override void Awake()
    {
        tabs.tabModel = -1;
        tabs.event_select += i =>
        {
            if (!switching) OpenSubView(i + 1);
        };
    }

    protected override void OnEnable()
    {
        ShowSubView(eboxView);
        bool tabsShown = HeroManager.GetLevel() >= FuncOpen.box_lv;
        eboxBtn.SetActive(tabsShown);
        sboxBtn.SetActive(tabsShown);
        Listen(BoxManager.event_update, UpdateRed);
        Listen(EliteBoxManager.event_update, UpdateRed, now: true);
    }

    /// <summary>1 the elite boxes, 2 the draws; any other value changes nothing.</summary>
    public void OpenSubView(int tab)
    {
        if (tab == 1) ShowSubView(eboxView);
        else if (tab == 2) ShowSubView(sboxView);
    }

    /// <summary>Makes the page the only one shown, its tab lit.</summary>
    public void ShowSubView(View page)
    {
        eboxView.Node.SetActive(page == eboxView);
        sboxView.Node.SetActive(page == sboxView);
        switching = true;
        try { tabs.SelectIndex(page == eboxView ? 0 : 1); }
        finally { switching = false; }
    }

    /// <summary>The elite tab's dot while a box waits to be opened; the draw tab's while the free draw waits.</summary>
    public void UpdateRed()
    {
        eboxRed.SetActive(EliteBoxManager.openState == 2);
        boxRed.SetActive(HeroManager.GetLevel() >= FuncOpen.box_lv && BoxManager.free_state > 0);
    }
}
