using System.Globalization;
using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>A picker row: the dragon's cell and its name, power, level and quality; a tap reports the row.</summary>
public sealed class SelectDragonItem : CellView
{
    public ValueEvent<SelectDragonItem> Event_OnClick = new();
    public Label msg = null!;
    public DragonItem item = null!;
    public DragonVo? vo;

    /// <summary>Hiding drops the click listeners (the dragon stays until the next fill).</summary>
    protected override void OnHidden() => Event_OnClick.Clear();

    protected override void Awake() => item.showTips = false;

    protected override void OnDestroy()
    {
        Event_OnClick.Clear();
        vo = null;
    }

    public void SetData(DragonVo d)
    {
        vo = d;
        item.SetData(d);
        var name = "<color=" + ColorUtil.QualityColor(d.basic.color) + ">" + d.basic.name + "</color>";
        msg.Text = string.Format(CultureInfo.InvariantCulture, "{0}  (战力 {3})\n等级：{1}\n品质：{2}",
            name, d.level, DragonVo.GetQuaName(d.basic.color), EquipVo.PowerText(d.power));
    }

    public DragonVo? GetData() => vo;

    public void OnSelectClick() => Event_OnClick.Fire(this);
}
