using Engine;
using IdleRpg.Gear;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The quality step of a worn dragon: the dragon now and one quality higher with the attribute
/// texts of both, one cell per material dragon the step eats, and the button that takes the
/// step (<see cref="DragonVo.UpQua"/>). Opened through the hero controller from a slot of the
/// hero's dragon page.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class DragonUpgradeView : GearUpgradeView<DragonItem, DragonVo>
{
    public const string TemplatePath = "UI/Dragon/DragonUpgradeView";

    public Node stuffList = null!;
    public readonly CellPool<DragonItem> cellList = new(ResType.Root, "UI/Dragon/DragonItem");

    /// <summary>The one record every material cell shows; the window's own.</summary>
    public DragonVo? material;

    protected override GearKind<DragonVo> Gear => DragonGear.Ist;

    protected override void Awake()
    {
        showItem.isBig = true;
        newItem.isBig = true;
    }

    protected override void OnDestroy() => cellList.Dispose();

    protected override bool AtTop(DragonVo d) => d.basic.qua > DragonVo.MAX_QUA - 1;

    protected override DragonVo Preview(DragonVo d) => new(d.basic.type, d.basic.qua + 1, d.level, DragonVo.bag);

    /// <summary>One cell per material dragon: the type's dragons of the next row's material quality.</summary>
    protected override void ShowCost(DragonVo next)
    {
        var row = next.basic;
        material = new DragonVo(row.type, row.stid, 1, DragonVo.bag);
        cellList.HideAll();
        for (int i = 0; i < row.snum; i++)
        {
            var cell = cellList.GetCell(stuffList);
            cell.showName = false;
            cell.SetData(material);
        }
    }

    /// <summary>The base attributes, then the row's bonus attributes in orange.</summary>
    protected override string Texts(DragonVo d) => StepText(d.GetTipText(""), DragonVo.GetAttrText(d.basic, ""));

    protected override bool Rise(DragonVo d) => d.UpQua();
}
