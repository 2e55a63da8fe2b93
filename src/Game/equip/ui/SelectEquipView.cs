using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The equipment picker: lists the items a caller hands over and reports the one tapped. A
/// choice reaches only the handlers added after the opening that showed it.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectEquipView : GearPicker<SelectEquipView, SelectEquipItem, EquipVo>
{
    public const string TemplatePath = "UI/Select/SelectEquipView";

    public SelectEquipView() : base("UI/Select/SelectEquipItem") { }
}
