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
        base.Dispose();
        _folder.Dispose();
    }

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
        Host.Step(0.1f, 20);
        Assert.IsType<MainMenu>(WindowStack.Top);
        Assert.True(Host.Click(menu.FindDeep(button)), "again " + button);
        Host.Step(0.1f, 10);
        Assert.IsNotType<MainMenu>(WindowStack.Top);
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));
    }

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
    };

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
        Assert.True(Host.Click(HeroCtrl.Ist.heroView!.Node.FindDeep("bestBtn")));
        Host.Step(0.1f, 5);
        HeroCtrl.Ist.heroView.OnClickTab2();
        Host.Step(0.1f, 5);
        UserData.Ist.AddGold(5000);
        var item = HeroCtrl.Ist.heroView.Node.GetViewInChildren<SkillItem>()!;
        item.OnClickUp();
        Host.Step(0.1f, 5);
        Assert.True(UserData.Ist.gold >= 0);
        // Something was really played: a kill's gold, a worn item, a trained skill.
        Assert.NotEmpty(EquipManager.Ist.GetWornList());
        Assert.Equal(1, item.vo!.lv);
        var before = Snapshot();
        Assert.DoesNotContain(Log, l => l.Contains("rror") || l.Contains("xception"));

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
