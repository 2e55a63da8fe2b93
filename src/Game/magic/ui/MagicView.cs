using System.Globalization;
using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The magic bag panel: the capacity line, one cell per bag item in list order (with the red
/// point of a better item) and empty places up to the capacity, and the forge, sell and sort
/// buttons. Every bag item has a row, also past the capacity; only the rows in view take a cell.
/// </summary>
public sealed class MagicView : View
{
    public Label txt = null!;
    public RecycleList layout = null!;
    public readonly CellPool<MagicItem> cellList = new(ResType.Root, "UI/Magic/MagicItem");

    /// <summary>The bag items in list order, as of the last redraw.</summary>
    public readonly List<MagicVo> rows = [];

    private readonly Action updateView;
    private readonly Action<MagicItem, int> prepare;

    public MagicView()
    {
        updateView = UpdateView;
        prepare = Prepare;
    }

    protected override void OnEnable() => Listen(MagicManager.event_updateList, updateView, now: true);

    protected override void OnDestroy() => cellList.Dispose();

    public void UpdateView()
    {
        var m = MagicManager.Ist;
        rows.Clear();
        foreach (var vo in m.list)
            if (vo.pos == MagicVo.bag) rows.Add(vo);
        txt.Text = "容量：" + m.CountInBag().ToString(CultureInfo.InvariantCulture) + "/" + m.MaxNum.ToString(CultureInfo.InvariantCulture);
        cellList.Feed(layout, Math.Max(rows.Count, m.MaxNum), prepare);
    }

    private void Prepare(MagicItem cell, int row)
    {
        if (row >= rows.Count)
        {
            cell.vo = null;
            cell.UpdateView();
            return;
        }
        var vo = rows[row];
        cell.vo = vo;
        cell.UpdateView();
        cell.menuType = 1;
        cell.ShowRed(MagicManager.Ist.IsBetterThanWorn(vo));
    }

    public void OnClick_Build()
    {
        HeroCtrl.Ist.OpenMagicForgeView();
        SoundBase.Ist.PlaySound(SoundBase.Ist.openWindows);
    }

    /// <summary>Sells every bag item up to purple at once; the sale's sound only when something went.</summary>
    public void OnClick_sell()
    {
        if (MagicManager.Ist.SellByColor(3) > 0) SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }

    public void OnClick_Sort()
    {
        MagicManager.Ist.SortBag();
        UpdateView();
    }
}
