using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// The compose page: a worn purple item turns orange, an orange or red one becomes the next item
/// of its chain, for orange crystals. The pick stays after a compose, showing the next step.
/// </summary>
public sealed class CompView : ForgeItemPage
{
    public const string MSG_COLOR = "紫色品质以上装备才可以升级";
    public const string MSG_LEVEL = "装备等级不能超过英雄等级";

    public void Refresh() => Fill();

    public void OnSelectItem(ForgeEquip cell) => Select(cell);

    public void UpdateInfo() => ShowDetails();

    protected override int PriceGoods => GoodsManager.ORANGE_STONE;

    protected override bool MayPick(EquipVo e)
    {
        if (e.color > ItemColor.blue) return true;
        MsgManager.ShowMsg(MSG_COLOR);
        return false;
    }

    /// <summary>Purple becomes orange of the same type; orange and up the chain's next type in its colour.</summary>
    protected override bool Preview(EquipVo e, out EquipVo? preview, out int price)
    {
        preview = null;
        price = 0;
        if (e.color <= ItemColor.blue) return false;
        bool purple = e.color == ItemColor.purple;
        int typeid = purple ? e.basic.typeid : e.basic.next;
        if (typeid < 1) return true;
        preview = Sample(typeid, purple ? ItemColor.orange : e.color, e.GetStar());
        long p = (long)preview.basic.ora - (purple ? 0 : e.basic.ora);
        price = (int)Math.Clamp(p, int.MinValue, int.MaxValue);
        return true;
    }

    public void OnClick()
    {
        if (showItem.vo is not { } e || e.color < ItemColor.purple) return;
        var target = newItem.vo;
        if (target != null && target.basic.level > HeroManager.GetLevel())
        {
            MsgManager.ShowMsg(MSG_LEVEL);
            return;
        }
        if (!ForgeManager.Compose(e, target)) return;
        PlayUpgrade();
        Fill();
    }
}
