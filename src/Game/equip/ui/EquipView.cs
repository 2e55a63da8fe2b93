using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The bag's equipment list: the capacity text, one icon cell per bag item in the manager's
/// order (with the better mark) and empty places up to the capacity. Every bag item gets a cell,
/// also when the bag holds more than its capacity. Redraws on every list change while shown.
/// </summary>
public sealed class EquipView : View
{
    public Label txt = null!;
    public Node layout = null!;
    public readonly CellPool<EquipItem> cellList = new(ResType.Root, "UI/Equip/EquipItem");

    [NoBind] private Node cellParent = null!;
    private readonly Action refresh;

    public EquipView() => refresh = Refresh;

    protected override void Awake() => cellParent = layout is ScrollList list ? list.Content : layout;

    protected override void OnEnable() => Listen(EquipManager.event_updateList, refresh, now: true);

    protected override void OnDestroy() => cellList.Dispose();

    public void Refresh()
    {
        var m = EquipManager.Ist;
        int count = m.BagCount();
        txt.Text = "容量：" + count.ToString(CultureInfo.InvariantCulture) + "/" + m.MaxNum.ToString(CultureInfo.InvariantCulture);
        cellList.HideAll();
        int filled = 0;
        var list = m.list;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.pos != EquipPos.bag) continue;
            var cell = cellList.GetCell(cellParent);
            cell.SetData(e);
            cell.menuType = 1;
            cell.ShowRed(m.IsBetter(e));
            filled++;
        }
        while (filled < m.MaxNum)
        {
            cellList.GetCell(cellParent).SetData(null);
            filled++;
        }
    }

    public void OnClick_Sort()
    {
        EquipManager.Ist.Sort();
        Refresh();
    }

    public void OnClick_set() => SellSetting.Open();

    public void OnClick_sell() => SellEquip.Open();
}
