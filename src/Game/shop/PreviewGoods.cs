using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Shop;

/// <summary>The reward preview tip: one goods cell per goods id, named, without a count.</summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class PreviewGoods : Window<PreviewGoods>
{
    public const string TemplatePath = "UI/Tip/PreviewGoods";

    public ScrollList scroll = null!;

    private readonly CellPool<MixItem> cellList = new(ResType.Root, "UI/Goods/MixItem");

    /// <summary>Opens the preview for the goods ids in order; nothing for none.</summary>
    public static void ShowGoods(int[]? ids)
    {
        if (ids is null || ids.Length == 0) return;
        var list = new List<MixVo>(ids.Length);
        foreach (var id in ids) list.Add(new MixVo(null, new GoodsVo(id, 0)));
        var view = Ist;
        MixItem.Fill(view.cellList, view.scroll, list, showNum: false);
        view.ShowInFront();
    }
}
