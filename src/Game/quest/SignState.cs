namespace IdleRpg.Quest;

/// <summary>The current sign day's claim state, saved by its number.</summary>
public enum SignState
{
    notSigned = 0,
    signed = 1,
    claimedAgain = 2,
}
