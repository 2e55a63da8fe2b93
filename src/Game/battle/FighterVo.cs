using IdleRpg.Core;

namespace IdleRpg.Battle;

/// <summary>
/// One combatant of the fight: the hero, a monster or an arena opponent, with its attributes,
/// hp, skills and regeneration counter. A fighter is replaced, never reused, when the opponent
/// or the hero's data changes.
/// </summary>
public sealed class FighterVo : AttrBase
{
    /// <summary>The monster id of a monster fighter; 0 for the hero and the arena opponent.</summary>
    public int id;

    /// <summary>The hero, a monster or an arena opponent; none only in an empty fighter.</summary>
    public FighterKind kind;

    /// <summary>The monster row's type (normal, elite, boss); none for the hero and the arena opponent.</summary>
    public FighterType type;

    /// <summary>Picture number: the monster row's icon, or the hero's figure.</summary>
    public int icon;

    /// <summary>Current hp; 0 means dead.</summary>
    public long hp;

    public string name = "";
    public int level;

    /// <summary>Experience that killing this fighter gives.</summary>
    public long exp;

    public long power;

    /// <summary>Timer ticks since the last regeneration.</summary>
    public int res_cd;

    /// <summary>Its skills; the hero's and an arena opponent's are their hero record's own list.</summary>
    public List<SkillVo> skills = [];

    /// <summary>
    /// Set when the fighter fell: a fallen fighter neither attacks nor is struck again, so a
    /// stray beat between fights cannot kill the same monster twice and pay for it twice.
    /// </summary>
    public bool dead;

    /// <summary>
    /// The skill of the next hit, and its cooldown started: a ready trained skill, weighed by its
    /// chance per ten thousand in list order, or the empty skill for a plain attack.
    /// </summary>
    public SkillVo PickSkill()
    {
        int now = TimeManager.Now;
        int roll = GameRandom.Next(10000);
        long sum = 0;
        for (int i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.lv < 1 || s.ts > now) continue;
            sum += s.basic.rand;
            if (roll < sum)
            {
                s.ts = (int)Math.Clamp((long)now + s.basic.cd, int.MinValue, int.MaxValue);
                return s;
            }
        }
        return SkillManager.EmptySkill;
    }

    /// <summary>
    /// One regeneration step: heals <see cref="AttrBase.hp_res"/>, never past the maximum; above
    /// the maximum (after it dropped) the amount is negative and hp falls back to it.
    /// </summary>
    public int Regen()
    {
        long amount = hp_res;
        if (hp + hp_res > mhp) amount = mhp - hp;
        hp += amount;
        res_cd = 0;
        return (int)Math.Clamp(amount, int.MinValue, int.MaxValue);
    }

    /// <summary>Every skill ready again.</summary>
    public void ResetSkillCd()
    {
        for (int i = 0; i < skills.Count; i++) skills[i].ts = 0;
    }
}
