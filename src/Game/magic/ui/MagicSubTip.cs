using System.Numerics;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Gear;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The body of the magic tip: icon, name, slot, level with its cap, colour, stars, then the
/// power, the basic and advanced attributes, the level-up cost against the stock and what a sale
/// returns; then the frame takes the height of the text.
/// </summary>
public sealed class MagicSubTip : GearSubTip<MagicVo>
{
    public ShowIcon icon = null!;
    public Image starMask = null!;

    protected override GearKind<MagicVo> Gear => MagicGear.Ist;

    protected override string What(MagicVo m) => "部位：" + MagicVo.SlotName(m.type);

    protected override string LevelCap(MagicVo m) => GearText.Cap(MagicVo.LevelCap());

    protected override string Body(MagicVo m) => BodyText(m, GoodsManager.Ist.GetNum(GoodsManager.MLV_ID));

    protected override void FillKind(MagicVo m)
    {
        icon.SetData(m);
        ShowStarStrip(starMask, m.StarCount());
    }

    /// <summary>The long text of the body, with the player's crystals for the stock line.</summary>
    public static string BodyText(MagicVo m, int crystals)
    {
        var sb = GearText.PowerAndBase(m.power, m.TipTextWith(P));
        sb.Append("\n<color=").Append(ColorUtil.QualityColor(GearText.Green)).Append(">高级属性\n</color>");
        sb.Append(m.color >= 3 ? ColorUtil.ColorText(MagicVo.AttrText(m.basic, P), GearText.Orange) : P + "无");
        if (m.other) return sb.ToString();
        sb.Costs("魔幻晶石", m.basic_lv.exp, crystals);
        if (m.color != 5)
        {
            sb.SaleHead();
            if (m.color == 4) sb.SaleLine("玄铁", 2, GearText.Red);
            sb.SaleLine("魔幻晶石", m.DecomposeValue(), GearText.White);
        }
        if (m.color <= 4) sb.ReturnNote();
        return sb.ToString();
    }

    /// <summary>The frame's size for a content height: the content and the frame's chrome, the tallest above 956.</summary>
    public static Vector2 FrameSize(float contentHeight) => TipFrame.Size(contentHeight);
}
