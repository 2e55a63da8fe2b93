using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>A page of a fixed-price shop: every row of its shop type, bought as often as paid for.</summary>
public sealed class GemShop : View
{
    public RecycleList list = null!;

    /// <summary>The shop type of the rows shown: 2 diamonds, 3 credit.</summary>
    public int shopType = ShopManager.GEM_TYPE;

    private readonly CellPool<ShopItem> cellList = new(ResType.Root, "UI/Shop/ShopItem");
    private readonly Action<ShopItem, int> prepare;
    private List<Base_shop> rows = [];

    public GemShop() => prepare = (cell, row) => cell.SetData(rows[row]);

    public void Refresh()
    {
        rows = ShopManager.ShopRows(shopType);
        cellList.Feed(list, rows.Count, prepare);
    }
}
