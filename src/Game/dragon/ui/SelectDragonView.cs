using Engine;
using IdleRpg.Core;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The dragon picker: lists the dragons a caller hands over, the list's last one first, and
/// reports the one tapped. It neither filters nor changes dragons; the caller decides what is
/// offered and what a pick does. Every hiding drops the pick's listeners, so a caller listens anew
/// for each opening: <see cref="Pick"/> does both at once.
/// </summary>
[WindowTemplate(TemplatePath, UiLayer.win)]
public sealed class SelectDragonView : Window<SelectDragonView>
{
    public const string TemplatePath = "UI/Select/SelectDragonView";

    public ValueEvent<DragonVo> Event_OnSelectData = new();
    public Node box = null!;
    public readonly CellPool<SelectDragonItem> cellList = new(ResType.Root, "UI/Select/SelectDragonItem");
    public bool isOpen;

    [NoBind] private Node cellParent = null!;
    private readonly Action<SelectDragonItem> onItemClick;

    public SelectDragonView() => onItemClick = OnItemClick;

    protected override void Awake() => cellParent = box is ScrollList list ? list.Content : box;

    protected override void OnDisable() => Event_OnSelectData.Clear();

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>
    /// Opens the list and hands the dragon picked to <paramref name="onPick"/> (once, however often
    /// it is asked); with nothing to offer it only says so and listens to nothing.
    /// </summary>
    public void Pick(List<DragonVo>? dragons, Action<DragonVo> onPick)
    {
        OpenView(dragons);
        Event_OnSelectData -= onPick;
        if (dragons == null || dragons.Count == 0) return;
        Event_OnSelectData += onPick;
    }

    /// <summary>Shows the dragons, the list's last one first; an empty list only says so.</summary>
    public void OpenView(List<DragonVo>? dragons)
    {
        if (dragons == null || dragons.Count == 0)
        {
            MsgManager.ShowMsg("没有合适的装备");
            return;
        }
        isOpen = true;
        cellList.HideAll();
        for (int i = dragons.Count - 1; i >= 0; i--)
        {
            var cell = cellList.TakeCell(cellParent);
            cell.SetData(dragons[i]);
            cell.Event_OnClick += onItemClick;
        }
        if (box is ScrollList scroll) scroll.ScrollTo(0);
        ShowInFront();
    }

    public void OnItemClick(SelectDragonItem cell)
    {
        isOpen = false;
        if (cell.vo != null) Event_OnSelectData.Fire(cell.vo);
        // A listener that opened the picker again with new dragons keeps it open.
        if (isOpen) return;
        Close();
    }
}
