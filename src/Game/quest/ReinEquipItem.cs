/*
 * Draws one reincarnation piece in a pooled cell: the window passes the piece to SetData,
 * UpdateView fills the widgets from it, and a click runs the piece's own Upgrade and then redraws.
 */
using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>One reincarnation piece: its frame and picture, name and level, attributes or activation condition, and the cost of its next level.</summary>
public sealed class ReinEquipItem : CellView
{
    public Image colorBg = null!;
    public Image pic = null!;
    public Image frame = null!;
    public Label nameTxt = null!;
    public Label txt = null!;
    public Label btnTxt = null!;
    public Label stuff = null!;

    public ReinEquipVo? vo;

    protected override void OnHidden() => vo = null;

    public void SetData(ReinEquipVo piece)
    {
        vo = piece;
        UpdateView();
    }

    public void UpdateView()
    {
        nameTxt.Text = "";
        if (vo is null)
        {
            colorBg.SetActive(false);
            pic.SetActive(false);
            txt.Text = "";
            stuff.Text = "";
            return;
        }
        var b = vo.basic;
        colorBg.SpritePath = "Goods/color_" + I(b.color);
        pic.SpritePath = "Rein/" + I(b.icon);
        colorBg.SetActive(true);
        pic.SetActive(true);
        if (vo.level != 0)
        {
            nameTxt.Text = (b.name ?? "") + " " + I(vo.level) + "级";
            txt.Text = vo.GetTipText();
            btnTxt.Text = "升级";
            // The current level's row holds the price of leaving it: at level 5 this is level 5's
            // exp, the amount Upgrade spends to reach 6.
            stuff.Text = "需要橙水晶\n" + I(vo.basic_lv.exp);
        }
        else
        {
            nameTxt.Text = b.name ?? "";
            txt.Text = "转生达到" + I(b.open) + "转可激活";
            btnTxt.Text = "激活";
            stuff.Text = "";
        }
    }

    public void OnClickUp()
    {
        // The result can be dropped: a refused upgrade leaves the level as it was. The redraw is
        // needed because this cell does not listen to event_ReinChange.
        vo?.Upgrade();
        UpdateView();
    }

    private static string I(long n) => n.ToString(CultureInfo.InvariantCulture);
}
