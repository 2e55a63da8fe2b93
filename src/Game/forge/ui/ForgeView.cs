using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// The forge window: strengthen, gems, souls, compose, red upgrade and refine, one page at a
/// time behind six tabs. The last three tabs open from a hero level; below it they say from
/// which. Every opening starts on the strengthen page.
/// </summary>
[WindowTemplate(ForgeCtrl.TemplatePath, UiLayer.win)]
public sealed class ForgeView : Window
{
    public const int COMP_LV = 10;
    public const int RED_LV = 31;
    public const int REFINE_LV = 85;

    public StrenView strenView = null!;
    public GemView gemsView = null!;
    public SoulView soulView = null!;
    public CompView compView = null!;
    public RedView compRedView = null!;
    public RefineView refineView = null!;

    /// <summary>The tab buttons' plates, lit for the page that shows.</summary>
    public Image[] tabs = null!;

    private View[] Pages => [strenView, gemsView, soulView, compView, compRedView, refineView];

    protected override void OnEnable() => ShowTab(strenView);

    /// <summary>Shows the page and hides the other five, in the pages' order.</summary>
    public void ShowTab(View page)
    {
        var pages = Pages;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].Node.SetActive(pages[i] == page);
            if (i < tabs.Length) tabs[i].SpritePath = pages[i] == page ? "Common/tab_on" : "Common/tab_off";
        }
    }

    public void OnClick1() => ShowTab(strenView);

    public void OnClick2() => ShowTab(gemsView);

    public void OnClick3() => ShowTab(soulView);

    public void OnClick4() => ShowFrom(compView, COMP_LV);

    public void OnClick5() => ShowFrom(compRedView, RED_LV);

    public void OnClick6() => ShowFrom(refineView, REFINE_LV);

    /// <summary>The page from the hero level on; below it the level it opens at, and the open page stays.</summary>
    private void ShowFrom(View page, int level)
    {
        if (HeroManager.GetLevel() < level)
        {
            MsgManager.ShowMsg(level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "级开放");
            return;
        }
        ShowTab(page);
    }
}
