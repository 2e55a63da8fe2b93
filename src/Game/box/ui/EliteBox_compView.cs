using IdleRpg.Core;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The compose popup of an elite box or key: the two materials and what they make. It stays open to compose again.</summary>
[WindowTemplate("UI/Goods/EliteBox_compView", UiLayer.win)]
public sealed class EliteBox_compView : Window<EliteBox_compView>
{
    public GoodsItem stuff1 = null!;
    public GoodsItem stuff2 = null!;
    public GoodsItem comp_item = null!;

    /// <summary>The row being composed.</summary>
    public Base_elite_box? vo;

    public static void OpenView(Base_elite_box row)
    {
        var view = Ist;
        view.ShowInFront();
        view.SetData(row);
    }

    public void SetData(Base_elite_box? row)
    {
        vo = row;
        UpdateView();
    }

    public void UpdateView()
    {
        if (vo is null)
        {
            stuff1.SetData(null);
            stuff2.SetData(null);
            comp_item.SetData(null);
            return;
        }
        stuff1.SetData(new GoodsVo(vo.id, vo.num));
        stuff2.SetData(new GoodsVo(vo.stid, vo.snum));
        comp_item.SetData(new GoodsVo(vo.next, 1));
    }

    public void OnClick()
    {
        if (vo is null || !EliteBoxManager.Compose(vo.id)) return;
        UpdateView();
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
