namespace IdleRpg.Battle;

/// <summary>The values of <see cref="FighterVo.kind"/>: who stands there.</summary>
public enum FighterKind
{
    /// <summary>Only an empty fighter.</summary>
    None = 0,

    Hero = 1,

    Monster = 2,

    /// <summary>An arena opponent: another player's hero.</summary>
    Opponent = 3,
}
