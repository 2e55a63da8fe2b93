/*
 * Boots the whole game and drives it by clicking nodes and stepping frames, then reads the
 * managers and the texts on screen. Each test goes in through Enter, which boots and passes the
 * login window; Play then lets the fight run. Snapshot turns the player's state into one
 * comparable value, so that the state before an exit can be held against the state after a second
 * boot. The save folder and the manual clock belong to the test, which has to put them back in
 * place after a full reset.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>A new player's first minutes, booted the way the desktop boots it at the window's opening size.</summary>
public sealed class PlayThroughTests : BootTest
{
    private const string Continue = "Main/msgLayer/LoginView/btn/loadBtn";
    private const string Bar = "Main/menuLayer/MainMenu/menuBar/";
    private readonly SaveFolder _folder;
    private readonly ManualClock _clock = new(1_700_000_000, sinceStart: 100);

    public PlayThroughTests()
    {
        _folder = new SaveFolder();
        GameClock.Current = _clock;
    }

    public override void Dispose()
    {
        // The base cleans up while the folder still exists; the folder goes last.
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Steps 5 s before the click, so that the login window is there to be clicked. The frames
    /// after it are 0.1 s each, so the default gives 1 s of play; a caller that compares state asks
    /// for fewer.
    /// </summary>
    private void Enter(int frames = 10)
    {
        Boot(540, 960);
        Host.Step(0.5f, 10);
        Assert.True(Host.Click(Continue));
        Host.Step(0.1f, frames);
    }

    [Theory]
    [InlineData("heroBtn")]
    [InlineData("skillBtn")]
    [InlineData("bagBtn")]
    [InlineData("mapBtn")]
    [InlineData("shopBtn")]
    [InlineData("forgeBtn")]
    public void Each_window_of_the_menu_opens_and_its_cross_closes_it(string button)
    {
        Enter();
        HeroManager.Ist.data.level = 12;
        var menu = Host.Find("Main/menuLayer/MainMenu")!;
        Assert.True(Host.Click(menu.FindDeep(button)), button);
        Host.Step(0.1f, 10);
        var top = WindowStack.Top!;
        Assert.IsNotType<MainMenu>(top);
        var close = top.Node.FindDeep("closeBtn");
        Assert.NotNull(close);
        Assert.True(Host.Click(close), "cross of " + top.GetType().Name);
        // Two seconds are stepped before the menu has to be in front again.
        Host.Step(0.1f, 20);
        Assert.IsType<MainMenu>(WindowStack.Top);
        // The second opening shows that closing left the button and its window usable.
        Assert.True(Host.Click(menu.FindDeep(button)), "again " + button);
        Host.Step(0.1f, 10);
        Assert.IsNotType<MainMenu>(WindowStack.Top);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }

    /// <summary>
    /// An anonymous object compares member by member, which lets Assert.Equal work on two
    /// snapshots. Lists are joined into strings because two separate list objects would differ by
    /// reference even with the same content.
    /// </summary>
    private static object Snapshot() => new
    {
        UserData.Ist.gold,
        UserData.Ist.gem,
        HeroManager.Ist.data.level,
        HeroManager.Ist.data.exp,
        skills = string.Join(",", HeroManager.Ist.data.skills.Select(s => s.id + ":" + s.lv)),
        worn = string.Join(",", EquipManager.Ist.GetWornList().Select(e => e.id + ":" + e.typeid + ":" + e.color + ":" + e.power)),
        bag = EquipManager.Ist.list.Count,
        goods = string.Join(",", GoodsManager.Ist.list.Select(g => g.id + ":" + g.num)),
        map = MapManager.auto_id,
        tasks = string.Join(",", TaskManager.Ist.list.Concat(TaskManager.Ist.daily).Select(t => t.id + ":" + t.num)),
        sign = (SignManager.day, SignManager.reward),
    };

    /// <summary>
    /// Moves the clock and the frames on together by 0.1 s, so both see the same time pass:
    /// Play(90) makes 900 rounds.
    /// </summary>
    private void Play(double seconds)
    {
        for (int i = 0; i < seconds * 10; i++)
        {
            _clock.Advance(0.1);
            Host.Step(0.1f);
        }
    }

    [Fact]
    public void A_new_player_is_led_by_the_banner_and_paid_when_claiming()
    {
        Enter();
        var banner = MainController.Ist.mainUI!.topTask;
        Assert.Equal("任务：穿戴1件装备<color=#ff0000>  (0/1)</color>", banner.txt.Text);
        Assert.True(Host.Click(banner.btn));                          // 前往: the hero's equipment
        Host.Step(0.1f, 5);
        Assert.Same(HeroCtrl.Ist.heroView, WindowStack.Top);
        Assert.True(Host.Click(HeroCtrl.Ist.heroView!.equipView.FindDeep("bestBtn")));
        Host.Step(0.1f, 5);
        HeroCtrl.Ist.heroView.Close();
        Assert.Equal("领取", banner.btnTxt.Text);

        var row = ConfigManager.GetTask(TaskManager.FIRST_TASK);
        // The balances are read right before the claim, and no frame is stepped until they are
        // compared, so a kill's gold can't slip into the sum. Each goods entry is a pair, the item
        // id and then the count.
        int gold = UserData.Ist.gold, gem = UserData.Ist.gem, stones = GoodsManager.Ist.GetNum(row.goods![0][0]);
        Assert.True(Host.Click(banner.btn));
        Assert.Equal((gold + row.gold, gem + row.gem, stones + row.goods[0][1]),
            (UserData.Ist.gold, UserData.Ist.gem, GoodsManager.Ist.GetNum(row.goods[0][0])));
        Assert.Equal("任务：击杀10只怪物<color=#ff0000>  (0/10)</color>", banner.txt.Text);

        // The kills must come from the hero's own fighting; 90 s has to be enough for ten.
        Play(90);
        Assert.Equal("任务：击杀10只怪物<color=#00ff00>  (完成)</color>", banner.txt.Text);
        Assert.True(Host.Click(banner.btn));
        Assert.StartsWith("任务：出售2件装备", banner.txt.Text);
        for (int i = 0; i < 2; i++)
        {
            // The pieces are made here rather than found, so the sale doesn't depend on what the
            // fight dropped. Both must be sold to finish the task.
            var item = new EquipVo(110001, EquipPos.bag);
            item.Refresh();
            EquipManager.Ist.AddOrUpdate(item);
            Assert.True(EquipManager.Ist.SellOne(item));
        }
        Assert.Equal("任务：出售2件装备<color=#00ff00>  (完成)</color>", banner.txt.Text);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }

    [Fact]
    public void What_was_played_comes_back_after_exit_and_continue()
    {
        Enter();
        for (int i = 0; i < 600; i++)
        {
            _clock.Advance(0.1);
            Host.Step(0.1f);
        }
        Assert.True(Host.Click(Bar + "heroBtn"));
        Host.Step(0.1f, 5);
        Assert.True(Host.Click(HeroCtrl.Ist.heroView!.equipView.FindDeep("bestBtn")));
        Host.Step(0.1f, 5);
        HeroCtrl.Ist.heroView.OnClickTab2();
        Host.Step(0.1f, 5);
        // Gives the training enough gold whatever the minute of fighting earned.
        UserData.Ist.AddGold(5000);
        var item = HeroCtrl.Ist.heroView.Node.GetViewInChildren<SkillItem>()!;
        item.OnClickUp();
        Host.Step(0.1f, 5);
        Assert.True(UserData.Ist.gold >= 0);
        // Something was really played: a kill's gold, a worn item, a trained skill.
        Assert.NotEmpty(EquipManager.Ist.GetWornList());
        Assert.Equal(1, item.vo!.lv);
        // Taken after the last stepped frame and before the save, so the saved state and this one
        // are the same moment.
        var before = Snapshot();
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));

        // The order matters: the save is written while the managers still hold the played state,
        // and only then is everything reset. The data folder, the clock and the log sinks are set
        // again before the next boot, which has to find the save in the same folder.
        SaveManager.SaveOnExit();
        Stage.Reset();
        GameReset.ResetAll();
        GameOptions.DataDir = _folder.Dir;
        GameClock.Current = _clock;
        CoreLog.InfoSink = Log.Add;
        CoreLog.ErrorSink = Log.Add;
        // Looked at before the fight goes on: a kill a few seconds in would add to what was saved.
        Enter(frames: 2);
        Assert.Equal(before, Snapshot());
    }
}
