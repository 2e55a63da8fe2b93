/*
 * Ties reported actions to task rows by number, through condType.
 */
namespace IdleRpg.Quest;

/// <summary>What a task counts.</summary>
public enum TaskKind
{
    none = 0,
    /// <summary>
    /// OnKill casts monster types 1 to 3 directly.
    /// </summary>
    kill1 = 1,
    kill2 = 2,
    kill3 = 3,
    kill = 4,
    skill = 5,
    sell = 6,
    stren = 7,
    buy = 8,
    map = 9,
    rank = 10,
    adv = 11,
    puton = 12,
    /// <summary>
    /// Reports replace progress, not add.
    /// </summary>
    level = 13,
    tower = 14,
    box = 15,
    ebox = 16,
    arena = 17,
}
