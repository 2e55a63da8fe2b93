/*
 * Opens the bag and the shop through their controllers and compares the lit tabs with the page
 * shown after a click, an OpenSubView call, and a hide and reopen. The two windows differ on
 * reopening: the bag returns to its equipment list, while the shop stays on the page it was left
 * on.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The bag and the shop switch pages through the one tab bar: code and clicks light the same tab.</summary>
public sealed class WindowTabsTests : WindowTest
{
    public WindowTabsTests() => ConfigManager.LoadAll();

    /// <summary>
    /// Reads each tab's highlight in tab order, so one comparison proves both that the right tab is
    /// lit and that the others are dark.
    /// </summary>
    private static bool[] Lit(TabGroup tabs) => [.. tabs.tabList.Select(t => t.selectPic!.ActiveSelf)];

    [Fact]
    public void The_bag_opens_on_the_equipment_and_its_sub_view_lights_the_tab_of_the_list_it_shows()
    {
        BagCtrl.Ist.Show();
        var bag = BagCtrl.Ist.bagView!;
        Assert.Equal([true, false], Lit(bag.tabs));

        bag.OpenSubView(2);
        Assert.Equal((false, true), (bag.equipList.ActiveSelf, bag.goodsList.ActiveSelf));
        Assert.Equal([false, true], Lit(bag.tabs));
        // Sub-view numbers are not tab indexes: 2 and 3 both light the second tab.
        bag.OpenSubView(3);
        Assert.Equal([false, true], Lit(bag.tabs));

        Assert.True(Host.Click(bag.tabs.tabList[0].Node));
        Assert.Equal((true, false), (bag.equipList.ActiveSelf, bag.goodsList.ActiveSelf));
        bag.OpenSubView(2);
        bag.Node.SetActive(false);
        BagCtrl.Ist.Show();
        Assert.Equal([true, false], Lit(bag.tabs));
        Assert.True(bag.equipList.ActiveSelf);
    }

    [Fact]
    public void The_shop_shows_the_page_of_the_tab_clicked_and_lights_it_when_reopened_on_it()
    {
        ShopCtrl.Ist.Show();
        var shop = ShopCtrl.Ist.shopView!;
        Assert.Equal([true, false, false], Lit(shop.tabs));

        Assert.True(Host.Click(shop.tabBtn[2]));
        // Pages count from 1 and buttons from 0, so button 2 gives page 3.
        Assert.Equal((3, false, true), (shop.page, shop.mystery.Node.ActiveSelf, shop.creditShop.Node.ActiveSelf));
        Assert.Equal([false, false, true], Lit(shop.tabs));

        shop.Node.SetActive(false);
        ShopCtrl.Ist.Show();
        Assert.Equal([false, false, true], Lit(shop.tabs));
        // Sub-view 0 asks for no particular page and leaves page 3 in place.
        shop.OpenSubView(0);
        Assert.Equal(3, shop.page);
    }
}
