using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The goods cell: a stack's quality tile, picture, count and, where its owner wants it, its name;
/// a tap opens the goods tip. An empty cell shows the empty tile and no texts.
/// </summary>
public sealed class GoodsItem : CellView
{
    private Button Tile => (Button)Node;

    /// <summary>The quality effect, from orange up; made when first needed.</summary>
    [NoBind] public Node? ui_effect;
    public int oldColor = -1;

    public Image pic = null!;
    public Label numTxt = null!;
    public Label nameTxt = null!;

    /// <summary>Whether the name shows under the tile.</summary>
    public bool showName;

    /// <summary>Whether the count shows in the corner.</summary>
    public bool showNum = true;

    /// <summary>Whether a tap opens the goods tip.</summary>
    public bool showTip = true;

    public GoodsVo? vo;

    protected override void OnHidden() => vo = null;

    public void SetData(GoodsVo? stack)
    {
        vo = stack;
        Refresh();
    }

    public void Refresh()
    {
        var img = Tile;
        if (vo is null)
        {
            img.SpritePath = "Goods/color_0";
            pic.SpritePath = "Goods/0";
            numTxt.Text = "";
            nameTxt.Text = "";
            ui_effect?.SetActive(false);
            return;
        }
        int color = vo.basic.color;
        img.SpritePath = "Goods/color_" + color.ToString(CultureInfo.InvariantCulture);
        pic.SpritePath = "Goods/" + vo.basic.icon.ToString(CultureInfo.InvariantCulture);
        numTxt.Text = showNum ? NumberUtil.FormatBig(vo.num) : "";
        nameTxt.Text = showName ? ColorUtil.ColorText(vo.basic.name, color) : "";
        // In front of the tile, behind the picture.
        if (color >= QualityEffect.FROM_COLOR) QualityEffect.Show(ref ui_effect, ref oldColor, Node, color, 0);
        else ui_effect?.SetActive(false);
    }

    public void OnClick()
    {
        if (showTip && vo is not null) GoodsTip.Ist.Show(vo);
    }
}
