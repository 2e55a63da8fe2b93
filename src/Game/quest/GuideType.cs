namespace IdleRpg.Quest;

/// <summary>The window a task's "前往" opens; below 1 a task has none.</summary>
public enum GuideType
{
    a0 = 0,
    /// <summary>The hero window's equipment page.</summary>
    a1 = 1,
    /// <summary>The hero window's skill page.</summary>
    a2 = 2,
    /// <summary>The bag.</summary>
    a3 = 3,
    /// <summary>The forge.</summary>
    a4 = 4,
    /// <summary>The map window.</summary>
    a5 = 5,
    /// <summary>The boss window.</summary>
    a6 = 6,
    /// <summary>The activity hub's dungeon page.</summary>
    a7 = 7,
    /// <summary>The shop.</summary>
    a8 = 8,
    /// <summary>The box window's draw page.</summary>
    a9 = 9,
}
