using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Ui;

/// <summary>
/// Over the battle until the menus exist: the hero's level, gold and diamonds, kept up to date
/// while it shows, and the shop button. It lies under every window: Escape passes it by.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.menu)]
public sealed class MainPlaceholderView : Window
{
    public const string TemplatePath = "UI/MainPlaceholder";

    public Label levelTxt = null!;
    public Label goldTxt = null!;
    public Label gemTxt = null!;

    /// <summary>Lit while the mystery shop has offers the player has not seen.</summary>
    public Image shopRed = null!;

    // What the labels show now, so a refresh only rebuilds texts that changed.
    private int level = -1;
    private long gold = -1;
    private long gem = -1;

    public override bool Closable => false;

    public override bool Modal => false;

    public override bool OpensInFront => false;

    protected override void OnEnable()
    {
        Listen(UserData.event_update, Refresh);
        Listen(HeroManager.event_update, Refresh);
        Listen(HeroManager.event_LevelUp, Refresh, now: true);
        Listen(ShopManager.event_update, UpdateShopRed, now: true);
    }

    public void UpdateShopRed() => shopRed.SetActive(ShopManager.Ist.mystery_red > 0);

    /// <summary>The shop opens from its level on; below it the player is told the level.</summary>
    public void OnClick_Shop()
    {
        if (HeroManager.GetLevel() < FuncOpen.shop_lv)
        {
            Alert.Show(FuncOpen.GetOpenTip(FuncOpen.shop_lv));
            return;
        }
        ShopCtrl.Ist.Show();
    }

    public void Refresh()
    {
        var hero = HeroManager.Ist.data;
        var u = UserData.Ist;
        if (hero.level != level)
        {
            level = hero.level;
            levelTxt.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        }
        if (u.gold != gold)
        {
            gold = u.gold;
            goldTxt.Text = NumberUtil.FormatBig(gold);
        }
        if (u.gem != gem)
        {
            gem = u.gem;
            gemTxt.Text = NumberUtil.FormatBig(gem);
        }
    }
}
