using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Stone;

/// <summary>
/// The hero's badge. Its attributes come from the level row's power value, shared out between
/// attack, defence and life and divided by what one point of each is worth. A step costs the
/// gold on the current level's row and has no hero-level gate.
/// </summary>
public sealed class GbadgeVo : AttrBase, IStoneVo
{
    public const float ATK = 0.3f;
    public const float DEF = 0.35f;
    public const float MHP = 0.35f;

    /// <summary>The answers of <see cref="CheckUpgrade"/>.</summary>
    public const int OK = 0, TOP = 1, NO_GOLD = 2;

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

    public int Level => level;

    public bool Other => other;

    public void CalcAttributes()
    {
        Clear();
        if (level == 0 || basic is null) return;
        float p = basic.pow;
        atk = PowerCalc.Round(p * ATK / PowerCalc.ATK);
        def = PowerCalc.Round(p * DEF / PowerCalc.DEF);
        mhp = PowerCalc.Round(p * MHP / PowerCalc.MHP);
    }

    public int CheckUpgrade()
    {
        if (GbadgeManager.GetBase(level + 1, false) == null || basic is null) return TOP;
        if (UserData.Ist.gold < basic.exp) return NO_GOLD;
        return OK;
    }

    public bool Upgrade()
    {
        if (other || CheckUpgrade() != OK) return false;
        UserData.Ist.CostGold(basic!.exp);
        level++;
        basic = GbadgeManager.GetBase(level, true);
        CalcAttributes();
        GbadgeManager.Ist.NotifyChanged(this);
        return true;
    }
}
