namespace IdleRpg.Tests;

/// <summary>Small task rows put straight into the task table.</summary>
public static class TaskFixture
{
    public const int Stone = 11;

    public static Base_task Row(int id, TaskKind kind, int goal, int type = TaskManager.MAIN_TYPE, int[]? next = null,
        int gem = 0, int gold = 0, int exp = 0, int[][]? goods = null, int[][]? equip = null, int guide = 0, int hide = 0, int lv = 0,
        string? des = null)
    {
        var row = new Base_task
        {
            id = id, type = type, des = des ?? "任务" + id, next_tasks = next, condType = (int)kind, condNum = goal,
            gem = gem, gold = gold, exp = exp, goods = goods, equip = equip, guide = guide, hide = hide, lv = lv,
        };
        ConfigManager.taskDic[id] = row;
        return row;
    }

    /// <summary>Opens a task of a row in the main list (or the daily list) without any event.</summary>
    public static TaskVo Open(int id, int num = 0, bool daily = false)
    {
        var t = new TaskVo(id, num);
        (daily ? TaskManager.Ist.daily : TaskManager.Ist.list).Add(t);
        return t;
    }

    public static void StoneRow() => ConfigManager.goodsDic[Stone] = new Base_goods { typeid = Stone, name = "强化石", icon = Stone };
}
