using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The magic picker: lists the items a caller hands over, newest first, and reports the one
/// chosen. A choice reaches only the handlers given with the opening that showed it; an opening
/// refused for an empty list takes none.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectMagicView : GearPicker<SelectMagicView, SelectMagicItem, MagicVo>
{
    public const string TemplatePath = "UI/Select/SelectMagicView";

    public SelectMagicView() : base("UI/Select/SelectMagicItem") { }
}
