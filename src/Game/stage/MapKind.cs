namespace IdleRpg.Stages;

/// <summary>The kind of a map, the <c>type</c> of its row. There is no kind 2.</summary>
public enum MapKind
{
    none = 0,
    normal = 1,
    boss = 3,
    tower = 4,
    dungeon = 5,
    arena = 6,
    dun_magic = 7,
    dun_dragon = 8,
}
