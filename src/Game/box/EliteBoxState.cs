namespace IdleRpg.Stages;

/// <summary>The values of <see cref="EliteBoxManager.openState"/>: where the one unlocking elite box is.</summary>
public enum EliteBoxState
{
    /// <summary>No box unlocking (also right after a load, until the first tick).</summary>
    Idle = 0,

    /// <summary>A box is unlocking.</summary>
    Unlocking = 1,

    /// <summary>The box has finished unlocking and waits to be opened.</summary>
    Unlocked = 2,
}
