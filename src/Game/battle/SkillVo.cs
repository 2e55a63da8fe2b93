using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Battle;

/// <summary>One skill of a combatant: its table row, the row of its level and of the next.</summary>
public sealed class SkillVo
{
    public const int MAX_LV = 100;

    public int id;

    /// <summary>Current level; 0 means not trained.</summary>
    public int lv;

    /// <summary>Unix second from which the skill may fire again; written only by the battle.</summary>
    public int ts;

    public Base_skill basic;
    public Base_skill_up data;
    public Base_skill_up? next;

    public SkillVo(int id, int lv)
    {
        this.id = id;
        this.lv = lv;
        basic = SkillManager.GetSkillRow(id);
        data = null!;
        UpdateBase();
    }

    public void UpdateBase()
    {
        data = SkillManager.GetSkillLevelRow(id, lv, true)!;
        next = SkillManager.GetSkillLevelRow(id, lv + 1, false);
    }

    /// <summary>The gold of the next step: the next row's price once trained, the training price at level 0 (or with no next row).</summary>
    public int GetUpgradeCost() => lv != 0 && next is not null ? next.g : basic.price;

    /// <summary>A next level exists, the gold covers it, the hero's level reaches both gates, and the cap is not reached.</summary>
    public bool CanUpgrade()
    {
        if (next is null) return false;
        if (UserData.Ist.gold < GetUpgradeCost()) return false;
        int hero = HeroManager.GetLevel();
        if (hero < next.lv) return false;
        if (hero < basic.level) return false;
        return lv < MAX_LV;
    }

    /// <summary>
    /// The description with its four numbers: chance in percent, damage in percent of attack,
    /// flat extra damage and cooldown. An untrained skill shows the numbers of level 1.
    /// </summary>
    public string GetDes()
    {
        var row = lv == 0 && next is not null ? next : data;
        if (basic.des.Length == 0) return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, basic.des, basic.rand / 100, row.p / 100 + 100, row.a, basic.cd);
        }
        catch (FormatException)
        {
            // A table text with a broken placeholder reads as written rather than taking the page down.
            return basic.des;
        }
    }

    /// <summary>The skill's share of the hero's power multiplier; does not depend on the level.</summary>
    public float GetPpRate() => basic.pp / 10000f;

    /// <summary>Power added by the level's flat attack bonus, truncated toward zero.</summary>
    public int GetAttackValue() => data.a * basic.ap / 10000;
}
