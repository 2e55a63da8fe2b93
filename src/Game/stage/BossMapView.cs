using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The world boss list: the boss maps inside the hero's level window up to the first locked one, and the ad refreshes left today.</summary>
public sealed class BossMapView : View
{
    public const string CellPath = "UI/Map/BossMapItem";

    public RecycleList layout = null!;
    public Label txt = null!;

    public readonly CellPool<BossMapItem> cellList = new(ResType.Root, CellPath);

    /// <summary>The boss maps listed, in list order.</summary>
    public List<MapVo> rows = [];

    private readonly Action<BossMapItem, int> prepare;

    public BossMapView() => prepare = (cell, row) => cell.SetData(rows[row]);

    protected override void OnEnable()
    {
        Listen(MapManager.event_updateList, Refresh);
        Listen(AdvertManager.Event_PlayAdvert, OnAdCountChanged);
        // A granted refresh redraws its boss's cell through this event; the count follows it.
        Listen(MapManager.event_updateVo, OnMapChanged);
        Refresh();
    }

    protected override void OnDestroy() => cellList.Dispose();

    public void Refresh()
    {
        var listed = new List<MapVo>();
        foreach (var m in MapManager.Ist.GetMapsByType(MapKind.boss))
        {
            listed.Add(m);
            if (m.isActive == 0) break;
        }
        rows = listed;
        cellList.Feed(layout, rows.Count, prepare);
        UpdateRefreshCount();
    }

    public void UpdateRefreshCount()
    {
        if (HeroManager.GetLevel() < FuncOpen.boss_flash)
        {
            txt.Text = "";
            return;
        }
        int left = AdvertManager.MAX_BOSS_NUM - AdvertManager.boss_num;
        txt.Text = "剩余刷新次数" + left.ToString(CultureInfo.InvariantCulture) + "/" + AdvertManager.MAX_BOSS_NUM.ToString(CultureInfo.InvariantCulture);
    }

    public void OnAdCountChanged(AdSource _) => UpdateRefreshCount();

    private void OnMapChanged(MapVo _) => UpdateRefreshCount();
}
