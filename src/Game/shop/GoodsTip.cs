using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The goods tip on the tip layer: the stack's coloured name, picture, count held, description and
/// where to get it. For the gift boxes it offers to open one.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.tip)]
public sealed class GoodsTip : Window<GoodsTip>
{
    public const string TemplatePath = "UI/Tip/GoodsTip";

    public GoodsItem cell = null!;
    public Label title = null!;
    public Label have = null!;
    public Label des = null!;
    public Label from = null!;
    public Button useBtn = null!;

    public GoodsVo? vo;

    protected override void Awake()
    {
        cell.showTip = false;
        cell.showNum = false;
    }

    public void Show(GoodsVo stack)
    {
        vo = stack;
        Refresh();
        ShowInFront();
    }

    public void Refresh()
    {
        if (vo is null) return;
        var row = vo.basic;
        cell.SetData(vo);
        title.Text = ColorUtil.ColorText(row.name, row.color);
        long held = GoodsManager.Ist.Owned(vo.id);
        have.Text = "拥有：" + held.ToString(CultureInfo.InvariantCulture);
        des.Text = row.des;
        from.Text = row.production.Length > 0 ? "获取途径：" + row.production : "";
        useBtn.SetActive(held > 0 && (vo.id == GoodsManager.GBOX_ID || IsEliteBox));
    }

    // An elite box is used on the box window's elite page, where it unlocks.
    private bool IsEliteBox => vo is not null && vo.basic.type == GoodsManager.ELITE_BOX_TYPE;

    /// <summary>Opens one gift box and shows what it gave in place of the tip; an elite box opens the box window.</summary>
    public void OnClickUse()
    {
        if (IsEliteBox)
        {
            Close();
            BoxController.Ist.Show(1);
            return;
        }
        var got = GiftBoxManager.Ist.Open();
        if (got is null)
        {
            Refresh();
            return;
        }
        Close();
        Reward.Show("获得物品", got, "确定", true);
    }
}
