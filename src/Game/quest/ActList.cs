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
public sealed class ActList : TabbedWindow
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
        OpenSubView(1);
    }

    /// <summary>1 the dungeon page, 2 the arena page.</summary>
    protected override Node[] Pages => [dungeonView.Node, arenaView];

    protected override void LightTab(int index, bool on) => (index == 0 ? tabOn1 : tabOn2).SetActive(on);

    public void OpenSubView1() => OpenSubView(1);

    public void OpenSubView2() => OpenSubView(2);

    /// <summary>The close control: hides the hub, which its controller keeps for the next opening.</summary>
    public void CloseView() => Close();
}
