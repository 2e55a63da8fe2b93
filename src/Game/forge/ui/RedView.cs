using IdleRpg.Equip;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Forge;

/// <summary>
/// The red upgrade page: a worn orange or red item below the star cap gains a star and turns
/// red for red crystals. After each upgrade the item must be picked again, which tests the cap.
/// </summary>
public sealed class RedView : ForgeItemPage
{
    public const string MSG_COLOR = "橙色品质以上装备才可以提升";
    public const string MSG_CAP = "该装备已经提升至上限";

    public void UpdateView() => Fill();

    public void OnSelectEquip(ForgeEquip cell) => Select(cell);

    public void ShowInfo() => ShowDetails();

    protected override int PriceGoods => GoodsManager.RED_STONE;

    protected override bool MayPick(EquipVo e)
    {
        if (e.color <= ItemColor.purple)
        {
            MsgManager.ShowMsg(MSG_COLOR);
            return false;
        }
        if (e.GetStar() < ForgeManager.MinMaxStar()) return true;
        EquipTip.Show(e, 0);
        MsgManager.ShowMsg(MSG_CAP);
        return false;
    }

    protected override bool Preview(EquipVo e, out EquipVo? preview, out int price)
    {
        preview = null;
        price = 0;
        if (e.color <= ItemColor.purple) return false;
        var row = EquipManager.GetStarRow(e.basic.type, e.GetStar() + 1, false);
        if (row == null) return false;
        preview = Sample(e.basic.typeid, ItemColor.red, e.GetStar() + 1);
        price = row.snum;
        return true;
    }

    public void OnClick()
    {
        if (showItem.vo is not { } e || e.color < ItemColor.orange) return;
        if (!ForgeManager.StarUp(e)) return;
        Unselect();
        ShowDetails();
        PlayUpgrade();
    }
}
