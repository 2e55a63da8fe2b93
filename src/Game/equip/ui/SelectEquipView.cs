using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// The picker: lists the items a caller hands over and reports the one tapped. It neither filters
/// nor changes items; the caller decides what is offered and what a choice does. A choice reaches
/// only the handlers added after the opening that showed it.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectEquipView : Window<SelectEquipView>
{
    public const string TemplatePath = "UI/Select/SelectEquipView";

    public ValueEvent<EquipVo> Event_OnSelectData = new();
    public Node box = null!;
    public readonly CellPool<SelectEquipItem> cellList = new(ResType.Root, "UI/Select/SelectEquipItem");
    public bool isOpen;

    [NoBind] private Node cellParent = null!;
    private readonly Action<SelectEquipItem> onItemClick;

    public SelectEquipView() => onItemClick = OnItemClick;

    protected override void Awake() => cellParent = box is ScrollList list ? list.Content : box;

    protected override void OnDisable() => Event_OnSelectData.Clear();

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Shows the items, the list's last one first; an empty list only says so.</summary>
    public void OpenView(List<EquipVo>? items)
    {
        if (items == null || items.Count == 0)
        {
            MsgManager.ShowMsg("没有合适的装备");
            return;
        }
        Event_OnSelectData.Clear();
        isOpen = true;
        cellList.HideAll();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var cell = cellList.TakeCell(cellParent);
            cell.SetData(items[i]);
            cell.Event_OnClick += onItemClick;
        }
        if (box is ScrollList scroll) scroll.ScrollTo(0);
        ShowInFront();
    }

    public void OnItemClick(SelectEquipItem cell)
    {
        isOpen = false;
        if (cell.vo != null) Event_OnSelectData.Fire(cell.vo);
        // A handler that opened the picker again with new items keeps it open.
        if (isOpen) return;
        Close();
    }
}
