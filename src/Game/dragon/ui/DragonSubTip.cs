using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Gear;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The body of the dragon tip: icon, coloured name, type, level and cap, quality, the star strip,
/// power, base and bonus attributes, the crystal cost of the next level with the crystals held,
/// and what a sale returns; then the frame takes the height of the text.
/// </summary>
public sealed class DragonSubTip : GearSubTip<DragonVo>
{
    public ShowIcon icon = null!;
    public Label priceText = null!;
    public Image starMask = null!;

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    protected override string What(DragonVo d) => "类型：龙纹勋章";

    protected override string LevelCap(DragonVo d) => GearText.Cap(DragonVo.GetMaxLevel());

    protected override string Body(DragonVo d) => Text(d);

    protected override void FillKind(DragonVo d)
    {
        icon.SetData(d);
        ShowStarStrip(starMask, d.GetStarNum());
        priceText.Text = "";
    }

    /// <summary>The body's text: power and attributes; for the player's own dragon also costs and the sale line.</summary>
    public static string Text(DragonVo d)
    {
        var r = d.basic;
        var sb = GearText.PowerAndBase(d.power, d.GetTipText(P));
        if (r.color >= ItemColor.blue)
            sb.Append("\n<color=").Append(ColorUtil.QualityColor(ItemColor.purple)).Append('>').Append(DragonVo.GetAttrText(r, P)).Append("</color>");
        if (d.other) return sb.ToString();
        sb.Costs("龙纹晶石", d.basic_lv.exp, GoodsManager.Ist.GetNum(DragonVo.CRYSTAL));
        if (DragonGear.Ist.CanSell(d)) sb.SaleHead().SaleLine("龙纹晶石", d.GetDecomposeNum(), ItemColor.white);
        else sb.Append("\n\n不可分解");
        if (r.color <= ItemColor.purple) sb.ReturnNote();
        return sb.ToString();
    }

    /// <summary>The frame's height for a text height: the text and its chrome, or the tall frame past 956.</summary>
    public static float FrameHeight(float textHeight) => TipFrame.Size(textHeight).Y;
}
