namespace IdleRpg.Battle;

/// <summary>
/// The values of <see cref="FighterVo.type"/>: the monster table's type of a monster fighter,
/// taken over once when the fighter is made. A type the table has beyond these keeps its number.
/// </summary>
public enum FighterType
{
    /// <summary>The hero and an arena opponent.</summary>
    None = 0,

    Normal = 1,

    Elite = 2,

    Boss = 3,

    /// <summary>Ringed and sized like a boss, without the boss's title.</summary>
    BossLike = 5,
}
