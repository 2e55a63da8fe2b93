using Engine;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The quality step of a worn dragon: the dragon now and one quality higher with the attribute
/// texts of both, one cell per material dragon the step eats, and the button that takes the
/// step. The step itself is the dragon's own (<see cref="DragonVo.UpQua"/>); the window shows,
/// calls and refills. Opened through the hero controller from a slot of the hero's dragon page.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class DragonUpgradeView : Window, IOpensWith<DragonVo>
{
    public const string TemplatePath = "UI/Dragon/DragonUpgradeView";

    public DragonItem showItem = null!;
    public DragonItem newItem = null!;
    public Node stuffList = null!;
    public readonly CellPool<DragonItem> cellList = new(ResType.Root, "UI/Dragon/DragonItem");
    public Label curTxt = null!;
    public Label nextTxt = null!;
    public DragonVo? vo;

    /// <summary>The dragon one quality higher, and the one record every material cell shows; the window's own.</summary>
    public DragonVo? preview, material;

    protected override void Awake()
    {
        showItem.isBig = true;
        newItem.isBig = true;
    }

    protected override void OnDestroy() => cellList.Dispose();

    public void OnOpen(DragonVo d) => SetData(d);

    public void SetData(DragonVo d)
    {
        vo = d;
        if (d.basic.qua > DragonVo.MAX_QUA - 1) return;
        preview = new DragonVo(d.basic.type, d.basic.qua + 1, d.level, DragonVo.bag);
        showItem.SetData(d);
        newItem.SetData(preview);
        var next = preview.basic;
        material = new DragonVo(next.type, next.stid, 1, DragonVo.bag);
        cellList.HideAll();
        for (int i = 0; i < next.snum; i++)
        {
            var cell = cellList.GetCell(stuffList);
            cell.showName = false;
            cell.SetData(material);
        }
        curTxt.Text = Texts(d);
        nextTxt.Text = Texts(preview);
    }

    /// <summary>The base attributes, then the row's bonus attributes in orange.</summary>
    public static string Texts(DragonVo d) =>
        d.GetTipText("") + "\n" + ColorUtil.ColorText(DragonVo.GetAttrText(d.basic, ""), ItemColor.orange);

    /// <summary>
    /// Takes the step and shows the next one. A dragon that is no longer the player's (sold or
    /// eaten since the window opened) takes nothing.
    /// </summary>
    public void OnClick()
    {
        if (vo == null || vo.basic.qua > DragonVo.MAX_QUA - 1 || !DragonManager.Ist.Holds(vo)) return;
        if (!vo.UpQua()) return;
        SetData(vo);
        SoundBase.Ist.PlaySound(SoundBase.Ist.upLevel);
    }
}
