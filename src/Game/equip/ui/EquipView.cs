using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The bag's equipment list: the capacity text, one icon cell per bag item in the manager's
/// order (with the better mark) and empty places up to the capacity. Every bag item has a row,
/// also when the bag holds more than its capacity. Only the rows in view take a cell. Redraws on
/// every list change while shown.
/// </summary>
public sealed class EquipView : View
{
    public Label txt = null!;
    public RecycleList layout = null!;
    public readonly CellPool<EquipItem> cellList = new(ResType.Root, "UI/Equip/EquipItem");

    /// <summary>The bag items in the manager's order, as of the last refresh.</summary>
    public readonly List<EquipVo> rows = [];

    private readonly Action refresh;
    private readonly Action<EquipItem, int> prepare;

    public EquipView()
    {
        refresh = Refresh;
        prepare = Prepare;
    }

    protected override void OnEnable() => Listen(EquipManager.event_updateList, refresh, now: true);

    protected override void OnDestroy() => cellList.Dispose();

    public void Refresh()
    {
        var m = EquipManager.Ist;
        rows.Clear();
        var list = m.list;
        for (int i = 0; i < list.Count; i++)
            if (list[i].pos == EquipPos.bag) rows.Add(list[i]);
        txt.Text = "容量：" + rows.Count.ToString(CultureInfo.InvariantCulture) + "/" + m.MaxNum.ToString(CultureInfo.InvariantCulture);
        cellList.Feed(layout, Math.Max(rows.Count, m.MaxNum), prepare);
    }

    /// <summary>A row in view: its bag item with the better mark, or an empty place.</summary>
    private void Prepare(EquipItem cell, int row)
    {
        if (row >= rows.Count)
        {
            cell.SetData(null);
            return;
        }
        var e = rows[row];
        cell.SetData(e);
        cell.menuType = 1;
        cell.ShowRed(EquipManager.Ist.IsBetter(e));
    }

    public void OnClick_Sort()
    {
        EquipManager.Ist.Sort();
        Refresh();
    }

    public void OnClick_set() => SellSetting.Open();

    public void OnClick_sell() => SellEquip.Open();
}
