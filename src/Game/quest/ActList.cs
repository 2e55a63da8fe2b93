using Engine;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The activity hub: the dungeon page (the daily dungeons, the demon-sealing battlefield and the
/// tower) and the arena page, one shown at a time. The page buttons show from the arena's level
/// on; every opening starts on the dungeon page.
/// </summary>
[WindowTemplate(ActListCtrl.ViewPath, UiLayer.win)]
public sealed class ActList : Window
{
    public DungeonView dungeonView = null!;
    public Node arenaView = null!;
    public Node btn1 = null!;
    public Node btn2 = null!;
    public Node tabOn1 = null!;
    public Node tabOn2 = null!;

    /// <summary>The tower panel at the foot of the dungeon page.</summary>
    public TowerItem towerItem => dungeonView.towerItem;

    protected override void OnEnable()
    {
        bool buttons = HeroManager.GetLevel() >= FuncOpen.arena_lv;
        btn1.SetActive(buttons);
        btn2.SetActive(buttons);
        ShowSubView(dungeonView.Node);
    }

    /// <summary>1 the dungeon page, 2 the arena page; any other kind keeps the page shown.</summary>
    public void OpenSubView(int kind)
    {
        if (kind == 2) ShowSubView(arenaView);
        else if (kind == 1) ShowSubView(dungeonView.Node);
    }

    /// <summary>Makes the page the only one shown, its button lit.</summary>
    public void ShowSubView(Node page)
    {
        dungeonView.Node.SetActive(page == dungeonView.Node);
        arenaView.SetActive(page == arenaView);
        tabOn1.SetActive(page == dungeonView.Node);
        tabOn2.SetActive(page == arenaView);
    }

    /// <summary>The page shown: 1 the dungeons, 2 the arena.</summary>
    public int Page => arenaView.ActiveSelf ? 2 : 1;

    public void OpenSubView1() => OpenSubView(1);

    public void OpenSubView2() => OpenSubView(2);

    /// <summary>The close control: hides the hub, which its controller keeps for the next opening.</summary>
    public void CloseView() => Close();
}
