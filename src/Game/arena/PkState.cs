namespace IdleRpg.Arena;

/// <summary>The arena's match state.</summary>
public enum PkState
{
    idle = 0,

    /// <summary>A match asked for; the opponent is not ready yet.</summary>
    requesting = 1,

    fighting = 2,
}
