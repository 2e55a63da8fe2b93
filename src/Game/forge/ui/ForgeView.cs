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
public sealed class ForgeView : TabbedWindow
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

    protected override Node[] Pages =>
        [strenView.Node, gemsView.Node, soulView.Node, compView.Node, compRedView.Node, refineView.Node];

    protected override Image[] Plates => tabs;

    protected override void OnEnable() => OpenSubView(1);

    /// <summary>Shows the page and hides the other five.</summary>
    public void ShowTab(View page) => ShowSubView(page.Node);

    public void OnClick1() => OpenSubView(1);

    public void OnClick2() => OpenSubView(2);

    public void OnClick3() => OpenSubView(3);

    public void OnClick4() => OpenSubView(4);

    public void OnClick5() => OpenSubView(5);

    public void OnClick6() => OpenSubView(6);

    /// <summary>The last three pages from their hero level on; below it the level they open at, and the open page stays.</summary>
    protected override bool MayShow(int which)
    {
        int level = which switch { 4 => COMP_LV, 5 => RED_LV, 6 => REFINE_LV, _ => 0 };
        if (HeroManager.GetLevel() >= level) return true;
        MsgManager.ShowMsg(level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "级开放");
        return false;
    }
}
