using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Stone;

/// <summary>
/// The hero's badge. Its attributes come from the level row's power value, shared out between
/// attack, defence and life and divided by what one point of each is worth.
/// </summary>
public sealed class GbadgeVo : AttrBase
{
    public const float ATK = 0.3f;
    public const float DEF = 0.35f;
    public const float MHP = 0.35f;

    public int level;

    /// <summary>True when the record belongs to another player's profile.</summary>
    public bool other;

    public Base_gbadge? basic;

    public GbadgeVo(int level)
    {
        this.level = level;
        basic = GbadgeManager.GetBase(level, true);
        CalcAttributes();
    }

    public void CalcAttributes()
    {
        Clear();
        if (level == 0 || basic is null) return;
        float p = basic.pow;
        atk = PowerCalc.Round(p * ATK / PowerCalc.ATK);
        def = PowerCalc.Round(p * DEF / PowerCalc.DEF);
        mhp = PowerCalc.Round(p * MHP / PowerCalc.MHP);
    }
}
