using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The dragon bag: the capacity line (with its warning past the capacity), one place per unit of
/// capacity holding the bag dragons in collection order with their better marks and then empty
/// places, and the sort, sell and, for developers only, build buttons. Only the places in view
/// take a cell. Redraws on every change of the collection while shown.
/// </summary>
public sealed class DragonView : View
{
    public Label txt = null!;
    public RecycleList layout = null!;

    /// <summary>The developers' button that adds a random dragon; shown only behind the developer switch.</summary>
    public Node buildBtn = null!;

    public readonly CellPool<DragonItem> cellList = new(ResType.Root, "UI/Dragon/DragonItem");

    /// <summary>The bag dragons that have a place, in collection order, as of the last refresh.</summary>
    public readonly List<DragonVo> rows = [];

    private readonly Action refresh;
    private readonly Action<DragonItem, int> prepare;

    public DragonView()
    {
        refresh = Refresh;
        prepare = Prepare;
    }

    protected override void OnEnable()
    {
        buildBtn.SetActive(DevSwitch.On);
        Listen(DragonManager.event_updateList, refresh, now: true);
    }

    protected override void OnDestroy() => cellList.Dispose();

    public void Refresh()
    {
        var m = DragonManager.Ist;
        txt.Text = CapacityText(m.CountBag(), m.MaxNum);
        rows.Clear();
        foreach (var d in m.list)
        {
            if (rows.Count >= m.MaxNum) break;
            if (d.pos == DragonVo.bag) rows.Add(d);
        }
        cellList.Feed(layout, m.MaxNum, prepare);
    }

    /// <summary>"容量：37/120", and past the capacity the warning on a second line.</summary>
    public static string CapacityText(int count, int max)
    {
        var text = "容量：" + count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        if (count > max) text += "\n超过容量的装备会丢失，请尽快分解";
        return text;
    }

    /// <summary>A place in view: its bag dragon with the better mark, or an empty place.</summary>
    private void Prepare(DragonItem cell, int row)
    {
        if (row >= rows.Count)
        {
            cell.SetData(null);
            return;
        }
        var d = rows[row];
        cell.SetData(d);
        cell.menuType = 1;
        cell.ShowRed(DragonManager.Ist.IsBetter(d));
    }

    public void OnClick_Sort()
    {
        DragonManager.Ist.Sort();
        Refresh();
    }

    public void OnClick_sell()
    {
        DragonManager.Ist.SellByColor(DragonManager.SELL_COLOR);
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnClick_Build()
    {
        if (DevSwitch.On) DragonManager.Ist.AddRandomDragon();
    }
}
