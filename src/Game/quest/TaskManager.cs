using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>Main and daily tasks; for now the progress report every feature sends.</summary>
public sealed class TaskManager : Singleton<TaskManager>
{
    /// <summary>Advances the tasks that count the kind. No task list exists yet, so nothing moves.</summary>
    public static void AddProgress(TaskKind kind, int value)
    {
    }
}
