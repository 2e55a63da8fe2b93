using System.Globalization;
using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Stages;

namespace IdleRpg.Quest;

/// <summary>
/// One open task: its id, its progress towards the row's goal, the row itself and the rewards it
/// pays, copied from the row when the task is made.
/// </summary>
public sealed class TaskVo
{
    public int id;
    public int num;
    public Base_task basic;
    public int gem;
    public int gold;
    public int exp;

    /// <summary>A task of the row of <paramref name="id"/>; at no progress yet it starts from what the game already shows.</summary>
    public TaskVo(int id, int num)
    {
        this.id = id;
        this.num = num;
        basic = TaskManager.GetBase(id);
        if (num == 0) InitProgress();
        gem = basic.gem;
        gold = basic.gold;
        exp = basic.exp;
    }

    /// <summary>
    /// The progress a task has the moment it opens: a level or tower task starts at the level the
    /// hero or tower stands at, and a map task is done at once when the hero is on that map (or,
    /// for the tower's map, when the tower is climbed to the top).
    /// </summary>
    public void InitProgress()
    {
        switch ((TaskKind)basic.condType)
        {
            case TaskKind.tower:
                num = TowerManager.Ist.towerLevel;
                break;
            case TaskKind.level:
                num = HeroManager.Ist.data.level;
                break;
            case TaskKind.map:
                if (MapManager.Ist.currentVo is { } map && map.id == basic.condNum) num = map.id;
                else if (basic.condNum == TowerManager.SCENE_ID && TowerManager.Ist.towerLevel == TowerManager.max_level) num = basic.condNum;
                break;
        }
    }

    /// <summary>
    /// The most progress play can give the task: its goal, which a report never passes, or for a
    /// level or tower task opened above its goal the hero's or the tower's level it started from
    /// (neither goes down).
    /// </summary>
    public int MostProgress() => (TaskKind)basic.condType switch
    {
        TaskKind.level => Math.Max(basic.condNum, HeroManager.Ist.data.level),
        TaskKind.tower => Math.Max(basic.condNum, TowerManager.Ist.towerLevel),
        _ => basic.condNum,
    };

    /// <summary>The goal is reached and the hero is of the task's level.</summary>
    public bool IsDone() => num >= basic.condNum && HeroManager.GetLevel() >= basic.lv;

    /// <summary>"3/10"; a map task says only whether the map was entered: "0/1" or "1/1".</summary>
    public string GetProgressText()
    {
        if ((TaskKind)basic.condType == TaskKind.map) return num < basic.condNum ? "0/1" : "1/1";
        return num.ToString(CultureInfo.InvariantCulture) + "/" + basic.condNum.ToString(CultureInfo.InvariantCulture);
    }
}
