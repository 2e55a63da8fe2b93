using System.Globalization;
using Engine;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Magic;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The square item icon at the head of the item tips: the quality background with the item's
/// picture on it. Of the three kinds it holds, equipment wins, then magic, then the dragon.
/// </summary>
public sealed class ShowIcon : CellView
{
    public Image colorBg = null!;
    public Image pic = null!;
    public Label stren = null!;
    public EquipVo? vo;
    public MagicVo? mvo;
    public DragonVo? dvo;

    /// <summary>Hiding drops the equipment item only; magic and dragon stay for the next showing.</summary>
    protected override void OnHidden() => vo = null;

    protected override void OnEnable() => Refresh();

    public void SetData(EquipVo item)
    {
        vo = item;
        Refresh();
    }

    public void SetData(MagicVo item)
    {
        mvo = item;
        Refresh();
    }

    public void SetData(DragonVo item)
    {
        dvo = item;
        Refresh();
    }

    private void Refresh()
    {
        stren.Text = "";
        if (vo != null) Show(vo.color, vo.basic.icon);
        else if (mvo != null) Show(mvo.basic.color, mvo.basic.icon);
        else if (dvo != null) Show(dvo.basic.color, dvo.basic.icon);
    }

    private void Show(int quality, int icon)
    {
        colorBg.SpritePath = "Goods/color_" + quality.ToString(CultureInfo.InvariantCulture);
        pic.SpritePath = "Goods/" + icon.ToString(CultureInfo.InvariantCulture);
    }
}
