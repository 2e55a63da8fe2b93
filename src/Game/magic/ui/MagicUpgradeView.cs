using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The quality upgrade of a worn magic item: the item beside a preview one quality higher, the
/// attributes of both and the material the step pays (the next quality row's own goods) against
/// the stock; the button advances the item and fills the window again.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class MagicUpgradeView : Window, IOpensWith<MagicVo>
{
    public const string TemplatePath = "UI/Magic/MagicUpgradeView";

    public Label costTxt = null!;
    public MagicItem showItem = null!;
    public MagicItem newItem = null!;
    public GoodsItem goodsItem = null!;
    public Label curTxt = null!;
    public Label nextTxt = null!;
    public MagicVo? vo;

    /// <summary>The preview of the last fill: never held, never announced.</summary>
    public MagicVo? preview;

    public void OnOpen(MagicVo item) => SetData(item);

    public void SetData(MagicVo item)
    {
        vo = item;
        costTxt.Text = "";
        if (item.quality > MagicVo.MAX_QUA - 1) return;
        var next = new MagicVo(item.type, item.quality + 1, item.level, MagicVo.bag);
        next.Refresh();
        preview = next;
        // The step pays the next row's own goods; that is what the window counts and shows.
        int goods = next.basic.stid, need = next.basic.snum;
        int owned = GoodsManager.Ist.GetNum(goods);
        showItem.vo = item;
        showItem.UpdateView();
        newItem.vo = next;
        newItem.UpdateView();
        goodsItem.SetData(new GoodsVo(goods, need));
        costTxt.Text = ColorUtil.ColorText(I(owned), owned < need ? 5 : 0) + "/" + I(need);
        curTxt.Text = Attributes(item);
        nextTxt.Text = Attributes(next);
    }

    /// <summary>The item's main lines and, in orange, its quality's percentage lines.</summary>
    public static string Attributes(MagicVo m) => m.TipText() + "\n" + ColorUtil.ColorText(MagicVo.AttrText(m.basic, ""), 4);

    public void OnClick()
    {
        if (vo == null || vo.quality > MagicVo.MAX_QUA - 1 || !vo.Advance()) return;
        SetData(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
