/*
 * Covers the life of a task from opening through progress to submission and its successors,
 * together with the daily rebuild and the save. Rows go into the task table first, because a task
 * reads its goal, level and rewards from its row. Tests then open tasks directly in the main or
 * daily list, report progress or submit, and compare the lists with the events recorded by the
 * constructor's two handlers. The hero starts at level 12, which several expected values rely on.
 */
namespace IdleRpg.Tests;

/// <summary>The task model: each kind's progress rule, the start of a new task, submitting and the next tasks, the day's rebuild, the save.</summary>
public sealed class TaskModelTests : GameTest
{
    /// <summary>
    /// Holds the tasks passed to the update event, in order, so a test can check who was announced
    /// and how often.
    /// </summary>
    private readonly List<TaskVo> touched = [];
    private int listEvents;

    public TaskModelTests()
    {
        HeroManager.Ist.data.level = 12;
        HeroManager.Ist.data.exp_lim = 1_000_000;
        TaskManager.event_updateVo += touched.Add;
        TaskManager.event_updateList += () => listEvents++;
    }

    private static TaskManager M => TaskManager.Ist;

    /// <summary>
    /// Counting kinds add the amount, while level and tower take it as the new value: a tower at 9
    /// with 10 reported becomes 10, not 19. For a map the amount and the goal are map ids, so
    /// progress is either 0 or the id itself.
    /// </summary>
    public static TheoryData<TaskKind, int, int, int, int> Reports => new()
    {
        // kind, goal, progress before, amount reported, progress after
        { TaskKind.kill, 10, 3, 1, 4 },
        { TaskKind.sell, 10, 6, 7, 10 },          // capped at the goal
        { TaskKind.box, 100, 0, 50, 50 },
        { TaskKind.stren, 5, 4, 1, 5 },
        { TaskKind.arena, 3, 1, 1, 2 },
        { TaskKind.level, 50, 12, 13, 13 },       // set, not added
        { TaskKind.level, 50, 12, 60, 50 },
        { TaskKind.tower, 20, 9, 10, 10 },
        { TaskKind.map, 105, 0, 104, 0 },         // another map leaves it
        { TaskKind.map, 105, 0, 105, 105 },       // its own map finishes it
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AReportMovesEveryOpenTaskOfItsKindByTheKindsRuleAndNeverPastTheGoal(TaskKind kind, int goal, int before, int amount, int after)
    {
        TaskFixture.Row(101, kind, goal);
        TaskFixture.Row(1001, kind, goal, type: TaskManager.DAILY_TYPE);
        TaskFixture.Row(102, TaskKind.skill, goal);
        var main = TaskFixture.Open(101, before);
        // Set again after opening, because a level, tower or map task created with 0 takes its
        // starting progress from the game state, such as level 12, and not from the table above.
        main.num = before;
        var daily = TaskFixture.Open(1001, daily: true);
        daily.num = before;
        var other = TaskFixture.Open(102);

        TaskManager.AddProgress(kind, amount);

        Assert.Equal((after, after, 0), (main.num, daily.num, other.num));
        // The main list is walked before the daily one, and the task of another kind is neither
        // changed nor announced.
        Assert.Equal([main, daily], touched);                        // even a map report that changed nothing
    }

    [Fact]
    public void AFinishedTaskTakesNoMoreProgressAndNoEvent()
    {
        TaskFixture.Row(101, TaskKind.kill, 2);
        var t = TaskFixture.Open(101, 2);
        // The task is already at 2 of 2, so the report passes it by completely.
        TaskManager.OnKill(1);
        Assert.Equal(2, t.num);
        Assert.Empty(touched);
    }

    /// <summary>
    /// Types 1 and 2 each have a task kind of their own, and such a kill is reported twice: once
    /// for its type and once for any monster.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 1, 0, 1)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(7, 1, 0, 0)]                                         // no task of its own kind: only any kill
    public void AKillCountsForItsMonsterTypeAndForAnyKill(int type, int kill, int normal, int elite)
    {
        TaskFixture.Row(101, TaskKind.kill, 10);
        TaskFixture.Row(102, TaskKind.kill1, 10);
        TaskFixture.Row(103, TaskKind.kill2, 10);
        var any = TaskFixture.Open(101);
        var ones = TaskFixture.Open(102);
        var twos = TaskFixture.Open(103);
        TaskManager.OnKill(type);
        Assert.Equal((kill, normal, elite), (any.num, ones.num, twos.num));
    }

    [Fact]
    public void ANewTaskStartsFromTheHeroesLevelTheTowerAndTheMapItIsOn()
    {
        TaskFixture.Row(101, TaskKind.level, 50);
        TaskFixture.Row(102, TaskKind.tower, 50);
        TaskFixture.Row(103, TaskKind.map, 104);
        TaskFixture.Row(104, TaskKind.map, TowerManager.SCENE_ID);
        TaskFixture.Row(105, TaskKind.kill, 5);
        TowerManager.Ist.towerLevel = 33;
        // Level, tower and map must be set before the tasks are created, since the starting
        // progress is taken in the constructor.
        MapManager.Ist.currentVo = new MapVo(104);

        Assert.Equal("12/50", new TaskVo(101, 0).GetProgressText());
        Assert.Equal(33, new TaskVo(102, 0).num);
        // A map task is shown as 0/1 or 1/1, although its goal is a map id.
        Assert.Equal("1/1", new TaskVo(103, 0).GetProgressText());
        // The tower's scene is not the current map and the tower stands at 33, below its top, so
        // neither way of finishing applies.
        Assert.Equal("0/1", new TaskVo(104, 0).GetProgressText());
        TowerManager.Ist.towerLevel = TowerManager.max_level;
        Assert.True(new TaskVo(104, 0).IsDone());                   // the tower climbed to the top counts as its map
        Assert.Equal(7, new TaskVo(101, 7).num);                    // a saved progress is kept
        Assert.Equal(0, new TaskVo(105, 0).num);
    }

    [Fact]
    public void ATaskAboveTheHeroesLevelIsNotDoneAndCannotBeSubmitted()
    {
        // The progress is complete at 1 of 1. The row's level 13 against the hero's 12 is the only
        // thing that holds the task back.
        TaskFixture.Row(101, TaskKind.kill, 1, lv: 13, gold: 100);
        var t = TaskFixture.Open(101, 1);
        Assert.False(t.IsDone());
        Assert.False(M.Submit(t));
        Assert.Equal(0, UserData.Ist.gold);
        Assert.Same(t, Assert.Single(M.list));
        // The level is checked at the moment of submitting, so the same task goes through as soon
        // as the hero reaches 13.
        HeroManager.Ist.data.level = 13;
        Assert.True(M.Submit(t));
    }

    [Fact]
    public void SubmittingPaysEverythingPostsTheLineOpensTheNextTasksInItsListAndTellsTheBag()
    {
        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        int bagEvents = 0;
        GoodsManager.event_updateList += () => bagEvents++;
        TaskFixture.StoneRow();
        EquipFixture.Row(110002, type: 1, level: 5);
        // Goods id 1 is paid as gems, so 20 + 5 makes 25. The entry `[12]` has no count and
        // `[110003]` no colour, and such short entries give nothing.
        TaskFixture.Row(101, TaskKind.kill, 1, next: [102, 103], gem: 20, gold: 1234567, goods: [[TaskFixture.Stone, 20], [12], [1, 5]],
            equip: [[110002, 2], [110003]]);
        TaskFixture.Row(102, TaskKind.level, 50);
        TaskFixture.Row(103, TaskKind.kill, 10);
        var t = TaskFixture.Open(101, 1);

        Assert.True(M.Submit(t));

        Assert.Equal((1234567, 25), (UserData.Ist.gold, UserData.Ist.gem));
        Assert.Equal(20, GoodsManager.Ist.GetNum(TaskFixture.Stone));
        Assert.True(bagEvents >= 1);
        var item = Assert.Single(EquipManager.Ist.list);
        Assert.Equal((110002, 2, 2), (item.typeid, item.color, item.enchatList.Count));
        // The line names the row's own 20 gems; the 5 that came as goods are not in it.
        Assert.Equal(["<color=#00ff00>提交任务成功，金币 + 1,234,567，钻石 + 20</color>"], lines);
        Assert.Equal([102, 103], M.list.Select(x => x.id));
        Assert.Equal(12, M.list[0].num);                             // a level task opens at the hero's level
        // The opened tasks are announced one by one in the row's order, but the list event comes
        // once for the whole submission.
        Assert.Equal([102, 103], touched.Select(x => x.id));
        Assert.Equal(1, listEvents);
    }

    [Fact]
    public void ATaskOpensOnceEvenWhenTwoChainsLeadToIt()
    {
        TaskFixture.Row(101, TaskKind.none, 0, next: [103]);
        // The duplicate sits in one row's own list as well as across two chains. Both 103 entries
        // find the task already open and add nothing.
        TaskFixture.Row(102, TaskKind.none, 0, next: [103, 103]);
        TaskFixture.Row(103, TaskKind.kill, 10);
        var a = TaskFixture.Open(101);
        var b = TaskFixture.Open(102);
        Assert.True(M.Submit(a));
        Assert.True(M.Submit(b));
        Assert.Equal([103], M.list.Select(x => x.id));
    }

    [Fact]
    public void ADailyTaskContinuesInTheDailyListAndAnEmptyRewardPostsTheBareLine()
    {
        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        // A goal of 0 makes the task complete from the start, and a row without gold or gems
        // leaves both parts out of the line.
        TaskFixture.Row(1001, TaskKind.kill, 0, type: TaskManager.DAILY_TYPE, next: [1002]);
        TaskFixture.Row(1002, TaskKind.kill, 5, type: TaskManager.DAILY_TYPE);
        var t = TaskFixture.Open(1001, daily: true);
        Assert.True(M.Submit(t));
        Assert.Equal(["<color=#00ff00>提交任务成功</color>"], lines);
        // The next task joins the list its predecessor was in.
        Assert.Equal([1002], M.daily.Select(x => x.id));
        Assert.Empty(M.list);
    }

    [Fact]
    public void ATaskInNeitherListOrUnfinishedIsRefusedAndNothingChanges()
    {
        TaskFixture.Row(101, TaskKind.kill, 3, gold: 50, next: [102]);
        var open = TaskFixture.Open(101, 2);
        // This copy is complete at 3 of 3 and shares its id with an open task. It is still
        // refused, because it is not itself in either list.
        var stranger = new TaskVo(101, 3);
        Assert.False(M.Submit(open));
        Assert.False(M.Submit(stranger));
        Assert.Equal((0, 0), (UserData.Ist.gold, listEvents));
        Assert.Same(open, Assert.Single(M.list));
    }

    [Fact]
    public void ATaskTheTableLacksIsDoneAtOnceAndPaysNothing()
    {
        // Without a row the goal is 0, so the task can be submitted and leaves the list instead of
        // blocking it.
        var t = TaskFixture.Open(999);
        Assert.True(t.IsDone());
        Assert.Equal("0/0", t.GetProgressText());
        Assert.True(M.Submit(t));
        Assert.Equal((0, 0), (UserData.Ist.gold, UserData.Ist.gem));
        Assert.Empty(M.list);
    }

    [Fact]
    public void TheDailyListIsRebuiltOnceAtTheFirstSecondOfEachDayAtUtcPlus8()
    {
        int midnight = TimeManager.DayStart(1_700_000_000) + 86400;     // 16:00 UTC
        var clock = new ManualClock(midnight - 2);
        GameClock.Current = clock;
        TaskFixture.Row(101, TaskKind.kill, 5);
        TaskFixture.Row(1001, TaskKind.kill, 5, type: TaskManager.DAILY_TYPE);
        TaskFixture.Row(1002, TaskKind.skill, 5, type: TaskManager.DAILY_TYPE);
        M.Init();
        M.Init();                                                     // once subscribed, however often
        // A second subscription would run the daily check twice a second, so the timer's
        // subscribers are counted directly.
        Assert.Equal(1, TimeManager.GetTimer(1000).Event_Time.Count);

        TimeManager.Ist.Tick(1.01f);                                  // a fresh game builds its first list
        Assert.Equal([1001, 1002], M.daily.Select(x => x.id));
        // Progress is marked so that a rebuild would show: a new list starts again at 0.
        M.daily[0].num = 4;
        TimeManager.Ist.Tick(1.01f);                                  // still the same day: nothing
        Assert.Equal(4, M.daily[0].num);

        clock.Advance(2);
        TimeManager.Ist.Tick(1.01f);
        // The clock has reached midnight exactly, which already counts as the new day, and the
        // mark of 4 is gone.
        Assert.Equal((midnight, 0), (TaskManager.ts, M.daily[0].num));
        Assert.Equal(2, listEvents);

        // Two hours back falls on the day before. The comparison must ask for a later day and not
        // just a different one, or progress would be lost here.
        clock.Advance(-7200);                                         // a clock that goes back builds nothing
        TimeManager.Ist.Tick(1.01f);
        clock.Advance(3 * 86400);                                     // days away: one rebuild
        TimeManager.Ist.Tick(1.01f);
        // Three rebuilds in all: the first list, midnight and the return after days away. Missed
        // days are not made up one by one.
        Assert.Equal((3, TimeManager.Today), (listEvents, TaskManager.ts));
    }

    [Fact]
    public void DailyTasksLightTheMenuDotOnlyFromLevel31()
    {
        TaskFixture.Row(1001, TaskKind.kill, 1, type: TaskManager.DAILY_TYPE);
        // The task is complete in both checks, so the hero's level alone decides.
        TaskFixture.Open(1001, 1, daily: true);
        HeroManager.Ist.data.level = 30;
        Assert.False(TaskManager.HasDailyDone());
        HeroManager.Ist.data.level = 31;
        Assert.True(TaskManager.HasDailyDone());
    }

    [Fact]
    public void LoginAnnouncesTheFirstMainTaskAndANewPlayerHasTask101Once()
    {
        M.Init();
        // Subscribing announces nothing; the first task is added and announced by `InitTasks`, and
        // calling either again does not repeat it.
        Assert.Empty(touched);
        M.InitTasks();
        M.InitTasks();
        M.Init();
        Assert.Equal([TaskManager.FIRST_TASK], M.list.Select(x => x.id));
        Assert.Equal([TaskManager.FIRST_TASK], touched.Select(x => x.id));
    }

    [Fact]
    public void TheSaveKeepsBothListsWithTheirProgressAndTheDay()
    {
        Assert.Equal(new TaskSave(), TaskManager.CaptureSave());     // empty lists are saved as null
        TaskFixture.Row(101, TaskKind.kill, 10);
        TaskFixture.Row(1001, TaskKind.sell, 10, type: TaskManager.DAILY_TYPE);
        TaskFixture.Open(101, 4);
        TaskFixture.Open(1001, 9, daily: true);
        TaskManager.ts = 1_699_977_600;
        var saved = TaskManager.CaptureSave();

        GameReset.ResetAll();
        // The rows are entered again before the load, because a saved task without a row would not
        // be kept under its id.
        TaskFixture.Row(101, TaskKind.kill, 10);
        TaskFixture.Row(1001, TaskKind.sell, 10, type: TaskManager.DAILY_TYPE);
        TaskManager.ApplySave(saved);
        Assert.Equal((101, 4), (M.list[0].id, M.list[0].num));
        Assert.Equal((1001, 9), (M.daily[0].id, M.daily[0].num));
        Assert.Equal(1_699_977_600, TaskManager.ts);
    }

    [Fact]
    public void ASavedTaskTheTableNoLongerHasIsDroppedAndTheChainGoesOnFromTheNextOneItKnows()
    {
        var log = new List<string>();
        CoreLog.InfoSink = log.Add;
        TaskFixture.Row(105, TaskKind.kill, 10);
        TaskFixture.Row(110, TaskKind.kill, 10);
        TaskFixture.Row(1001, TaskKind.kill, 10, type: TaskManager.DAILY_TYPE);
        // Tasks 103 and 104 have no row and both lead to 105, the next higher id in the table,
        // which opens once and starts from 0. The progress -3 of task 110 is raised to 0 and its
        // second entry is ignored. Daily task 1050 has no higher id to move on to, so it is
        // dropped.
        TaskManager.ApplySave(new TaskSave
        {
            task = [new() { id = 103, num = 5 }, new() { id = 104, num = 2 }, new() { id = 110, num = -3 }, new() { id = 110, num = 1 }],
            daily = [new() { id = 1001, num = 2 }, new() { id = 1050, num = 1 }],
        });
        Assert.Equal([(105, 0), (110, 0)], M.list.Select(x => (x.id, x.num)));
        Assert.Equal([1001], M.daily.Select(x => x.id));
        // Both outcomes leave a line in the log: a replaced task is named with its successor, a
        // dropped one as dropped.
        Assert.Contains(log, l => l.Contains("task 103") && l.Contains("task 105"));
        Assert.Contains(log, l => l.Contains("task 1050") && l.Contains("dropped"));
    }
}
