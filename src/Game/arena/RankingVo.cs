namespace IdleRpg.Arena;

/// <summary>One row of a ranking list as the server's ranking file gives it.</summary>
public sealed class RankingVo
{
    /// <summary>How the value is shown: an arena tier for <see cref="RankType.arena"/>, a number otherwise.</summary>
    public RankType type;

    /// <summary>The rank as the server numbers it ("i").</summary>
    public int index;

    /// <summary>The ranked quantity: power, hero level or arena level ("v"; a copy of "p" in power lists).</summary>
    public long value;

    /// <summary>The player's combat power ("p").</summary>
    public long power;

    /// <summary>The player's nickname ("n").</summary>
    public string? nickname;

    /// <summary>Reincarnations ("r"; 0 when absent).</summary>
    public int rein;
}
