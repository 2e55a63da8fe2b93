/*
 * Starts a battle with scripted random numbers, opens the test panel through TestCtrl and calls
 * its handlers directly, then checks the managers they change. Counters hooked to the static
 * update events tell the handlers that announce a change from those that stay silent. Where a
 * window should react, it is opened before the handler runs, so that its texts can only be right
 * if it refreshed.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The developers' test panel: reached only behind the developer switch, and its shortcuts.</summary>
public sealed class TestPanelTests : WindowTest
{
    public TestPanelTests() => BattleFixture.Start(new ScriptedRandom());

    private static TestView Panel()
    {
        TestCtrl.Ist.Show();
        return TestCtrl.Ist.testView!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_battle_panel_offers_the_test_panel_only_behind_the_developer_switch(bool dev)
    {
        // Parse returns null when it accepts the arguments; its outcome is left in the static
        // DevPanel, which the battle view's container has to match.
        Assert.Null(GameOptions.Parse(dev ? ["--dev", "--server", "none"] : ["--server", "none"], _ => "/tmp"));
        Assert.Equal(dev, GameOptions.DevPanel);
        // Named for developers only, under their own heading of --help.
        Assert.True(GameOptions.Usage.IndexOf("--dev", StringComparison.Ordinal) > GameOptions.Usage.IndexOf("for developers:", StringComparison.Ordinal));

        MainController.Ist.OnLogin();
        var battle = MainController.Ist.battleView!;
        Assert.Equal(dev, battle.testContainer.ActiveSelf);
        if (!dev) return;
        Assert.True(Host.Click(PathOf(battle.testContainer) + "/testBtn"));
        Assert.True(TestCtrl.Ist.testView!.IsOpen);
    }

    [Fact]
    public void The_attack_boost_gives_ten_minutes_left_and_counts_down_from_them()
    {
        int updates = 0;
        BuffManager.Init();
        BuffManager.event_update += () => updates++;
        Panel().OnClick_Atk();
        Assert.Equal(600, BuffManager.atk_rate_time);
        Assert.Equal(1.5f, BuffManager.atk_rate);
        Assert.Equal(1, updates);

        // Two whole seconds tick off, 600 to 598; the extra 0.05 s keeps the check clear of the
        // tick itself.
        Host.Run(2.05f);
        Assert.Equal(598, BuffManager.atk_rate_time);
        Assert.Equal(1.5f, BuffManager.atk_rate);
    }

    [Fact]
    public void Raising_the_level_past_the_cap_keeps_it_and_the_menu_shows_a_full_bar()
    {
        var menu = WindowStack.Open(ref MainController.Ist.mainUI);
        // Ten levels on top of 195 give 205. The 40 experience stays, and the limit is read for
        // the next level, 206.
        HeroManager.Ist.data.level = 195;
        HeroManager.Ist.data.exp = 40;
        Panel().OnClick_Uplv10();
        Assert.Equal(205, HeroManager.Ist.data.level);
        Assert.Equal(40, HeroManager.Ist.data.exp);
        Assert.Equal(LevelExpTable.GetExp(206), HeroManager.Ist.data.exp_lim);
        Assert.Equal("MAX", menu.expBar.text!.Text);
        Assert.Equal("等级:205", menu.infoTxt.Text);
    }

    [Fact]
    public void The_silent_diamonds_fire_nothing_and_the_others_do()
    {
        // Counts events across three handlers: 3000 gems arrive silently, the next 5000 raise the
        // first event, and the 100 gbox the second.
        int updates = 0;
        UserData.event_update += () => updates++;
        var panel = Panel();
        panel.OnTestGem0();
        Assert.Equal((3000, 0), (UserData.Ist.gem, updates));
        panel.OnTest2();
        Assert.Equal((8000, 1), (UserData.Ist.gem, updates));
        panel.OnClick_Adp();
        Assert.Equal((100, 2), (UserData.Ist.gbox, updates));
    }

    [Fact]
    public void The_magic_button_adds_one_item_of_each_type_in_order()
    {
        MagicFixture.AllRows();
        Panel().OnClick_Magic();
        var list = MagicManager.Ist.list;
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], list.Select(m => m.type));
        Assert.All(list, m => Assert.Equal((5, 1, MagicVo.bag), (m.quality, m.level, m.pos)));
    }

    [Fact]
    public void Random_dragons_keep_to_types_1_to_8_and_qualities_1_to_4()
    {
        ConfigManager.LoadAll(); // a dragon's type and quality are its row's
        // The fixed seed makes the 400 draws repeatable, so the check that each type and quality
        // turns up cannot fail by chance.
        GameRandom.Seed(7);
        for (int i = 0; i < 400; i++) TestCtrl.AddRandomDragon();
        var list = DragonManager.Ist.list;
        Assert.Equal(400, list.Count);
        Assert.Equal(Enumerable.Range(1, 8), list.Select(d => d.type).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 4), list.Select(d => d.quality).Distinct().Order());
        Assert.All(list, d => Assert.Equal((1, DragonVo.bag), (d.level, d.pos)));
    }

    [Fact]
    public void The_panel_shows_the_clock_difference_against_server_time()
    {
        // Moves server time away from the fixture's clock, so that the shown difference comes from
        // a time set here.
        ServerTime.SetServerTime(BattleFixture.Now - 30);
        Assert.Equal("时间差" + (TimeManager.LocalNow - TimeManager.Now), Panel().tsTxt.Text);
    }
}
