using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Magic;

/// <summary>
/// The magic picker: lists the items a caller hands over, the list's last one first, and reports
/// the one chosen. It knows nothing of wearing: the caller's handler does what a choice means. A
/// choice reaches only the handlers given with the opening that showed it; an opening refused for
/// an empty list takes none.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectMagicView : Window<SelectMagicView>
{
    public const string TemplatePath = "UI/Select/SelectMagicView";

    public ValueEvent<MagicVo> Event_OnSelectData = new();
    public Node box = null!;
    public readonly CellPool<SelectMagicItem> cellList = new(ResType.Root, "UI/Select/SelectMagicItem");
    public bool isOpen;

    [NoBind] private Node cellParent = null!;
    private readonly Action<SelectMagicItem> onItemClick;

    public SelectMagicView() => onItemClick = OnItemClick;

    protected override void Awake() => cellParent = box is ScrollList list ? list.Content : box;

    protected override void OnDisable() => Event_OnSelectData.Clear();

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Opens the picker on the items and gives the choice to <paramref name="onPick"/> alone, once; an empty list only says so.</summary>
    public static void Pick(List<MagicVo>? items, Action<MagicVo> onPick)
    {
        var picker = Ist;
        if (picker.OpenView(items)) picker.Event_OnSelectData.Add(onPick);
    }

    /// <summary>Shows the items, newest first, with no handler yet; false, with the toast and nothing shown, for an empty list.</summary>
    public bool OpenView(List<MagicVo>? items)
    {
        if (items == null || items.Count == 0)
        {
            MsgManager.ShowMsg("没有合适的装备");
            return false;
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
        return true;
    }

    public void OnItemClick(SelectMagicItem cell)
    {
        isOpen = false;
        if (cell.vo != null) Event_OnSelectData.Fire(cell.vo);
        // A handler that opened the picker again with new items keeps it open.
        if (isOpen) return;
        Close();
    }
}
