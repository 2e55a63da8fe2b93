using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The body of the dragon tip: icon, coloured name, type, level and cap, quality, the star strip,
/// power, base and bonus attributes, the crystal cost of the next level with the crystals held,
/// and what a sale returns; then the frame takes the height of the text.
/// </summary>
public sealed class DragonSubTip : View
{
    private const string P = "    ";


    public Label nameText = null!;
    public Label infoText = null!;
    public Label msg = null!;
    public ShowIcon icon = null!;
    public Image nameBg = null!;
    public Label priceText = null!;
    public Node starContainer = null!;
    public Image starMask = null!;
    public Node TipsContainer = null!;
    public Node TipsContent = null!;
    public DragonVo? vo;

    private readonly Action<DragonVo> onUpdateVo;
    private readonly Action resizeTips;

    public DragonSubTip()
    {
        onUpdateVo = OnUpdateVo;
        resizeTips = ResizeTips;
    }

    protected override void OnEnable() => Listen(DragonManager.event_updateVo, onUpdateVo);

    public void OnUpdateVo(DragonVo d)
    {
        if (vo != null && ReferenceEquals(d, vo)) SetData(d);
    }

    public void SetData(DragonVo? d)
    {
        vo = d;
        if (d != null) Fill(d);
        Invoke(resizeTips, 0.005f);
    }

    private void Fill(DragonVo d)
    {
        var r = d.basic;
        icon.SetData(d);
        nameBg.SpritePath = "Goods/name_bg" + I(r.color);
        nameText.Text = "<color=" + ColorUtil.QualityColor(r.color) + ">" + r.name + "</color>";
        infoText.Text = string.Format(CultureInfo.InvariantCulture, "类型：{0}\n等级：{1}{3}\n品质：{2}",
            "龙纹勋章", d.level, DragonVo.GetQuaName(r.color),
            d.other ? "" : string.Format(CultureInfo.InvariantCulture, "  (最高{0}级)", DragonVo.GetMaxLevel()));
        int stars = d.GetStarNum();
        if (stars >= 1)
        {
            starMask.FillAmount = stars / 10f;
            starContainer.SetActive(true);
        }
        else starContainer.SetActive(false);
        msg.Text = Text(d);
        priceText.Text = "";
    }

    /// <summary>The body's text: power and attributes; for the player's own dragon also costs and the sale line.</summary>
    public static string Text(DragonVo d)
    {
        var r = d.basic;
        var sb = new StringBuilder();
        sb.Append("<color=").Append(ColorUtil.QualityColor(ItemColor.orange)).Append(">基础战力：").Append(Grouped(d.power)).Append("</color>\n");
        sb.Append("<color=").Append(ColorUtil.QualityColor(ItemColor.green)).Append(">基础属性\n</color>").Append(d.GetTipText(P));
        if (r.color >= ItemColor.blue)
            sb.Append("\n<color=").Append(ColorUtil.QualityColor(ItemColor.purple)).Append('>').Append(DragonVo.GetAttrText(r, P)).Append("</color>");
        if (d.other) return sb.ToString();
        sb.Append('\n').Append(ColorUtil.ColorText("\n升级需要:", ItemColor.green)).Append("龙纹晶石x").Append(Grouped(d.basic_lv.exp));
        sb.Append(ColorUtil.ColorText("\n当前拥有:", ItemColor.green)).Append("龙纹晶石x").Append(Grouped(GoodsManager.Ist.GetNum(DragonVo.CRYSTAL)));
        if (r.color < ItemColor.orange || DragonManager.Ist.HasHighWorn(r.type))
            sb.Append(ColorUtil.ColorText("\n\n分解可获得:", ItemColor.green))
              .Append(ColorUtil.ColorText("\n    龙纹晶石x" + Grouped(d.GetDecomposeNum()), ItemColor.white));
        else sb.Append("\n\n不可分解");
        if (r.color <= ItemColor.purple) sb.Append(ColorUtil.ColorText("\n\n(分解返还100%升级材料)", ItemColor.green));
        return sb.ToString();
    }

    /// <summary>The frame's height for a text height: the text and its chrome, or the tall frame past 956.</summary>
    public static float FrameHeight(float textHeight) => TipFrame.Size(textHeight).Y;

    public void ResizeTips() => TipFrame.Fit(TipsContainer, TipsContent);

    private static string Grouped(long v) => EquipVo.PowerText(v);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
