using Engine;
using IdleRpg.Forge;
using IdleRpg.Gear;

namespace IdleRpg.Equip;

/// <summary>
/// The icon cell of one equipment item or an empty place: quality frame, picture, level, the
/// slot's strengthen level, lock mark, red dot, star and soul-stone digits and, from orange up, a
/// quality effect. A click opens the tooltip and tells the owner. While shown it redraws when the
/// manager reports a change of the item it shows, also a new object of the same id.
/// </summary>
public sealed class EquipItem : GearCell<EquipItem, EquipVo>
{
    public Label stren = null!;
    public Node locked = null!;
    public Node starContainer = null!;
    public Image starNum = null!;
    public Image starNum1 = null!;
    public Image stonePic = null!;
    public Image stoneNum = null!;
    public Image stoneNum1 = null!;

    protected override GearKind<EquipVo> Gear => EquipGear.Ist;

    protected override void ClearMarks()
    {
        stren.Text = "";
        locked.SetActive(false);
        starContainer.SetActive(false);
        stonePic.SetActive(false);
    }

    protected override void DrawMarks(EquipVo e)
    {
        var slot = e.GetSlotForge();
        stren.Text = slot.stren >= 1 ? "+" + I(slot.stren) : "";
        locked.SetActive(e.locked > 0);

        int star = e.GetStar();
        if (e.color >= ItemColor.red && star >= 2)
        {
            int n = star - 1;
            starNum1.SetActive(star >= 11);
            starNum1.SpritePath = "Tips/Num/" + I(n / 10);
            starNum.SpritePath = "Tips/Num/" + I(n % 10);
            starContainer.SetActive(true);
        }
        else starContainer.SetActive(false);

        if (slot.soul >= 1)
        {
            stonePic.SetActive(true);
            var row = ForgeManager.GetSoulRow(slot.type, slot.soul, true)!;
            stonePic.SpritePath = "Goods/" + I(row.stid);
            if (row.star >= 1)
            {
                stoneNum1.SetActive(row.star >= 10);
                stoneNum1.SpritePath = "Tips/Num/" + I(row.star / 10);
                stoneNum.SetActive(true);
                stoneNum.SpritePath = "Tips/Num/" + I(row.star % 10);
            }
            else
            {
                stoneNum.SetActive(false);
                stoneNum1.SetActive(false);
            }
        }
        else stonePic.SetActive(false);
    }
}
