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
public sealed class ShopView : TabbedWindow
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
    public int page => Page;

    protected override Node[] Pages => [mystery.Node, gemShop.Node, creditShop.Node];

    protected override TabGroup Bar => tabs;

    protected override void Awake()
    {
        base.Awake();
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

    protected override void OnPageShown(int which)
    {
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
