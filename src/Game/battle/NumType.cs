namespace IdleRpg.Battle;

/// <summary>The digit styles of <see cref="NumContainer"/>.</summary>
public enum NumType
{
    Power = 0,
    Hurt = 1,
    MagicHurt = 2,
    Crit = 3,
    MagicCrit = 4,
    AddHp = 5,
    Miss = 6,
    Drug = 7,
    Green = 8,
}
