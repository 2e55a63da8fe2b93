namespace IdleRpg.Stages;

/// <summary>The daily dungeons: each type has its own entry and its own table rows.</summary>
public enum DungeonType
{
    exp = 1,
    xiu = 2,
}
