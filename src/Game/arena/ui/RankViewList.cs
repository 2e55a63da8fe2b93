using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Arena;

/// <summary>The ranking window: a power, a level and an arena page, one shown at a time.</summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class RankViewList : Window
{
    public const string TemplatePath = "UI/Rank/RankViewList";

    public RankView powerView = null!;
    public RankView levelView = null!;
    public RankView arenaView = null!;
    public Image[] tabBtns = null!;

    protected override void Awake()
    {
        powerView.type = RankType.power;
        levelView.type = RankType.level;
        arenaView.type = RankType.arena;
    }

    /// <summary>Each opening starts on the power page.</summary>
    protected override void OnEnable() => ShowSub(powerView);

    /// <summary>1 the power page, 2 the level page, 3 the arena page; anything else changes nothing.</summary>
    public void OpenSubView(int tab)
    {
        switch (tab)
        {
            case 1: ShowSub(powerView); break;
            case 2: ShowSub(levelView); break;
            case 3: ShowSub(arenaView); break;
        }
    }

    public void ShowSub(RankView page)
    {
        powerView.Node.SetActive(page == powerView);
        levelView.Node.SetActive(page == levelView);
        arenaView.Node.SetActive(page == arenaView);
        // Only the chosen page's tab is lit.
        tabBtns[0].SpritePath = TabSprite(page == powerView);
        tabBtns[1].SpritePath = TabSprite(page == levelView);
        tabBtns[2].SpritePath = TabSprite(page == arenaView);
    }

    private static string TabSprite(bool on) => on ? "Common/tab_on" : "Common/tab_off";

    public void OpenSubView1() => OpenSubView(1);

    public void OpenSubView2() => OpenSubView(2);

    public void OpenSubView3() => OpenSubView(3);
}
