namespace IdleRpg.Arena;

/// <summary>The ranking lists: what a row's value means, a view's kind and the change event's argument.</summary>
public enum RankType
{
    power = 1,
    level = 2,
    arena = 3,
    power_new = 4,
    level_new = 5,
}
