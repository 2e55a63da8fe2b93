/*
 * Draws the offers held by ShopManager and keeps no shop state itself. Shop events refill the
 * whole page, while the one-second timer rewrites only the countdown. A watched ad ends in
 * ShopManager.OnAdRefresh, whose event leads back to Refresh.
 */
using System.Globalization;
using Engine;
using IdleRpg.Ads;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The mystery shop's page: its offers, the time to the next refresh, and the ad refresh with the
/// refreshes left today (open from its own level on).
/// </summary>
public sealed class Mystery : View
{
    public Label timeTxt = null!;
    public Label countTxt = null!;
    public RecycleList list = null!;
    public Button flashBtn = null!;

    private readonly CellPool<ShopItem> cellList = new(ResType.Root, "UI/Shop/ShopItem");
    private readonly Action<ShopItem, int> prepare;

    public Mystery()
    {
        // Looks the list up on each call, so the one delegate also serves redrawn offers.
        prepare = (cell, row) => cell.SetData(ShopManager.Ist.mysteryList[row]);
    }

    protected override void OnEnable()
    {
        // The first fill comes from ShopView.OnPageShown, which calls Refresh.
        Listen(ShopManager.event_update, Refresh);
        Listen(TimeManager.GetTimer(1000).Event_Time, UpdateTime);
    }

    public void Refresh()
    {
        cellList.Feed(list, ShopManager.Ist.mysteryList.Count, prepare);
        if (HeroManager.GetLevel() < FuncOpen.shop_flash)
        {
            countTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0}级之后开启立即刷新商店", FuncOpen.shop_flash);
            flashBtn.Interactable = false;
        }
        else
        {
            countTxt.Text = "今日剩余刷新次数：" + ShopManager.AdRefreshLeft.ToString(CultureInfo.InvariantCulture);
            flashBtn.Interactable = true;
        }
        UpdateTime();
    }

    public void UpdateTime() => timeTxt.Text = TimeManager.FormatDuration(ShopManager.Ist.RefreshLeft) + "后刷新";

    public void OnClickFlash()
    {
        // The button stays enabled with 0 refreshes left, so the cap is tested here;
        // ShopManager.OnAdRefresh adds to the count without testing it.
        if (AdvertManager.shop_num >= AdvertManager.MAX_SHOP_NUM)
        {
            MsgManager.ShowMsg("今天广告刷新次数已用完");
            return;
        }
        AdReward.Ask("观看广告立即刷新神秘商店", AdvertKind.shop, OnAdvertOk);
    }

    public void OnAdvertOk() => ShopManager.Ist.OnAdRefresh();
}
