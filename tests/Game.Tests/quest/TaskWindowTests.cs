/*
 * Drives the task window, the main-screen banner and the guide's jumps through the game's own
 * singletons, and reads back texts, button states and the top of the window stack. The constructor
 * sets up the shared starting state, so each test only adds its task rows with TaskFixture.Row and
 * puts tasks in play with TaskFixture.Open or M.InitTasks. Progress then arrives through
 * TaskManager calls or a hand-fired event_updateVo, and the open views are expected to follow.
 * Claims are checked by their effects: currency, the "buy" sound and the task that comes next.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The task window, the banner on the main screen and the guide's jumps, on the headless stage.</summary>
public sealed class TaskWindowTests : WindowTest
{
    private readonly RecordingAudio sound = new();

    public TaskWindowTests()
    {
        Audio.SetDevice(sound);
        // Tests lean on level 12: it is below the daily tasks' level, and it already meets the
        // level-12 task that ends the banner's chain.
        ModeFixture.Start(heroLevel: 12);
        HeroManager.Ist.data.exp_lim = 1_000_000;
        TaskFixture.StoneRow();
    }

    private static TaskManager M => TaskManager.Ist;

    /// <summary>
    /// Show must run first, as it is what fills TaskCtrl's window; the result is the list page
    /// inside that window, not the window itself.
    /// </summary>
    private static TaskView OpenList()
    {
        TaskCtrl.Ist.Show();
        return TaskCtrl.Ist.taskView!.taskView;
    }

    /// <summary>
    /// The cell list can hold hidden cells, so these are filtered out. The result is a snapshot: a
    /// row kept from it goes on updating, but a changed set of rows needs a new call.
    /// </summary>
    private static List<TaskItem> Rows(TaskView v) => v.cellList.list.Where(c => !c.IsHide).ToList();

    private TopTask Banner()
    {
        WindowStack.Open(ref MainController.Ist.mainUI);
        return MainController.Ist.mainUI!.topTask;
    }

    /// <summary>
    /// Types 0 and 10 lie just outside the handled range 1 to 9 and must leave the task window on
    /// top.
    /// </summary>
    public static TheoryData<int, string> Targets => new()
    {
        { 1, "hero equipment" }, { 2, "hero skills" }, { 3, "bag" }, { 4, "forge" }, { 5, "maps" },
        { 6, "bosses" }, { 7, "dungeons" }, { 8, "shop" }, { 9, "draws" }, { 0, "nothing" }, { 10, "nothing" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheGuideOpensTheWindowOfItsTypeOnItsPageOverTheTaskWindow(int type, string target)
    {
        HeroManager.Ist.data.level = 40;
        TaskCtrl.Ist.Show();
        var tasks = TaskCtrl.Ist.taskView!;
        if (type == 7) ActListCtrl.Ist.Show(2);                      // an open hub is switched back
        // The draws window is likewise open beforehand, so the guide has to bring up the sboxView
        // page in an existing window.
        if (type == 9) BoxController.Ist.Show(1);

        TaskGuide.Go(type, 105);

        // Type and parameter are stored for every case, even for 0 and 10, which open nothing.
        Assert.Equal(((GuideType)type, 105), (TaskGuide.guide_type, TaskGuide.guide_param));
        var top = WindowStack.Top;
        bool opened = target switch
        {
            "hero equipment" => top == HeroCtrl.Ist.heroView && HeroCtrl.Ist.heroView!.equipView.ActiveSelf,
            "hero skills" => top == HeroCtrl.Ist.heroView && HeroCtrl.Ist.heroView!.skillView.ActiveSelf,
            "bag" => top == BagCtrl.Ist.bagView,
            "forge" => top == ForgeCtrl.Ist.forgeView,
            "maps" => top == MapCtrl.Ist.mapView,
            "bosses" => top == MapCtrl.Ist.bossView,
            "dungeons" => top == ActListCtrl.Ist.actList && ActListCtrl.Ist.actList!.Page == 1,
            "shop" => top == ShopCtrl.Ist.shopView,
            "draws" => top == BoxController.Ist.boxView && BoxController.Ist.boxView!.sboxView.Node.ActiveSelf,
            _ => top == tasks,
        };
        Assert.True(opened, target);
        // The guide opens its target over the task window and must not close it.
        Assert.True(tasks.IsOpen);
    }

    /// <summary>
    /// At level 12 only 101 shows: 102 is hidden, 103 needs level 40 and 1001 is daily. At level 40
    /// task 103 appears, so its level bound is inclusive, and the daily task follows the main ones.
    /// The level is written straight to the data, so the list is closed and opened again to pick it
    /// up.
    /// </summary>
    [Fact]
    public void TheListShowsMainTasksThenDailyTasksFromLevel31AndLeavesOutHiddenAndHigherOnes()
    {
        TaskFixture.Row(101, TaskKind.kill, 10, des: "击杀10只怪物");
        TaskFixture.Row(102, TaskKind.kill, 10, hide: 1);
        TaskFixture.Row(103, TaskKind.kill, 10, lv: 40);
        TaskFixture.Row(1001, TaskKind.sell, 5, type: TaskManager.DAILY_TYPE);
        foreach (int id in new[] { 101, 102, 103 }) TaskFixture.Open(id);
        TaskFixture.Open(1001, daily: true);

        var v = OpenList();
        Assert.Equal([101], Rows(v).Select(r => r.vo!.id));
        Assert.False(v.gemBox.ActiveSelf);
        TaskCtrl.Ist.taskView!.Close();

        HeroManager.Ist.data.level = 40;
        v = OpenList();
        Assert.Equal([101, 103, 1001], Rows(v).Select(r => r.vo!.id));
        Assert.True(v.gemBox.ActiveSelf);
    }

    /// <summary>
    /// Zero amounts leave no entry. Gold and experience get thousands separators while gems do not,
    /// and the goods entry [12], which has no count, is left out of the text.
    /// </summary>
    public static TheoryData<int, int, int, int[][]?, string> Rewards => new()
    {
        { 0, 0, 0, null, "任务奖励：" },
        { 1234567, 1234567, 0, null, "任务奖励：    钻石 +1234567    金币 +1,234,567" },
        { 0, 0, 5000, [[TaskFixture.Stone, 20], [12]], "任务奖励：    经验 +5,000    强化石x20" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARowNamesTheRewardsPaid(int gem, int gold, int exp, int[][]? goods, string text)
    {
        // Every case also carries an equipment reward, which no expected text mentions.
        TaskFixture.Row(101, TaskKind.kill, 10, gem: gem, gold: gold, exp: exp, goods: goods, equip: [[110001, 3]], des: "击杀");
        TaskFixture.Open(101, 3);
        var row = Rows(OpenList()).Single();
        Assert.Equal("击杀\n当前进度 3/10\n" + text, row.txt.Text);
    }

    [Fact]
    public void TheRowButtonSubmitsAFinishedTaskGoesForAnOpenOneAndIsOffWithoutAGuide()
    {
        TaskFixture.Row(101, TaskKind.kill, 2, next: [102], gold: 100);
        TaskFixture.Row(102, TaskKind.kill, 5, guide: 3);
        TaskFixture.Row(103, TaskKind.map, 105);
        var first = TaskFixture.Open(101);
        TaskFixture.Open(103);
        var v = OpenList();
        var row = Rows(v)[0];
        Assert.Equal(("未完成", false), (row.btnTxt.Text, row.btn.Interactable));
        // For a map task 105 is not an amount to reach, so progress reads 0/1 and not 0/105.
        Assert.Equal("任务103\n当前进度 0/1\n任务奖励：", Rows(v)[1].txt.Text);

        TaskManager.OnKill(1);
        TaskManager.OnKill(1);                                        // the row follows its own task
        Assert.Equal(("<color=#00ff00>提交</color>", true), (row.btnTxt.Text, row.btn.Interactable));
        sound.OneShots.Clear();
        Assert.True(Host.Click(PathOf(row.btn)));
        Assert.Equal(["buy"], sound.OneShots);
        Assert.Equal(100, UserData.Ist.gold);
        Assert.DoesNotContain(first, M.list);
        // Claiming 101 opens its successor 102 at the end of the list, behind 103, so the rows
        // must be fetched again.
        Assert.Equal([103, 102], Rows(v).Select(r => r.vo!.id));

        var next = Rows(v)[1];
        Assert.Equal(("前往", true), (next.btnTxt.Text, next.btn.Interactable));
        next.OnClick();
        Assert.Same(BagCtrl.Ist.bagView, WindowStack.Top);
    }

    [Fact]
    public void ARowStaysBoundToItsOwnTaskAndAStaleClaimPlaysNoSound()
    {
        // A target of 0 makes the task finished at once (0/0), so the click further down is a real
        // attempt to claim.
        TaskFixture.Row(101, TaskKind.kill, 0);
        TaskFixture.Row(1001, TaskKind.kill, 3, type: TaskManager.DAILY_TYPE);
        HeroManager.Ist.data.level = 31;
        var main = TaskFixture.Open(101);
        TaskFixture.Open(1001, daily: true);
        var v = OpenList();
        var rows = Rows(v);
        // The fired object is a new one with id 1001, so the row is matched by id and shows the 2
        // it carries.
        TaskManager.event_updateVo.Fire(new TaskVo(1001, 2));         // another task of an id shown redraws only its row
        Assert.Equal("任务101\n当前进度 0/0\n任务奖励：", rows[0].txt.Text);
        Assert.StartsWith("任务1001\n当前进度 2/3", rows[1].txt.Text);

        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        M.list.Remove(main);                                          // gone from the lists meanwhile
        sound.OneShots.Clear();
        rows[0].OnClick();
        Assert.Empty(sound.OneShots);
        Assert.Empty(lines);
    }

    [Fact]
    public void TheBannerNamesTheFirstTaskClaimsItAndMovesOnToTheNext()
    {
        TaskFixture.Row(101, TaskKind.puton, 1, next: [102], gem: 10, des: "穿戴1件装备", guide: 1);
        TaskFixture.Row(102, TaskKind.kill, 10, next: [103], des: "击杀10只怪物");
        TaskFixture.Row(103, TaskKind.level, 12, des: "角色等级达到12级");
        M.InitTasks();
        var banner = Banner();
        M.Init();
        Assert.Equal("任务：穿戴1件装备<color=#ff0000>  (0/1)</color>", banner.txt.Text);
        Assert.Equal(("前往", true), (banner.btnTxt.Text, banner.btn.ActiveSelf));

        TaskManager.AddProgress(TaskKind.puton, 1);
        Assert.Equal("任务：穿戴1件装备<color=#00ff00>  (完成)</color>", banner.txt.Text);
        Assert.Equal("领取", banner.btnTxt.Text);
        sound.OneShots.Clear();
        Assert.True(Host.Click(PathOf(banner.btn)));
        Assert.Equal(["buy"], sound.OneShots);
        Assert.Equal(10, UserData.Ist.gem);
        Assert.Equal("任务：击杀10只怪物<color=#ff0000>  (0/10)</color>", banner.txt.Text);
        Assert.False(banner.btn.ActiveSelf);                          // no window to go to

        // This daily task has the same id, 102, as the main task on the banner, so only its type
        // can tell the two apart.
        var daily = new TaskVo(102, 0) { basic = new Base_task { type = TaskManager.DAILY_TYPE, des = "每日" } };
        TaskManager.event_updateVo.Fire(daily);                      // daily tasks pass it by
        Assert.StartsWith("任务：击杀10只怪物", banner.txt.Text);

        for (int i = 0; i < 10; i++) TaskManager.OnKill(1);
        banner.OnClick();
        // The hero is already level 12, so task 103 shows as complete the moment it follows 102.
        Assert.Equal("任务：角色等级达到12级<color=#00ff00>  (完成)</color>", banner.txt.Text);
        banner.OnClick();                                             // the last task of the chain
        Assert.Equal(TopTask.CHAIN_DONE, banner.txt.Text);
        Assert.False(banner.btn.ActiveSelf);
    }

    [Fact]
    public void AHiddenMainTaskLeavesTheBannerAsItWasAndItsButtonDoesNothing()
    {
        TaskFixture.Row(101, TaskKind.kill, 5, des: "击杀");
        TaskFixture.Row(102, TaskKind.kill, 5, hide: 1, gold: 10);
        var banner = Banner();
        var shown = TaskFixture.Open(101);
        TaskManager.event_updateVo.Fire(shown);
        string before = banner.txt.Text;
        // Opened at 5 of 5 with 10 gold to pay, so a click that ignored the hide flag would change
        // the gold. The banner does take the task as its vo; only its text stays.
        var hidden = TaskFixture.Open(102, 5);
        TaskManager.event_updateVo.Fire(hidden);
        Assert.Same(hidden, banner.vo);
        Assert.Equal(before, banner.txt.Text);
        banner.OnClick();
        Assert.Equal(0, UserData.Ist.gold);
    }

    /// <summary>
    /// Progress is the tower level itself, not wins since the task was opened: it starts at 9 and
    /// becomes 10 after one win.
    /// </summary>
    [Fact]
    public void AWonTowerFloorSetsATowerTaskToTheNewFloor()
    {
        TaskFixture.Row(101, TaskKind.tower, 20);
        TowerManager.Ist.towerLevel = 9;
        var t = TaskFixture.Open(101);
        Assert.Equal(9, t.num);
        TowerManager.Ist.OnWin();
        Assert.Equal(10, t.num);
    }

    /// <summary>
    /// The same window object is reused, so the page chosen before closing would persist if Show
    /// did not switch back to the list.
    /// </summary>
    [Fact]
    public void TheWindowAlwaysOpensOnTheListAndIsMadeOnce()
    {
        TaskCtrl.Ist.Show();
        var w = TaskCtrl.Ist.taskView!;
        w.OnClick3();
        Assert.Equal((false, true), (w.taskView.Node.ActiveSelf, w.achView.ActiveSelf));
        w.Close();
        TaskCtrl.Ist.Show();
        Assert.Same(w, TaskCtrl.Ist.taskView);
        Assert.Equal((true, false), (w.taskView.Node.ActiveSelf, w.achView.ActiveSelf));
    }
}
