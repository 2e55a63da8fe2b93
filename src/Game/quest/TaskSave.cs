namespace IdleRpg.Quest;

/// <summary>The save game's task members: the main chain under "task", today's daily tasks under "daily" and their day under "daily_ts".</summary>
public sealed record TaskSave
{
    public List<TaskEntrySave>? task { get; set; }
    public List<TaskEntrySave>? daily { get; set; }
    public int daily_ts { get; set; }
}

/// <summary>One saved task: its id and its progress.</summary>
public sealed record TaskEntrySave
{
    public int id { get; set; }
    public int num { get; set; }
}
