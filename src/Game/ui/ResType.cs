namespace IdleRpg.Ui;

/// <summary>The kinds of template <see cref="ResManager"/> makes; each puts its folder prefix before the path.</summary>
public enum ResType
{
    Role = 0,
    Mon = 1,
    Map = 2,
    Scene = 3,
    Bag = 4,
    Head = 5,
    Forge = 6,
    NumContainer = 7,
    NumPic_1 = 8,
    NumPic_2 = 9,
    NumPic_3 = 10,
    NumPicExt = 11,
    Battle = 12,
    Skill = 13,
    Buff = 14,
    Message = 15,
    Task = 16,
    Star = 17,
    Root = 18,
}
