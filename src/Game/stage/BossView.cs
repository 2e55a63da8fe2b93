using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The world boss window: the boss list and, from hero level 120, a second tab with the dragon
/// dungeon. Each showing starts on the boss list; any change of map closes it.
/// </summary>
[WindowTemplate(MapCtrl.BossViewPath, UiLayer.win)]
public sealed class BossView : TabbedWindow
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
        OpenSubView(1);
        Listen(MapManager.event_change, Close);
        Listen(DunDragonManager.event_dunNum, UpdateDungeonRed);
        UpdateDungeonRed(0);
    }

    /// <summary>1 the boss list, 2 the dragon dungeon.</summary>
    protected override Node[] Pages => [bossMapView.Node, dunBossView];

    public void OpenSubView1() => OpenSubView(1);
    public void OpenSubView2() => OpenSubView(2);

    public void UpdateDungeonRed(int _) => dunRed.SetActive(DunDragonManager.Ist.num == DunDragonManager.MAX_NUM);

    public void CloseView() => Close();
}
