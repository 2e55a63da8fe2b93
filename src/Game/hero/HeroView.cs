using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The hero window: the equipment page, the skills page, the magic page and the dragon page
/// behind four tabs. It opens on the equipment page; the magic tab shows from level 120 and its
/// page opens from the magic level.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class HeroView : TabbedWindow
{
    public const string TemplatePath = "UI/Hero/HeroView";

    /// <summary>The hero level from which the magic tab shows.</summary>
    public const int BTN3_LV = 120;

    public Node equipView = null!;
    public Node skillView = null!;
    public Node magicView = null!;
    public Node dragonView = null!;
    public Node btn3 = null!;

    /// <summary>The tab buttons, lit for the page that shows.</summary>
    public Image[] tabs = null!;

    /// <summary>1 the equipment, 2 the skills, 3 the magic items, 4 the dragons.</summary>
    protected override Node[] Pages => [equipView, skillView, magicView, dragonView];

    protected override void OnEnable()
    {
        btn3.SetActive(HeroManager.GetLevel() >= BTN3_LV);
        OpenSubView(1);
    }

    /// <summary>The magic page opens from its level; below it the unlock alert says from which.</summary>
    protected override bool MayShow(int which)
    {
        if (which != 3 || HeroManager.GetLevel() >= FuncOpen.magic_lv) return true;
        Alert.Show(FuncOpen.GetOpenTip(FuncOpen.magic_lv));
        return false;
    }

    protected override Image[] Plates => tabs;

    public void ShowSub(Node page) => ShowSubView(page);

    public void OnClickTab1() => OpenSubView(1);

    public void OnClickTab2() => OpenSubView(2);

    public void OnClickTab3() => OpenSubView(3);

    public void OnClickTab4() => OpenSubView(4);
}
