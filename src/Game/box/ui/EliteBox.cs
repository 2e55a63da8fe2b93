using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// One elite box or key of the bag: picture, name, count, unlock time, the unlock button (only
/// while nothing unlocks), the mark of the kind that is unlocking, the compose button and the tip.
/// </summary>
public sealed class EliteBox : CellView
{
    public Image color = null!;
    public Image pic = null!;
    public Button btn = null!;
    public Label txt = null!;
    public Label timeTxt = null!;
    public Label num = null!;
    public Node openingPic = null!;

    public GoodsVo? vo;

    /// <summary>The elite-box row of the goods, or none.</summary>
    public Base_elite_box? comp;


    protected override void OnHidden() => vo = null;

    public GoodsVo? GetData() => vo;

    public void SetData(GoodsVo? stack)
    {
        vo = stack;
        if (stack is null) return;
        var row = GoodsManager.GetBase(stack.id, false);
        pic.SpritePath = row is null ? null : "Goods/" + row.icon.ToString(CultureInfo.InvariantCulture);
        pic.SetActive(true);
        txt.Text = row?.name ?? "";
        num.Text = "数量:" + stack.num.ToString(CultureInfo.InvariantCulture);
        comp = EliteBoxManager.GetBase(stack.id, false);
        int time = comp?.time ?? 0;
        timeTxt.Text = time < 1 ? "" : "解锁时间:" + (time / 60).ToString(CultureInfo.InvariantCulture) + "分钟";
        if (EliteBoxManager.oid < 1)
        {
            btn.SetActive(time > 0);
            openingPic.SetActive(false);
        }
        else
        {
            btn.SetActive(false);
            openingPic.SetActive(stack.id == EliteBoxManager.oid);
        }
    }

    public void OnClickUse()
    {
        EliteBoxManager.StartUnlock(comp);
        SoundBase.Ist.PlaySound(SoundBase.Ist.click);
    }

    public void OnClickComp()
    {
        if (comp is { next: > 0 }) EliteBox_compView.OpenView(comp);
    }

    public void OnClickTip()
    {
        if (vo is not null) GoodsTip.Ist.Show(vo);
    }
}
