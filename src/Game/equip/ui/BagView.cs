using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The bag window: the equipment list and the goods list, one visible at a time; it always opens
/// on the equipment. Its tab bar raises the tab chosen and the window shows that list.
/// </summary>
[WindowTemplate(BagCtrl.TemplatePath, UiLayer.win)]
public sealed class BagView : Window
{
    public Node equipList = null!;
    public Node goodsList = null!;
    public TabGroup tabs = null!;

    protected override void Awake()
    {
        tabs.tabModel = 1;
        tabs.event_select += i => ShowList(i == 0 ? equipList : goodsList);
    }

    protected override void OnEnable() => ShowList(equipList);

    public void ShowList(Node list)
    {
        equipList.SetActive(equipList == list);
        goodsList.SetActive(goodsList == list);
    }

    /// <summary>1 the equipment, 2 the goods (through the tab bar, which lights its tab); anything else changes nothing.</summary>
    public void OpenSubView(int index)
    {
        if (index is 1 or 2) tabs.SelectIndex(index - 1);
    }
}
