using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>The bag window: the equipment list and the goods list, one visible at a time; it always opens on the equipment.</summary>
[WindowTemplate(BagCtrl.TemplatePath, UiLayer.win)]
public sealed class BagView : Window
{
    public Node equipList = null!;
    public Node goodsList = null!;

    // The lit face of each tab, when the template gives the tab one.
    [NoBind] private Node? equipTabOn;
    [NoBind] private Node? goodsTabOn;

    protected override void Awake()
    {
        equipTabOn = Node.FindDeep("equipTab")?.Find("Select");
        goodsTabOn = Node.FindDeep("goodsTab")?.Find("Select");
    }

    protected override void OnEnable() => ShowList(equipList);

    public void ShowList(Node list)
    {
        equipList.SetActive(equipList == list);
        goodsList.SetActive(goodsList == list);
        equipTabOn?.SetActive(equipList == list);
        goodsTabOn?.SetActive(goodsList == list);
    }

    /// <summary>1 the equipment, 2 the goods; anything else changes nothing.</summary>
    public void OpenSubView(int index)
    {
        if (index == 1) ShowList(equipList);
        else if (index == 2) ShowList(goodsList);
    }

    public void OnClickEquipTab() => OpenSubView(1);

    public void OnClickGoodsTab() => OpenSubView(2);
}
