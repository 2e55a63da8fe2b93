namespace IdleRpg.Battle;

/// <summary>The kind of one hit; the damage numbers give each its own style.</summary>
public enum HurtType
{
    AddHp = 0,
    Hurt = 1,
    MagicHurt = 2,
    Crit = 3,
    MagicCrit = 4,
    Miss = 5,
    Drug = 6,
}
