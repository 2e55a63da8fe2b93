using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The task list: a row per listed main task, then, from the level the daily tasks open, a row
/// per daily task. Hidden tasks and tasks above the hero's level get no row.
/// </summary>
public sealed class TaskView : View
{
    public ScrollList layout = null!;
    public Node gemBox = null!;

    public readonly CellPool<TaskItem> cellList = new(ResType.Root, "UI/Task/TaskItem");

    protected override void OnEnable()
    {
        Listen(TaskManager.event_updateList, Refresh, now: true);
        gemBox.SetActive(HeroManager.GetLevel() > FuncOpen.daily_lv - 1);
    }

    protected override void OnDestroy() => cellList.Dispose();

    /// <summary>Rebuilds the rows from the task lists.</summary>
    public void Refresh()
    {
        cellList.HideAll();
        int level = HeroManager.GetLevel();
        var m = TaskManager.Ist;
        AddRows(m.list, level);
        if (level >= FuncOpen.daily_lv) AddRows(m.daily, level);
    }

    private void AddRows(List<TaskVo> tasks, int level)
    {
        foreach (var t in tasks)
        {
            if (t.basic.hide >= 1 || t.basic.lv > level) continue;
            cellList.GetCell(layout.Content).SetData(t);
        }
    }
}
