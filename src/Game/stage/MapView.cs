using Engine;
using IdleRpg.Account;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// The map list: every ordinary map up to the first locked one (that one under its cover), the
/// map being fought marked, and the switch of automatic elite fights. A tap on a cell changes
/// map; the window closes whenever the current map changes.
/// </summary>
[WindowTemplate(MapCtrl.ViewPath, UiLayer.win)]
public sealed class MapView : Window
{
    public const string CellPath = "UI/Map/MapItem";

    public RecycleList layout = null!;
    public Toggle toggleBtn = null!;

    public readonly CellPool<MapItem> cellList = new(ResType.Root, CellPath);

    /// <summary>The maps listed, in list order.</summary>
    public List<MapVo> rows = [];

    private readonly Action<MapItem, int> prepare;

    public MapView() => prepare = (cell, row) => cell.SetData(rows[row]);

    protected override void OnEnable()
    {
        Listen(MapManager.event_change, Close);
        Listen(MapManager.event_updateList, Refresh);
        Refresh();
        toggleBtn.SetIsOnWithoutNotify(SettingManager.auto_elite > 0);
    }

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Lists the ordinary maps up to and with the first locked one.</summary>
    public void Refresh()
    {
        var listed = new List<MapVo>();
        foreach (var m in MapManager.Ist.GetMapsByType(MapKind.normal))
        {
            listed.Add(m);
            if (m.isActive == 0) break;
        }
        rows = listed;
        cellList.Feed(layout, rows.Count, prepare);
    }

    /// <summary>The automatic elite switch: 1 on, 0 off; the battle reads it, the save game keeps it.</summary>
    public void OnClickToggle(bool on) => SettingManager.auto_elite = on ? 1 : 0;
}
