using IdleRpg.Stages;

namespace IdleRpg.Hero;

/// <summary>
/// What a hero's attribute calculation takes from a running game besides the hero's own data:
/// the attack buff's rate (applied to the attack after the power) and the tower's boss-damage
/// bonus. The player's hero takes the local game's; another player's hero (arena, profiles)
/// takes none, so it never shows the local player's buffs.
/// </summary>
public readonly record struct HeroBonus(float AtkRate, int HurtBoss)
{
    /// <summary>No buff and no tower bonus.</summary>
    public static HeroBonus None => new(1f, 0);

    /// <summary>The local player's: the running attack buff and the tower's bonus.</summary>
    public static HeroBonus Local => new(BuffManager.atk_rate, TowerManager.hurt_boss);
}
