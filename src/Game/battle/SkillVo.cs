using IdleRpg.Core;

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

    /// <summary>The skill's share of the hero's power multiplier; does not depend on the level.</summary>
    public float GetPpRate() => basic.pp / 10000f;

    /// <summary>Power added by the level's flat attack bonus, truncated toward zero.</summary>
    public int GetAttackValue() => data.a * basic.ap / 10000;
}
