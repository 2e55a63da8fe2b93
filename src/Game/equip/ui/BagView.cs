using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The bag window: the equipment list and the goods list, one visible at a time; it always opens
/// on the equipment. Its tab bar raises the tab chosen and the window shows that list.
/// </summary>
[WindowTemplate(BagCtrl.TemplatePath, UiLayer.win)]
public sealed class BagView : TabbedWindow
{
    public Node equipList = null!;
    public Node goodsList = null!;
    public TabGroup tabs = null!;

    /// <summary>1 the equipment, 2 the goods.</summary>
    protected override Node[] Pages => [equipList, goodsList];

    protected override TabGroup Bar => tabs;

    protected override void OnEnable() => OpenSubView(1);

    public void ShowList(Node list) => ShowSubView(list);
}
