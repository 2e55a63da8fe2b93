using System.Globalization;
using System.Text;
using Engine;
using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The body of the equipment tooltip: icon, name, slot, level and quality, stars, the attribute
/// text in blocks (power, base, enchantments and the slot's refine, strengthen and gem bonuses),
/// the soul-stone panel and the sale line; then the panel takes the height of its text.
/// </summary>
public sealed class EquipSubTip : View
{
    private const string P = "    ";

    /// <summary>The tallest the panel grows; longer texts stay inside it.</summary>
    public const float MaxPanelHeight = 1250f;

    private const float PanelWidth = 440f;
    private const float PanelChrome = 313f;

    public Label nameText = null!;
    public Label infoText = null!;
    public Label msg = null!;
    public ShowIcon icon = null!;
    public Image nameBg = null!;
    public Label priceText = null!;
    public Node starContainer = null!;
    public Image[] starList = null!;
    public Node stoneContainer = null!;
    public Image stonePic = null!;
    public Image stoneIcon = null!;
    public Label stoneName = null!;
    public Label stoneText = null!;
    public Image stoneMask = null!;
    public Node TipsContainer = null!;
    public Node TipsContent = null!;
    public EquipVo? vo;

    private readonly Action<EquipVo> onEquipUpdate;
    private readonly Action refreshLayout;

    public EquipSubTip()
    {
        onEquipUpdate = OnEquipUpdate;
        refreshLayout = RefreshLayout;
    }

    protected override void OnEnable() => Listen(EquipManager.event_updateVo, onEquipUpdate);

    public void OnEquipUpdate(EquipVo item)
    {
        if (vo != null && vo.id == item.id) SetData(vo);
    }

    public void SetData(EquipVo? item)
    {
        vo = item;
        if (item != null) Fill(item);
        Invoke(refreshLayout, 0.005f);
    }

    private void Fill(EquipVo e)
    {
        var f = e.GetSlotForge();
        var row = e.basic;
        icon.SetData(e);
        nameBg.SpritePath = "Goods/name_bg" + I(e.color);
        var name = "<color=" + ColorUtil.QualityColor(e.color) + ">" + row.name + "</color>";
        if (f.stren > 0) name += ColorUtil.ColorText("    +" + I(f.stren), ItemColor.green);
        nameText.Text = name;
        infoText.Text = string.Format(CultureInfo.InvariantCulture, "部位：{0}\n等级：{1}\n品质：{2}",
            EquipVo.SlotName(row.type), row.level, EquipVo.QualityName(e.color));
        ShowStars(e.GetStar() - 1);
        msg.Text = AttributeText(e, f);
        ShowSoulStone(f);
        priceText.Text = e.color switch
        {
            ItemColor.red => ColorUtil.ColorText("\n可升级", ItemColor.red),
            ItemColor.orange => ColorUtil.ColorText(string.Format(CultureInfo.InvariantCulture, "\n分解可获得 橙水晶x{0}", row.ora), ItemColor.orange),
            _ => string.Format(CultureInfo.InvariantCulture, "\n分解可获得 强化石x{0}", e.StoneValue()),
        };
    }

    /// <summary>Up to ten stars: gold ones, red ones for the ranks above ten.</summary>
    private void ShowStars(int n)
    {
        if (n < 1)
        {
            starContainer.SetActive(false);
            return;
        }
        starContainer.SetActive(true);
        for (int i = 0; i < starList.Length; i++)
        {
            var star = starList[i];
            if (i >= n)
            {
                star.SetActive(false);
                continue;
            }
            star.SetActive(true);
            bool red = (n > 10 && i < n % 10) || n == 20;
            star.SpritePath = red ? "Tips/Star/2" : "Tips/Star/1";
        }
    }

    /// <summary>The six blocks of the attribute text; the slot's blocks only where it has levels.</summary>
    public static string AttributeText(EquipVo e, ForgeVo f)
    {
        string q1 = ColorUtil.QualityColor(ItemColor.green), q4 = ColorUtil.QualityColor(ItemColor.orange);
        var sb = new StringBuilder();
        sb.Append("<color=").Append(q4).Append(">基础战力：").Append(EquipVo.PowerText(e.power)).Append("</color>\n");
        sb.Append("<color=").Append(q1).Append(">基础属性\n</color>").Append(e.TipTextWith(P));
        if (e.enchatList.Count > 0)
            sb.Append(ColorUtil.ColorText("\n<color=" + q1 + ">附加属性\n</color>" + e.BonusText(P), ItemColor.green));
        if (f.refine > 0)
            sb.Append(ColorUtil.ColorText("\n<color=" + q4 + ">精炼 +" + I(f.refine) + "\n</color>" + f.GetRefineText(P), ItemColor.orange));
        if (f.stren > 0)
            sb.Append(ColorUtil.ColorText("\n<color=" + q1 + ">强化属性\n</color>" + f.GetStrenText(P), ItemColor.purple));
        if (f.gem > 0)
        {
            string head = f.base_gem.atk >= 1 ? ">攻击晶石\n</color>" : f.base_gem.def >= 1 ? ">防御晶石\n</color>" : ">生命晶石\n</color>";
            sb.Append(ColorUtil.ColorText("\n<color=" + q1 + head + "    [Lv." + I(f.gem) + "]" + f.GetGemText(P), ItemColor.purple));
        }
        return sb.ToString();
    }

    private void ShowSoulStone(ForgeVo f)
    {
        if (f.soul < 1)
        {
            stoneContainer.SetActive(false);
            return;
        }
        stoneContainer.SetActive(true);
        var soul = ForgeManager.GetSoulRow(f.type, f.soul, true)!;
        stonePic.SpritePath = "Goods/" + I(f.base_soul.stid);
        var name = "    " + (GoodsManager.GetBase(soul.stid, true)!.name ?? "");
        if (soul.star > 0) name += string.Format(CultureInfo.InvariantCulture, "  {0}星", soul.star);
        stoneName.Text = name;
        stoneText.Text = ColorUtil.ColorText(f.GetSoulText(P), ItemColor.orange);
    }

    /// <summary>The panel's height for a content height: the content plus the frame, never above the cap.</summary>
    public static float PanelHeight(float contentHeight) => MathF.Min(contentHeight + PanelChrome, MaxPanelHeight);

    public void RefreshLayout()
    {
        if (TipsContainer == null) return;
        float h = TipsContent.RectSize.Y;
        TipsContainer.Size = new System.Numerics.Vector2(PanelWidth, PanelHeight(h));
        TipsContainer.Position = new System.Numerics.Vector2(0, 50);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
