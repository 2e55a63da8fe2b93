using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The world boss window: the boss list and, from hero level 120, a second tab with the dragon
/// dungeon. Each showing starts on the boss list; any change of map closes it.
/// </summary>
[WindowTemplate(MapCtrl.BossViewPath, UiLayer.win)]
public sealed class BossView : Window
{
    public BossMapView bossMapView = null!;
    public Node dunBossView = null!;
    public Node btn1 = null!;
    public Node btn2 = null!;
    public Node bossRed = null!;
    public Node dunRed = null!;

    protected override void OnEnable()
    {
        bool dragon = HeroManager.GetLevel() >= FuncOpen.dragon_lv;
        btn1.SetActive(dragon);
        btn2.SetActive(dragon);
        ShowSubView(bossMapView.Node);
        Listen(MapManager.event_change, Close);
        Listen(DunDragonManager.event_dunNum, UpdateDungeonRed);
        UpdateDungeonRed(0);
    }

    public void OpenSubView(int which)
    {
        if (which == 1) ShowSubView(bossMapView.Node);
        else if (which == 2) ShowSubView(dunBossView);
    }

    public void OpenSubView1() => OpenSubView(1);
    public void OpenSubView2() => OpenSubView(2);

    public void ShowSubView(Node page)
    {
        bossMapView.Node.SetActive(bossMapView.Node == page);
        dunBossView.SetActive(dunBossView == page);
    }

    public void UpdateDungeonRed(int _) => dunRed.SetActive(DunDragonManager.Ist.num == DunDragonManager.MAX_NUM);

    public void CloseView() => Close();
}
