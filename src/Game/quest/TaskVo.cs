namespace IdleRpg.Quest;

/// <summary>One task: its id, its progress toward the target, and whether its reward was taken.</summary>
public sealed class TaskVo
{
    public int id;
    public int progress;
    public int target;
    public bool submitted;

    /// <summary>Reached its target and not handed in yet.</summary>
    public bool CanSubmit => !submitted && target > 0 && progress >= target;
}
