namespace IdleRpg.Net;

/// <summary>Kinds of entry of the game's event log.</summary>
public enum LogKind
{
    lv = 1,
    boss = 2,
    elite = 3,
    dungeon = 4,
    tower = 5,
    box = 6,
    star = 7,
    soul = 8,
    def = 9,
    life = 10,
    pk_begin = 11,
    pk_end = 12,
    mail = 13,
    dun_magic = 14,
    mon_test = 15,
    atk = 16,
    dun_dragon = 17,
}
