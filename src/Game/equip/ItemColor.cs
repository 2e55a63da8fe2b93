namespace IdleRpg.Equip;

/// <summary>The quality colours, one numbering for every kind of item; equipment carries 0 to 5.</summary>
public static class ItemColor
{
    public const int white = 0;
    public const int green = 1;
    public const int blue = 2;
    public const int purple = 3;
    public const int orange = 4;
    public const int red = 5;
    public const int pink = 6;

    /// <summary>The highest colour an equipment item can have.</summary>
    public const int MaxEquip = red;
}
