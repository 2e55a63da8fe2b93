namespace IdleRpg.Battle;

/// <summary>
/// The result of one attack, as the figures and the damage numbers need it. A value type: the
/// fight makes two a second for as long as the game runs, and none of them should cost a heap
/// object.
/// </summary>
public struct HurtVo
{
    /// <summary>The skill used; 0 for a plain attack and for a miss.</summary>
    public int skillid;

    /// <summary>Damage dealt; 0 on a miss.</summary>
    public long demage;

    public HurtType type;
}
