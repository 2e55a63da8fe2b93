using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Hero;

/// <summary>
/// The hero window: the equipment page, the skills page, the magic page and the dragon page
/// behind four tabs. It opens on the equipment page; the magic tab shows from level 120 and its
/// page opens from the magic level.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class HeroView : Window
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

    protected override void OnEnable()
    {
        btn3.SetActive(HeroManager.GetLevel() >= BTN3_LV);
        ShowSub(equipView);
    }

    /// <summary>Shows the page of the tab; the magic page only from its level, else the unlock alert.</summary>
    public void OpenSubView(int tab)
    {
        switch (tab)
        {
            case 3:
                if (HeroManager.GetLevel() < FuncOpen.magic_lv)
                {
                    Alert.Show(FuncOpen.GetOpenTip(FuncOpen.magic_lv));
                    return;
                }
                ShowSub(magicView);
                break;
            case 2:
                ShowSub(skillView);
                break;
            case 1:
                ShowSub(equipView);
                break;
            case 4:
                ShowSub(dragonView);
                break;
        }
    }

    public void ShowSub(Node page)
    {
        equipView.SetActive(equipView == page);
        skillView.SetActive(skillView == page);
        magicView.SetActive(magicView == page);
        dragonView.SetActive(dragonView == page);
        tabs[0].SpritePath = TabSprite(equipView == page);
        tabs[1].SpritePath = TabSprite(skillView == page);
        tabs[2].SpritePath = TabSprite(magicView == page);
        tabs[3].SpritePath = TabSprite(dragonView == page);
    }

    public void OnClickTab1() => OpenSubView(1);

    public void OnClickTab2() => OpenSubView(2);

    public void OnClickTab3() => OpenSubView(3);

    public void OnClickTab4() => OpenSubView(4);

    private static string TabSprite(bool on) => on ? "Common/tab_on" : "Common/tab_off";
}
