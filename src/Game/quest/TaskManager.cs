using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>Main and daily tasks; for now the progress report every feature sends.</summary>
public sealed class TaskManager : Singleton<TaskManager>
{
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
