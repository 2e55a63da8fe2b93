using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The shop window: the purse, the tabs of the mystery, diamond and credit shops and the page of
/// the tab chosen. The mystery tab carries the dot of new offers. The tab bar raises the tab
/// chosen; the window shows and fills that page.
/// </summary>
[WindowTemplate(ShopCtrl.ViewPath, UiLayer.win)]
public sealed class ShopView : Window
{
    public Label goldTxt = null!;
    public Label gemTxt = null!;
    public Label creditTxt = null!;
    public Button[] tabBtn = null!;
    public TabGroup tabs = null!;
    public Image redDot = null!;
    public Mystery mystery = null!;
    public GemShop gemShop = null!;
    public GemShop creditShop = null!;

    /// <summary>The page shown: 1 mystery, 2 diamonds, 3 credit.</summary>
    public int page = 1;

    // Set while the window lights a tab itself, so the bar's answer does not open the page twice.
    private bool switching;

    protected override void Awake()
    {
        tabs.tabModel = -1;
        tabs.event_select += i =>
        {
            if (!switching) OpenSubView(i + 1);
        };
        gemShop.shopType = ShopManager.GEM_TYPE;
        creditShop.shopType = ShopManager.CREDIT_TYPE;
    }

    protected override void OnEnable()
    {
        Listen(UserData.event_update, UpdatePurse, now: true);
        Listen(ShopManager.event_update, UpdateRed, now: true);
    }

    /// <summary>Shows the page chosen last, filled anew.</summary>
    public void Refresh() => OpenSubView(page);

    public void OpenSubView(int which)
    {
        if (which is < 1 or > 3) return;
        page = which;
        mystery.Node.SetActive(which == 1);
        gemShop.Node.SetActive(which == 2);
        creditShop.Node.SetActive(which == 3);
        switching = true;
        try { tabs.SelectIndex(which - 1); }
        finally { switching = false; }
        if (which == 1) mystery.Refresh();
        else if (which == 2) gemShop.Refresh();
        else creditShop.Refresh();
    }

    public void UpdatePurse()
    {
        var u = UserData.Ist;
        goldTxt.Text = NumberUtil.FormatBig(u.gold);
        gemTxt.Text = NumberUtil.FormatBig(u.gem);
        creditTxt.Text = "积分 " + NumberUtil.FormatBig(u.credit);
    }

    public void UpdateRed() => redDot.SetActive(ShopManager.Ist.mystery_red > 0);
}
