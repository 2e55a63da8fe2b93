using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// A shop row: the goods and count an offer sells, its price in its currency (red while the purse
/// cannot pay it), the mystery shop's discount, and the buy button or the sold mark.
/// </summary>
public sealed class ShopItem : CellView
{
    public GoodsItem goods = null!;
    public Label goodsName = null!;
    public Label discountTxt = null!;
    public Image priceIcon = null!;
    public Label priceTxt = null!;
    public Button buyBtn = null!;
    public Label soldTxt = null!;

    /// <summary>The mystery offer shown, or null for a row of a fixed-price shop.</summary>
    public ShopVo? vo;

    /// <summary>The row shown.</summary>
    public Base_shop? row;


    protected override void OnHidden() => vo = null;

    protected override void OnEnable() => Listen(UserData.event_update, UpdatePrice);

    public void SetData(ShopVo offer)
    {
        vo = offer;
        row = offer.basic;
        discountTxt.Text = offer.discount.ToString(CultureInfo.InvariantCulture) + "折";
        Refresh();
    }

    public void SetData(Base_shop r)
    {
        vo = null;
        row = r;
        discountTxt.Text = "";
        Refresh();
    }

    private void Refresh()
    {
        if (row is null) return;
        var stack = new GoodsVo(row.gid, row.num);
        goods.SetData(stack);
        goodsName.Text = ColorUtil.ColorText(stack.basic.name, stack.basic.color);
        string icon = row.ptype switch
        {
            GoodsManager.GEM_ID => "Menu/gem",
            GoodsManager.GOLD_ID => "Menu/gold",
            GoodsManager.GBOX_ID => "Goods/5",
            _ => "",
        };
        priceIcon.SetActive(icon.Length > 0);
        if (icon.Length > 0) priceIcon.SpritePath = icon;
        bool sold = vo is { buy: true };
        buyBtn.SetActive(!sold);
        soldTxt.SetActive(sold);
        UpdatePrice();
    }

    /// <summary>The price, in red while the purse holds less.</summary>
    public void UpdatePrice()
    {
        if (row is null) return;
        int price = Price;
        string text = NumberUtil.FormatBig(price);
        if (row.ptype == GoodsManager.CREDIT_ID) text = "积分 " + text;
        priceTxt.Text = Balance(row.ptype) < price ? "<color=#ff4a3a>" + text + "</color>" : text;
    }

    private int Price => vo?.Price ?? row!.price;

    private static long Balance(int ptype)
    {
        var u = UserData.Ist;
        return ptype switch
        {
            GoodsManager.GEM_ID => u.gem,
            GoodsManager.GOLD_ID => u.gold,
            GoodsManager.CREDIT_ID => u.credit,
            GoodsManager.GBOX_ID => u.gbox,
            _ => 0,
        };
    }

    public void OnClickBuy()
    {
        if (vo is not null) ShopManager.Ist.BuyMystery(vo);
        else if (row is not null) ShopManager.Ist.Buy(row);
    }
}
