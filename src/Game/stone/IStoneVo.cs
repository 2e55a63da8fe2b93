namespace IdleRpg.Stone;

/// <summary>What the cells and windows read of any of the three stones and the badge: its level, whose it is, and its upgrade.</summary>
public interface IStoneVo
{
    int Level { get; }

    /// <summary>True when the record belongs to another player's profile.</summary>
    bool Other { get; }

    /// <summary>0 when one step would succeed now, else the reason it would not.</summary>
    int CheckUpgrade();

    /// <summary>One step up; false, with nothing changed, when refused.</summary>
    bool Upgrade();
}
