using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The body of the magic tip: icon, name, slot, level with its cap, colour, stars, then the
/// power, the basic and advanced attributes, the level-up cost against the stock and what a sale
/// returns; then the frame takes the height of the text.
/// </summary>
public sealed class MagicSubTip : View
{
    private const string P = "    ";


    public Label nameText = null!;
    public Label infoText = null!;
    public Label msg = null!;
    public ShowIcon icon = null!;
    public Image nameBg = null!;
    public Node starContainer = null!;
    public Image starMask = null!;
    public Node TipsContainer = null!;
    public Node TipsContent = null!;
    public MagicVo? vo;

    private readonly Action<MagicVo> onUpdateVo;
    private readonly Action refreshLayout;

    public MagicSubTip()
    {
        onUpdateVo = OnUpdateVo;
        refreshLayout = RefreshLayout;
    }

    protected override void OnEnable() => Listen(MagicManager.event_updateVo, onUpdateVo);

    public void OnUpdateVo(MagicVo item)
    {
        if (vo != null && ReferenceEquals(item, vo)) SetData(item);
    }

    /// <summary>Fills the body for the item (no item keeps the text) and sizes the frame a moment later.</summary>
    public void SetData(MagicVo? item)
    {
        vo = item;
        if (item != null) Fill(item);
        Invoke(refreshLayout, 0.005f);
    }

    private void Fill(MagicVo m)
    {
        icon.SetData(m);
        nameBg.SpritePath = "Goods/name_bg" + I(m.color);
        nameText.Text = "<color=" + ColorUtil.QualityColor(m.color) + ">" + m.basic.name + "</color>";
        string cap = m.other ? "" : string.Format(CultureInfo.InvariantCulture, "  (最高{0}级)", MagicVo.LevelCap());
        infoText.Text = string.Format(CultureInfo.InvariantCulture, "部位：{0}\n等级：{1}{3}\n品质：{2}",
            MagicVo.SlotName(m.type), m.level, MagicVo.QualityName(m.color), cap);
        int stars = m.StarCount();
        starContainer.SetActive(stars >= 1);
        if (stars >= 1) starMask.FillAmount = stars / 10f;
        msg.Text = BodyText(m, GoodsManager.Ist.GetNum(GoodsManager.MLV_ID));
    }

    /// <summary>The long text of the body, with the player's crystals for the stock line.</summary>
    public static string BodyText(MagicVo m, int crystals)
    {
        var sb = new StringBuilder();
        sb.Append("<color=").Append(ColorUtil.QualityColor(4)).Append(">基础战力：").Append(EquipVo.PowerText(m.power)).Append("</color>\n");
        sb.Append("<color=").Append(ColorUtil.QualityColor(1)).Append(">基础属性\n</color>").Append(m.TipTextWith(P));
        sb.Append("\n<color=").Append(ColorUtil.QualityColor(1)).Append(">高级属性\n</color>");
        sb.Append(m.color >= 3 ? ColorUtil.ColorText(MagicVo.AttrText(m.basic, P), 4) : P + "无");
        if (m.other) return sb.ToString();
        sb.Append('\n').Append(ColorUtil.ColorText("\n升级需要:", 1)).Append("魔幻晶石x").Append(EquipVo.PowerText(m.basic_lv.exp));
        sb.Append(ColorUtil.ColorText("\n当前拥有:", 1)).Append("魔幻晶石x").Append(EquipVo.PowerText(crystals));
        if (m.color != 5)
        {
            sb.Append(ColorUtil.ColorText("\n\n分解可获得:", 1));
            if (m.color == 4) sb.Append(ColorUtil.ColorText("\n    玄铁x2", 5));
            sb.Append(ColorUtil.ColorText("\n    魔幻晶石x" + EquipVo.PowerText(m.DecomposeValue()), 0));
        }
        if (m.color <= 4) sb.Append(ColorUtil.ColorText("\n\n(分解返还100%升级材料)", 1));
        return sb.ToString();
    }

    /// <summary>The frame's size for a content height: the content and the frame's chrome, the tallest above 956.</summary>
    public static Vector2 FrameSize(float contentHeight) => TipFrame.Size(contentHeight);

    public void RefreshLayout() => TipFrame.Fit(TipsContainer, TipsContent);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
