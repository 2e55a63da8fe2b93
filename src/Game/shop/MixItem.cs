using Engine;
using IdleRpg.Core;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>
/// The reward cell: a goods entry shows in the goods cell; an equipment item or a magic item shows
/// as an item icon in its place and a dragon as a dragon cell, with its coloured name.
/// </summary>
public sealed class MixItem : CellView
{
    public GoodsItem goods = null!;
    public ShowIcon icon = null!;
    public DragonItem dragon = null!;
    public Label iconName = null!;

    public MixVo? vo;

    /// <summary>
    /// Shows one cell per entry under a list, in order, with their counts unless told otherwise;
    /// cells left over stay hidden.
    /// </summary>
    public static void Fill(CellPool<MixItem> pool, ScrollList list, List<MixVo>? entries, bool showNum = true)
    {
        pool.HideAll();
        list.ScrollOffset = 0;
        if (entries is null) return;
        foreach (var e in entries)
        {
            var cell = pool.GetCell(list.Content);
            cell.goods.showNum = showNum;
            cell.SetData(e);
        }
    }

    protected override void Awake()
    {
        goods.showName = true;
        icon.IsHide = true;
        dragon.IsHide = true;
    }

    public void SetData(MixVo entry)
    {
        vo = entry;
        if (entry.dvo is { } d)
        {
            goods.gameObject.SetActive(false);
            icon.IsHide = true;
            dragon.IsHide = false;
            dragon.SetData(d);
            iconName.Text = ColorUtil.ColorText(d.basic.name ?? "", d.basic.color);
            return;
        }
        dragon.IsHide = true;
        if (entry.gvo is { } g)
        {
            icon.IsHide = true;
            iconName.Text = "";
            goods.gameObject.SetActive(true);
            goods.SetData(g);
            return;
        }
        goods.gameObject.SetActive(false);
        icon.IsHide = false;
        if (entry.evo is { } e)
        {
            icon.SetData(e);
            iconName.Text = ColorUtil.ColorText(entry.GetName(), e.color);
        }
        else if (entry.mvo is { } m)
        {
            icon.SetData(m);
            iconName.Text = ColorUtil.ColorText(m.basic.name ?? "", m.basic.color);
        }
        else
        {
            icon.IsHide = true;
            iconName.Text = "";
        }
    }
}
