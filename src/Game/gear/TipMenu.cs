namespace IdleRpg.Gear;

/// <summary>What an item tip offers: the item alone, or also the actions that fit where it lies.</summary>
public enum TipMenu
{
    /// <summary>The item only, no button.</summary>
    info = 0,

    /// <summary>The buttons that fit the item.</summary>
    actions = 1,
}
