using Engine;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>The reincarnation equipment window: the four pieces by type, each with its activate or upgrade button.</summary>
[WindowTemplate(ReinCtrl.EquipPath, UiLayer.win)]
public sealed class ReinEquipView : Window
{
    public const int TYPES = 4;

    public Node layout = null!;

    public readonly CellPool<ReinEquipItem> cellList = new(ResType.Root, ReinCtrl.EquipItemPath);

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        cellList.HideAll();
        for (int type = 1; type <= TYPES; type++)
            cellList.GetCell(layout).SetData(ReinManager.Ist.GetEquip(type));
    }
}
