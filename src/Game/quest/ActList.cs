using Engine;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The activity hub: the dungeon page on its first tab and the tower panel on its second.</summary>
[WindowTemplate(ActListCtrl.ViewPath, UiLayer.win)]
public sealed class ActList : Window
{
    public DungeonView dungeonView = null!;
    public TowerItem towerItem = null!;
    public Node tabOn1 = null!;
    public Node tabOn2 = null!;

    public int page = 1;

    public void OpenSubView(int which)
    {
        if (which is < 1 or > 2) return;
        page = which;
        dungeonView.Node.SetActive(which == 1);
        towerItem.Node.SetActive(which == 2);
        tabOn1.SetActive(which == 1);
        tabOn2.SetActive(which == 2);
    }

    public void OpenSubView1() => OpenSubView(1);
    public void OpenSubView2() => OpenSubView(2);
}
