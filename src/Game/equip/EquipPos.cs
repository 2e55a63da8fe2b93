namespace IdleRpg.Equip;

/// <summary>Where an item is: the values of <see cref="EquipVo.pos"/>.</summary>
public static class EquipPos
{
    /// <summary>No place; nothing makes an item with it.</summary>
    public const int none = 0;

    /// <summary>In the player's bag; every newly won item starts here.</summary>
    public const int bag = 1;

    /// <summary>Worn in the slot of its slot type (forge previews use it too, so the slot's state applies).</summary>
    public const int use = 2;

    /// <summary>A forge window's preview; the forge's preview state applies.</summary>
    public const int prev = 3;
}
