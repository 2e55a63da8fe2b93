namespace IdleRpg.Backend;

/// <summary>The orders the ranking lists are built in.</summary>
public enum RankOrder
{
    Power,
    Level,
    Arena,
}
