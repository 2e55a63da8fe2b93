using System.Globalization;
using IdleRpg.Battle;
using IdleRpg.Core;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Save;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Quest;

/// <summary>
/// The player's open tasks: the main chain, which starts at <see cref="FIRST_TASK"/> and grows by
/// the next tasks of every submitted one, and the daily tasks, rebuilt from the table at every day
/// start (midnight at UTC+8). The rest of the game reports what the player does as a kind and an
/// amount; every open task of that kind moves towards its goal, and a finished one pays its
/// rewards when submitted.
/// </summary>
public sealed class TaskManager : Singleton<TaskManager>
{
    public const int FIRST_TASK = 101;

    /// <summary>The save members of the main list and of the daily list.</summary>
    public const string MAIN_KEY = "task", DAILY_KEY = "daily";

    /// <summary>The task row type of the daily tasks.</summary>
    public const int DAILY_TYPE = 2;

    /// <summary>The task row type of the main chain.</summary>
    public const int MAIN_TYPE = 1;

    /// <summary>Fired when a list was replaced, rebuilt or changed by a submission.</summary>
    public static SimpleEvent event_updateList = new();

    /// <summary>Fired with a task that a report touched or that a submission just opened; at login with the first main task.</summary>
    public static ValueEvent<TaskVo> event_updateVo = new();

    /// <summary>The day start the daily list was last built for; 0 until then.</summary>
    public static int ts;

    /// <summary>The open main-chain tasks, in the order they were opened.</summary>
    public List<TaskVo> list = [];

    /// <summary>Today's daily tasks.</summary>
    public List<TaskVo> daily = [];

    static TaskManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
        ts = 0;
    });

    /// <summary>The task row of an id; a new empty row when the table has none.</summary>
    public static Base_task GetBase(int id) => ConfigManager.GetTask(id);

    /// <summary>A new player's first task.</summary>
    public void InitTasks()
    {
        if (Find(list, FIRST_TASK) is null) list.Add(new TaskVo(FIRST_TASK, 0));
    }

    /// <summary>At every login: the day check on the shared second, and the first main task announced.</summary>
    public void Init()
    {
        var timer = TimeManager.GetTimer(1000);
        timer.Unsubscribe(OnTimer);
        timer.Subscribe(OnTimer);
        if (list.Count > 0) event_updateVo.Fire(list[0]);
    }

    /// <summary>The first second of a new day rebuilds the daily list; a clock that goes back rebuilds nothing.</summary>
    public void OnTimer()
    {
        int today = TimeManager.Today;
        if (ts >= today) return;
        ts = today;
        ResetDaily();
    }

    /// <summary>Today's daily list: one new task for every daily row, in table order. Yesterday's go unpaid.</summary>
    public void ResetDaily()
    {
        var fresh = new List<TaskVo>();
        foreach (var row in ConfigManager.taskDic.Values)
            if (row.type == DAILY_TYPE && Find(fresh, row.id) is null) fresh.Add(new TaskVo(row.id, 0));
        daily = fresh;
        event_updateList.Fire();
    }

    /// <summary>A player action: every open task of the kind that is not finished moves by the kind's rule, never past its goal.</summary>
    public static void AddProgress(TaskKind kind, int n)
    {
        var m = Ist;
        Advance(m.list, kind, n);
        Advance(m.daily, kind, n);
    }

    private static void Advance(List<TaskVo> tasks, TaskKind kind, int n)
    {
        // A handler may only redraw; walking by index keeps a list that changes anyway from failing the walk.
        for (int i = 0; i < tasks.Count; i++)
        {
            var t = tasks[i];
            if (t.basic.condType != (int)kind || t.num >= t.basic.condNum) continue;
            t.num = kind switch
            {
                TaskKind.level or TaskKind.tower => n,
                TaskKind.map => n == t.basic.condNum ? n : t.num,
                _ => (int)Math.Clamp((long)t.num + n, int.MinValue, int.MaxValue),
            };
            if (t.num > t.basic.condNum) t.num = t.basic.condNum;
            event_updateVo.Fire(t);
        }
    }

    /// <summary>A kill: one for the tasks of its monster type (1 to 3) and one for the tasks of any kill.</summary>
    public static void OnKill(int type)
    {
        if (type is >= 1 and <= 3) AddProgress((TaskKind)type, 1);
        AddProgress(TaskKind.kill, 1);
    }

    /// <summary>
    /// Pays a finished open task and opens its next tasks in the same list; false, with nothing
    /// changed, for a task that is not open or not finished.
    /// </summary>
    public bool Submit(TaskVo vo)
    {
        var owner = list.Contains(vo) ? list : daily.Contains(vo) ? daily : null;
        if (owner is null || !vo.IsDone()) return false;
        owner.Remove(vo);

        UserData.Ist.AddGold(vo.gold);
        UserData.Ist.AddGem(vo.gem);
        if (vo.exp > 0) HeroManager.Ist.data.AddExp(vo.exp);
        BattleManager.PostMessage(ColorUtil.ColorText(SubmitText(vo), 1));

        var row = vo.basic;
        var goods = new List<MixVo>();
        foreach (var g in row.goods ?? [])
            if (g is { Length: >= 2 }) goods.Add(new MixVo(null, new GoodsVo(g[0], g[1])));
        GoodsManager.Ist.AddRewards(goods);
        foreach (var e in row.equip ?? [])
            if (e is { Length: >= 2 }) EquipManager.Ist.AddOrUpdate(MakeEquip(e[0], e[1]));

        foreach (int next in row.next_tasks ?? [])
        {
            // A task is open at most once: a chain that joins another does not open it twice.
            if (Find(owner, next) is not null) continue;
            var t = new TaskVo(next, 0);
            owner.Add(t);
            event_updateVo.Fire(t);
        }
        event_updateList.Fire();
        SaveManager.SaveSoon();
        return true;
    }

    /// <summary>"提交任务成功，金币 + 1,000，钻石 + 20，经验 + 5,000" with the parts that are paid.</summary>
    public static string SubmitText(TaskVo vo)
    {
        var text = "提交任务成功";
        if (vo.gold >= 1) text += "，金币 + " + Grouped(vo.gold);
        if (vo.gem > 0) text += "，钻石 + " + vo.gem.ToString(CultureInfo.InvariantCulture);
        if (vo.exp > 0) text += "，经验 + " + Grouped(vo.exp);
        return text;
    }

    /// <summary>Digits grouped by three with commas: 1234567 is "1,234,567".</summary>
    public static string Grouped(int n) => n.ToString("###,###", CultureInfo.InvariantCulture);

    private static EquipVo MakeEquip(int typeid, int color)
    {
        var e = new EquipVo(typeid, EquipPos.bag) { color = color };
        e.enchatList = EnchantManager.RollEnchants(e.basic.type, color, e.basic.level);
        e.Refresh();
        return e;
    }

    /// <summary>Whether a daily task waits to be submitted; never below the level the daily tasks are listed from.</summary>
    public static bool HasDailyDone()
    {
        if (HeroManager.GetLevel() < FuncOpen.daily_lv) return false;
        foreach (var t in Ist.daily)
            if (t.IsDone()) return true;
        return false;
    }

    public void SetList(List<TaskVo> tasks)
    {
        list = tasks;
        event_updateList.Fire();
    }

    public void SetDaily(List<TaskVo> tasks)
    {
        daily = tasks;
        event_updateList.Fire();
    }

    private static TaskVo? Find(List<TaskVo> tasks, int id)
    {
        foreach (var t in tasks)
            if (t.id == id) return t;
        return null;
    }

    public static TaskSave CaptureSave()
    {
        var m = Ist;
        return new TaskSave { task = Entries(m.list), daily = Entries(m.daily), daily_ts = ts };
    }

    private static List<TaskEntrySave>? Entries(List<TaskVo> tasks)
    {
        if (tasks.Count == 0) return null;
        var saved = new List<TaskEntrySave>(tasks.Count);
        foreach (var t in tasks) saved.Add(new TaskEntrySave { id = t.id, num = t.num });
        return saved;
    }

    /// <summary>
    /// Reads the saved lists. A task the table no longer knows is dropped with a log line; a main
    /// task dropped so goes on with the next main task the table knows, so a changed table never
    /// ends the chain. While the table failed to load every task stays as saved. A task saved twice
    /// opens once, a negative progress reads as none, a progress past the most play gives
    /// (<see cref="TaskVo.MostProgress"/>) as that most, and a day stamp later than today (which
    /// would stop the daily reset for good) reads as today.
    /// </summary>
    public static void ApplySave(TaskSave s)
    {
        var m = Ist;
        ts = TimeManager.SavedDay(s.daily_ts);
        m.SetList(Read(s.task, MAIN_TYPE));
        m.SetDaily(Read(s.daily, DAILY_TYPE));
    }

    private static List<TaskVo> Read(List<TaskEntrySave>? saved, int type)
    {
        var tasks = new List<TaskVo>();
        foreach (var e in saved ?? [])
        {
            int id = e.id;
            if (ConfigManager.taskDic.Lacks(id))
            {
                int next = type == MAIN_TYPE ? NextKnown(id) : 0;
                CoreLog.Info(next > 0
                    ? $"save: task {id} is not in the task table; the chain goes on with task {next}"
                    : $"save: task {id} is not in the task table and is dropped");
                if (next == 0) continue;
                id = next;
                e.num = 0;
            }
            if (Find(tasks, id) is not null) continue;
            var task = new TaskVo(id, Math.Max(0, e.num));
            if (ConfigManager.taskDic.Sound) task.num = Math.Min(task.num, task.MostProgress());
            tasks.Add(task);
        }
        return tasks;
    }

    // The main task of the lowest id above the one given, 0 when the table has none.
    private static int NextKnown(int id)
    {
        int best = 0;
        foreach (var row in ConfigManager.taskDic.Values)
            if (row.type == MAIN_TYPE && row.id > id && (best == 0 || row.id < best)) best = row.id;
        return best;
    }
}
