namespace IdleRpg.Stages;

/// <summary>The values of <see cref="BoxManager.free_state"/>: whether the free ten-draw waits.</summary>
public enum FreeDrawState
{
    /// <summary>Drawn: the next free ten-draw waits for its cooldown.</summary>
    Cooling = 0,

    /// <summary>The cooldown has passed: the next ten-draw is free.</summary>
    Ready = 1,
}
