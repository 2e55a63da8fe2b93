using Engine;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The activity hub: the dungeon page (the daily dungeons, the demon-sealing battlefield and the
/// tower) and the arena page, one shown at a time. The page buttons show from the arena's level
/// on; every opening starts on the dungeon page. Its tab bar also holds the task tab, which opens
/// the task window in front of the hub.
/// </summary>
[WindowTemplate(ActListCtrl.ViewPath, UiLayer.win)]
public sealed class ActList : TabbedWindow
{
    public DungeonView dungeonView = null!;
    public Node arenaView = null!;
    public Node btn1 = null!;
    public Node btn2 = null!;

    /// <summary>The tab bar: the page tabs, and the task tab, whose page is the task window.</summary>
    public TabGroup tabs = null!;
    public Node taskTab = null!;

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

    protected override TabGroup Bar => tabs;

    /// <summary>The close control: hides the hub, which its controller keeps for the next opening.</summary>
    public void CloseView() => Close();
}
