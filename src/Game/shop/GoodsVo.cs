using IdleRpg.Core;

namespace IdleRpg.Shop;

/// <summary>A stack of goods: the goods id, the count and the goods row of the id.</summary>
public sealed class GoodsVo
{
    public int id;
    public long num;

    /// <summary>The goods row; an empty row (empty name) when the table has none.</summary>
    public Base_goods basic;

    public GoodsVo(int id, long num)
    {
        this.id = id;
        this.num = num;
        basic = GoodsManager.GetBase(id, true)!;
    }
}
