using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>
/// What a cell of a map list shows of its map, ordinary map or world boss alike: picture, name,
/// level, the cover of a locked map and the fighting mark, redrawn when its own map changes.
/// </summary>
public abstract class MapCell : CellView
{
    public Image pic = null!;
    public Label nameTxt = null!;
    public Label levelTxt = null!;
    public Node unOpenBox = null!;
    public Node fighting = null!;

    /// <summary>The map shown; null while the cell is hidden.</summary>
    public MapVo? vo;

    /// <summary>The atlas of the list's map pictures, one per icon number.</summary>
    protected abstract string PictureAtlas { get; }

    protected override void OnHidden() => vo = null;

    protected override void OnEnable()
    {
        Listen(MapManager.event_updateVo, UpdateData);
        Refresh();
    }

    /// <summary>A map changed state: this cell redraws when it is the one it shows.</summary>
    public void UpdateData(MapVo changed)
    {
        if (vo is null || changed.id != vo.id) return;
        vo = changed;
        Refresh();
    }

    public void SetData(MapVo map)
    {
        vo = map;
        Refresh();
    }

    public void Refresh()
    {
        if (vo is null)
        {
            nameTxt.Text = "";
        }
        else
        {
            var row = vo.basic;
            nameTxt.Text = row.name ?? "";
            levelTxt.Text = "Lv." + row.level.ToString(CultureInfo.InvariantCulture);
            pic.SpritePath = PictureAtlas + row.icon.ToString(CultureInfo.InvariantCulture);
            unOpenBox.SetActive(vo.isActive == 0);
        }
        RefreshRest();
    }

    /// <summary>What the kind of cell shows besides (called with the map, or none while hidden).</summary>
    protected abstract void RefreshRest();
}
