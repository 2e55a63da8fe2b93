using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The goods page of the bag window: one named cell per goods stack in the inventory's order, with
/// the unopened gift boxes in front. While it shows it follows every change of the goods and of
/// the gift boxes.
/// </summary>
public sealed class GoodsView : View
{
    public const string TemplatePath = "UI/Goods/GoodsView";

    public RecycleList list = null!;
    public Label emptyTxt = null!;

    private readonly CellPool<GoodsItem> cellList = new(ResType.Root, "UI/Goods/GoodsItem");
    private readonly Action<GoodsItem, int> prepare;
    private readonly List<GoodsVo> rows = [];
    private int shownGbox;

    public GoodsView()
    {
        prepare = (cell, row) =>
        {
            cell.showName = true;
            cell.SetData(rows[row]);
        };
    }

    protected override void OnEnable()
    {
        Listen(UserData.event_update, OnPurse);
        Listen(GoodsManager.event_updateList, UpdateList, now: true);
    }

    // The purse changes with every kill; the page follows only its gift boxes.
    private void OnPurse()
    {
        if (UserData.Ist.gbox != shownGbox) UpdateList();
    }

    protected override void OnDestroy() => cellList.Dispose();

    public void UpdateList()
    {
        rows.Clear();
        int gbox = shownGbox = UserData.Ist.gbox;
        if (gbox > 0) rows.Add(new GoodsVo(GoodsManager.GBOX_ID, gbox));
        rows.AddRange(GoodsManager.Ist.list);
        cellList.Feed(list, rows.Count, prepare);
        emptyTxt.SetActive(rows.Count == 0);
    }
}
