using Engine;
using IdleRpg.App;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Demo;

/// <summary>
/// The developer's show-case of a long list (--demo list): over the start screen, a bag of ninety
/// items in a five-column grid whose cells come from a cell pool, scrolled a third of the way down
/// a second in; only the rows in view have cells.
/// </summary>
public static class ListDemo
{
    public const string Mode = "list";
    private const int Items = 90;

    public static void Start()
    {
        var root = ResManager.Ist.CreateObject(ResType.Root, "UI/Demo/ListDemo", Main.Ist.topLayer);
        if (root == null) return;
        var bag = (RecycleList)root.Find("panel/page/bag")!;
        var types = ConfigManager.equipDic.Keys.ToList();
        var items = new List<EquipVo>();
        for (int i = 0; i < Items; i++)
            items.Add(new EquipVo(types.Count == 0 ? 0 : types[i % types.Count], EquipPos.bag) { color = i % (ItemColor.pink + 1) });
        var pool = new CellPool<ShowIcon>(ResType.Root, "UI/Tip/ShowIcon");
        pool.Feed(bag, items.Count, (cell, row) =>
        {
            cell.SetData(items[row]);
            cell.stren.Text = "+" + (row + 1);
        });
        TimeManager.After(1000).Subscribe(() =>
        {
            bag.ScrollToRow(Items / 3);
            ((Label)root.Find("panel/count")!).Text = $"{Items}件装备，建了{pool.list.Count}格";
        });
    }
}
