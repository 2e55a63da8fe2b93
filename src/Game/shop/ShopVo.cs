using IdleRpg.Core;

namespace IdleRpg.Shop;

/// <summary>
/// One offer of the mystery shop: a shop row at a discount, bought at most once until the next
/// refresh.
/// </summary>
public sealed class ShopVo
{
    public readonly int id;
    public readonly Base_shop basic;

    /// <summary>Tenths of the row's price to pay: 2 is "2折", a fifth of the price.</summary>
    public readonly int discount;

    /// <summary>True once the offer was bought.</summary>
    public bool buy;

    public ShopVo(Base_shop row, int discount)
    {
        id = row.id;
        basic = row;
        this.discount = discount;
    }

    /// <summary>The discounted price, rounded down.</summary>
    public int Price => (int)Math.Min((long)basic.price * discount / 10, int.MaxValue);
}
