using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Quest;

namespace IdleRpg.Battle;

/// <summary>The skill table lookups, the making of skill lists and the gold upgrades of the hero's skills.</summary>
public sealed class SkillManager : Singleton<SkillManager>
{
    /// <summary>Fired with the skill after each upgrade.</summary>
    public static ValueEvent<SkillVo> event_updateVo = new();

    private static SkillVo? _empty;

    static SkillManager() => GameReset.Register(() =>
    {
        event_updateVo = new();
        _empty = null;
    });

    /// <summary>
    /// The empty skill (0, 0) of a plain attack. It is never put into a list and never cools
    /// down, so one instance serves every plain hit of the run.
    /// </summary>
    public static SkillVo EmptySkill => _empty ??= new SkillVo(0, 0);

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

    /// <summary>A monster's skills from its (id, level) pairs; entries with fewer than two numbers are skipped.</summary>
    public static List<SkillVo> FromPairs(int[][]? pairs)
    {
        var list = new List<SkillVo>();
        if (pairs is null) return list;
        foreach (var p in pairs)
        {
            if (p is null || p.Length < 2) continue;
            list.Add(new SkillVo(p[0], p[1]));
        }
        return list;
    }

    /// <summary>
    /// Raises the skill one level for its gold price: 1 when it was raised, 0 (nothing changed)
    /// when <see cref="SkillVo.CanUpgrade"/> says no. Neither the power nor the save is updated
    /// here: the skill cell asks for the power, the periodic save writes the level.
    /// </summary>
    public static int Upgrade(SkillVo skill)
    {
        if (!skill.CanUpgrade()) return 0;
        if (!UserData.Ist.CostGold(skill.GetUpgradeCost())) return 0;
        skill.lv += 1;
        skill.UpdateBase();
        event_updateVo.Fire(skill);
        TaskManager.AddProgress(TaskKind.skill, 1);
        return 1;
    }
}
