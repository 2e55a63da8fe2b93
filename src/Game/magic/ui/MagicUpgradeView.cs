using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Gear;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The quality upgrade of a worn magic item: the item beside a preview one quality higher, the
/// attributes of both and the material the step pays (the next quality row's own goods) against
/// the stock; the button advances the item and fills the window again.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class MagicUpgradeView : GearUpgradeView<MagicItem, MagicVo>
{
    public const string TemplatePath = "UI/Magic/MagicUpgradeView";

    public Label costTxt = null!;
    public GoodsItem goodsItem = null!;

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    protected override bool AtTop(MagicVo m) => m.quality > MagicVo.MAX_QUA - 1;

    protected override MagicVo Preview(MagicVo m)
    {
        var next = new MagicVo(m.type, m.quality + 1, m.level, MagicVo.bag);
        next.Refresh();
        return next;
    }

    protected override void ClearCost() => costTxt.Text = "";

    // The step pays the next row's own goods; that is what the window counts and shows.
    protected override void ShowCost(MagicVo next)
    {
        int goods = next.basic.stid, need = next.basic.snum;
        int owned = GoodsManager.Ist.GetNum(goods);
        goodsItem.SetData(new GoodsVo(goods, need));
        costTxt.Text = ColorUtil.ColorText(I(owned), owned < need ? 5 : 0) + "/" + I(need);
    }

    protected override string Texts(MagicVo m) => Attributes(m);

    /// <summary>The item's main lines and, in orange, its quality's percentage lines.</summary>
    public static string Attributes(MagicVo m) => StepText(m.TipText(), MagicVo.AttrText(m.basic, ""));

    protected override bool Rise(MagicVo m) => m.Advance();

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
