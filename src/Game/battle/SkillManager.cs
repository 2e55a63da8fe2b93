using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Battle;

/// <summary>The skill table lookups.</summary>
public sealed class SkillManager : Singleton<SkillManager>
{
    /// <summary>A new player's skills: one entry at level 0 per row of the skill table, in table order.</summary>
    public static void InitSkills()
    {
        var list = new List<SkillVo>(ConfigManager.skillDic.Count);
        foreach (var row in ConfigManager.skillDic.Values) list.Add(new SkillVo(row.id, 0));
        HeroManager.Ist.data.skills = list;
    }

    /// <summary>The skill row of an id, or a new empty row when the table lacks it.</summary>
    public static Base_skill GetSkillRow(int id) => ConfigManager.GetSkill(id);

    /// <summary>The row of (id, lv); when the table lacks it, a new empty row if asked, else null.</summary>
    public static Base_skill_up? GetSkillLevelRow(int id, int lv, bool orEmpty) => ConfigManager.GetSkillUp(id, lv, orEmpty);
}
