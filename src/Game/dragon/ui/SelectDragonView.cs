using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The dragon picker: lists the dragons a caller hands over, the list's last one first, and
/// reports the one tapped. Its one caller is the dragon tip's change button.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectDragonView : GearPicker<SelectDragonView, SelectDragonItem, DragonVo>
{
    public const string TemplatePath = "UI/Select/SelectDragonView";

    public SelectDragonView() : base("UI/Select/SelectDragonItem") { }

    // An opening keeps the listeners given before it; each pick removes its own before adding it.
    protected override bool OpeningDropsListeners => false;
}
