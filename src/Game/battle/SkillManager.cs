namespace IdleRpg;

/// <summary>The skill table lookups.</summary>
public sealed class SkillManager : Singleton<SkillManager>
{
    /// <summary>The skill row of an id, or a new empty row when the table lacks it.</summary>
    public static Base_skill GetSkillRow(int id) => ConfigManager.GetSkill(id);

    /// <summary>The row of (id, lv); when the table lacks it, a new empty row if asked, else null.</summary>
    public static Base_skill_up? GetSkillLevelRow(int id, int lv, bool orEmpty) => ConfigManager.GetSkillUp(id, lv, orEmpty);
}
