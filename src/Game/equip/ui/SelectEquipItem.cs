using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>A picker row: the item's icon and its name, power, level and quality; a tap reports the row.</summary>
public sealed class SelectEquipItem : CellView
{
    public ValueEvent<SelectEquipItem> Event_OnClick = new();
    public Label msg = null!;
    public EquipItem item = null!;
    public EquipVo? vo;

    /// <summary>Hiding drops the click handlers (the item stays until the next fill).</summary>
    protected override void OnHidden() => Event_OnClick.Clear();

    protected override void OnDestroy()
    {
        Event_OnClick.Clear();
        vo = null;
    }

    public void SetData(EquipVo e)
    {
        vo = e;
        item.SetData(e);
        var name = "<color=" + ColorUtil.QualityColor(e.color) + ">" + e.basic.name + "</color>";
        msg.Text = string.Format(CultureInfo.InvariantCulture, "{0}  (战力 {3})\n等级：{1}\n品质：{2}",
            name, e.basic.level, EquipVo.QualityName(e.color), EquipVo.PowerText(e.power));
    }

    public EquipVo? GetData() => vo;

    public void OnSelectClick() => Event_OnClick.Fire(this);
}
