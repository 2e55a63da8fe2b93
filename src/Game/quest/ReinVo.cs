using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Quest;

/// <summary>
/// The reincarnation state: the level reached, the cultivation points held, and (derived from the
/// level's row) what the next level costs and the attributes and power the level grants.
/// </summary>
public sealed class ReinVo : AttrBase
{
    /// <summary>Reincarnations done, 0 before the first.</summary>
    public int level;

    /// <summary>Cultivation points held; may be more than the next level costs.</summary>
    public long exp;

    /// <summary>Points the next level costs: the level row's, 0 when the table has no row for the level.</summary>
    public long exp_lim;

    /// <summary>Combat power of the attributes the level grants.</summary>
    public long power;

    /// <summary>Never set for the player's own record.</summary>
    public bool other;

    /// <summary>The row of <see cref="level"/>, an empty row when the table has none.</summary>
    public Base_rein basic = new();

    public ReinVo() => SetLevel(0);

    /// <summary>Takes the level and follows its row; the points are left alone and nobody is told.</summary>
    public void SetLevel(int lv)
    {
        level = lv;
        basic = ReinManager.GetBase(lv, true)!;
        exp_lim = basic.exp_lim;
        UpdatePower();
    }

    /// <summary>The attributes become the row's, and the power theirs.</summary>
    public void UpdatePower()
    {
        Clear();
        Add(basic);
        power = PowerCalc.GetPower(this);
    }

    /// <summary>Pays the next level and takes it; the caller has checked that it may.</summary>
    public void LevelUp()
    {
        exp -= exp_lim;
        SetLevel(level + 1);
    }
}
