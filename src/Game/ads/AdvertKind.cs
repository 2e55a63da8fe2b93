namespace IdleRpg.Ads;

/// <summary>What a rewarded ad pays for.</summary>
public enum AdvertKind
{
    gem = 1,
    elite = 2,
    boss = 3,
    shop = 4,
    box = 5,
    dungeon = 6,
    tower = 7,
    off = 8,
    atk = 9,
    exp = 10,
    dun_magic = 11,
}
