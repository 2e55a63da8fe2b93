using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Gear;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The body of the equipment tooltip: icon, name, slot, level and quality, stars, the attribute
/// text in blocks (power, base, enchantments and the slot's refine, strengthen and gem bonuses),
/// the soul-stone panel and the sale line; then the panel takes the height of its text.
/// </summary>
public sealed class EquipSubTip : GearSubTip<EquipVo>
{
    /// <summary>The tallest the panel grows; longer texts stay inside it.</summary>
    public const float MaxPanelHeight = 1250f;

    private const float PanelWidth = 440f;
    private const float PanelChrome = 313f;

    public ShowIcon icon = null!;
    public Label priceText = null!;
    public Image[] starList = null!;
    public Node stoneContainer = null!;
    public Image stonePic = null!;
    public Image stoneIcon = null!;
    public Label stoneName = null!;
    public Label stoneText = null!;
    public Image stoneMask = null!;

    protected override GearKind<EquipVo> Gear => EquipGear.Ist;

    protected override Action<EquipVo> UpdateHandler => OnEquipUpdate;

    /// <summary>The manager's notice of a changed item: the body redraws when it is its own.</summary>
    public void OnEquipUpdate(EquipVo changed) => OnUpdateVo(changed);

    /// <summary>The slot's strengthen level behind the name, in green.</summary>
    protected override string NameSuffix(EquipVo e)
    {
        var f = e.GetSlotForge();
        return f.stren > 0 ? ColorUtil.ColorText("    +" + I(f.stren), ItemColor.green) : "";
    }

    protected override string What(EquipVo e) => "部位：" + EquipVo.SlotName(e.basic.type);

    protected override string Body(EquipVo e) => AttributeText(e, e.GetSlotForge());

    protected override void FillKind(EquipVo e)
    {
        var f = e.GetSlotForge();
        icon.SetData(e);
        ShowStars(e.GetStar() - 1);
        ShowSoulStone(f);
        priceText.Text = e.color switch
        {
            ItemColor.red => ColorUtil.ColorText("\n可升级", ItemColor.red),
            ItemColor.orange => ColorUtil.ColorText(string.Format(CultureInfo.InvariantCulture, "\n分解可获得 橙水晶x{0}", e.basic.ora), ItemColor.orange),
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
        var sb = GearText.PowerAndBase(e.power, e.TipTextWith(P));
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

    public override void RefreshLayout()
    {
        if (TipsContainer == null) return;
        float h = TipsContent.RectSize.Y;
        TipsContainer.Size = new System.Numerics.Vector2(PanelWidth, PanelHeight(h));
        TipsContainer.Position = new System.Numerics.Vector2(0, 50);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
