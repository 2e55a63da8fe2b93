using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>One map of the map list: picture, name, level, the cover of a locked map, the new dot and the fighting mark.</summary>
public sealed class MapItem : MapCell
{
    /// <summary>The atlas of the map pictures, one per icon number.</summary>
    public const string Atlas = "Map/MinMap/Altas_Normal/";

    public Node red = null!;

    protected override string PictureAtlas => Atlas;

    protected override void RefreshRest()
    {
        if (vo is null) return;
        red.SetActive(vo.isNew);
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
