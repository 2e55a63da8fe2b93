using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>Main and daily tasks; for now the progress report every feature sends.</summary>
public sealed class TaskManager : Singleton<TaskManager>
{
    /// <summary>Fired when a task list is replaced or changes.</summary>
    public static SimpleEvent event_updateList = new();

    /// <summary>Fired when one task's progress changes.</summary>
    public static ValueEvent<TaskVo> event_updateVo = new();

    /// <summary>The daily tasks.</summary>
    public readonly List<TaskVo> dailyList = [];

    static TaskManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
    });

    /// <summary>Whether a daily task can be handed in; never before the daily tasks open.</summary>
    public static bool HasDailyDone()
    {
        if (HeroManager.GetLevel() < FuncOpen.daily_lv) return false;
        foreach (var t in Ist.dailyList)
            if (t.CanSubmit) return true;
        return false;
    }

    /// <summary>A new daily list: one task at no progress for every daily row, then the list's event.</summary>
    public void ResetDaily()
    {
        dailyList.Clear();
        foreach (var row in ConfigManager.taskDic.Values)
            if (row.type == 2) dailyList.Add(new TaskVo { id = row.id, target = row.condNum });
        event_updateList.Fire();
    }

    /// <summary>Advances the tasks that count the kind. No task list exists yet, so nothing moves.</summary>
    public static void AddProgress(TaskKind kind, int value)
    {
    }

    /// <summary>A kill: one more for the tasks of its monster type (1 to 3) and for the tasks of any kill.</summary>
    public static void OnKill(int type)
    {
        if (type is >= 1 and <= 3) AddProgress((TaskKind)type, 1);
        AddProgress(TaskKind.kill, 1);
    }
}
