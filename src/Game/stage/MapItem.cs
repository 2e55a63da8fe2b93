using System.Globalization;
using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>One map of the map list: picture, name, level, the cover of a locked map, the new dot and the fighting mark.</summary>
public sealed class MapItem : CellView
{
    /// <summary>The atlas of the map pictures, one per icon number.</summary>
    public const string Atlas = "Map/MinMap/Altas_Normal/";

    public Image pic = null!;
    public Label nameTxt = null!;
    public Label levelTxt = null!;
    public Node unOpenBox = null!;
    public Node red = null!;
    public Node fighting = null!;

    /// <summary>The map shown; null while the cell is hidden.</summary>
    public MapVo? vo;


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
            return;
        }
        var row = vo.basic;
        nameTxt.Text = row.name ?? "";
        levelTxt.Text = "Lv." + row.level.ToString(CultureInfo.InvariantCulture);
        unOpenBox.SetActive(vo.isActive == 0);
        red.SetActive(vo.isNew);
        pic.SpritePath = Atlas + row.icon.ToString(CultureInfo.InvariantCulture);
        fighting.SetActive(MapManager.Ist.currentVo?.id == vo.id);
    }

    /// <summary>
    /// A tap goes to the map. "进入" and the map's name are said only once the map was really
    /// entered: a refusal says its own reason, and the map already fought on says nothing.
    /// </summary>
    public void OnClick()
    {
        if (vo is null) return;
        string name = vo.basic.name ?? "";
        MapManager.Ist.ChangeMap(vo.id, () => MsgManager.SystemMessage("进入" + name));
    }
}
