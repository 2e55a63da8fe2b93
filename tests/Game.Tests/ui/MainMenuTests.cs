/*
 * Drives the main menu through real clicks, manager events and clock time, then reads its nodes
 * and labels. The constructor starts a battle with scripted randomness, opens the menu into
 * MainController's own field and empties the sound log, so each test begins with an open menu and
 * no recorded sounds. Most tests set state on the shared managers and then fire the event that
 * makes the menu read it again. The dot tests take their actions and node selectors from the Dots
 * and GatedDots tables.
 */
using Engine;

namespace IdleRpg.Tests;

/// <summary>The main menu on the headless screen: its gated buttons, its dots, its labels and the cure.</summary>
public sealed class MainMenuTests : WindowTest
{
    private readonly RecordingAudio _sound = new();
    private readonly MainMenu _menu;

    public MainMenuTests()
    {
        // The recorder goes in before the fixture and the menu start, and the list is cleared
        // last, so sounds made while setting up do not reach the exact comparisons in the tests.
        Audio.SetDevice(_sound);
        BattleFixture.Start(new ScriptedRandom());
        // Passing the controller's field by ref leaves the opened menu stored there, so the
        // controller and the tests work on one instance.
        _menu = WindowStack.Open(ref MainController.Ist.mainUI);
        _sound.OneShots.Clear();
    }

    private string Button(string name) => PathOf(_menu.Node) + "/menuBar/" + name;

    /// <summary>
    /// The _Ist field is null while no alert has been made, and that counts as not showing.
    /// </summary>
    private static bool AlertShows(string text) => Alert._Ist is { } a && a.Node.ActiveSelf && a.msg.Text == text;

    private static bool AlertShows() => Alert._Ist is { } a && a.Node.ActiveSelf;

    /// <summary>
    /// Sets the level together with the experience needed for the next one, but fires no event;
    /// callers that expect the menu to react fire one themselves.
    /// </summary>
    private void Level(int level)
    {
        HeroManager.Ist.data.level = level;
        HeroManager.Ist.data.exp_lim = LevelExpTable.GetExp(level + 1);
    }

    /// <summary>
    /// An alertLevel of 0 marks a row where the button is open. Each button is tried one level
    /// below its gate and exactly on it: the shop refuses at 11 and opens at 12.
    /// </summary>
    [Theory]
    [InlineData("boxBtn", 9, 10)]
    [InlineData("boxBtn", 10, 0)]
    [InlineData("shopBtn", 11, 12)]
    [InlineData("shopBtn", 12, 0)]
    [InlineData("actBtn", 20, 21)]
    [InlineData("actBtn", 21, 0)]
    public void A_gated_button_sounds_first_and_below_its_level_only_tells_the_level(string button, int level, int alertLevel)
    {
        Level(level);
        Assert.True(Host.Click(Button(button)));
        // The whole list is compared, so the window sound must play exactly once, for a refused
        // click as well.
        Assert.Equal(["openWindows"], _sound.OneShots);
        if (alertLevel > 0)
        {
            Assert.True(AlertShows("等级达到" + alertLevel + "级开启该功能"));
            Assert.All(WindowStack.OpenWindows(), w => Assert.True(w is MainMenu or Alert));
            // The controllers' fields must still be null: a refused click may not even create the
            // window behind the alert.
            Assert.Null(ShopCtrl.Ist.shopView);
            Assert.Null(BoxController.Ist.boxView);
            Assert.Null(ActListCtrl.Ist.actList);
            return;
        }
        Assert.False(AlertShows());
        // The shop and the activity hub exist and open; the box window comes later and opens nothing yet.
        Assert.Equal(button == "shopBtn", ShopCtrl.Ist.shopView is { IsOpen: true });
        Assert.Equal(button == "actBtn", ActListCtrl.Ist.actList is { IsOpen: true });
    }

    [Theory]
    [InlineData("heroBtn", true)]
    [InlineData("skillBtn", true)]
    [InlineData("bagBtn", true)]
    [InlineData("taskBtn", true)]
    [InlineData("forgeBtn", true)]
    [InlineData("mapBtn", true)]
    [InlineData("bossBtn", true)]
    public void An_ungated_button_opens_its_window_where_there_is_one_and_plays_the_window_sound(string button, bool opens)
    {
        Level(1);
        Assert.True(Host.Click(Button(button)));
        Assert.Equal(["openWindows"], _sound.OneShots);
        Assert.False(AlertShows());
        var top = WindowStack.Top;
        // The menu is itself on the window stack, so a top window only counts as opened when it
        // differs from the menu.
        Assert.Equal(opens, top != null && top != _menu);
    }

    [Fact]
    public void The_fight_shows_under_the_menu_and_its_own_buttons_still_take_clicks()
    {
        MainController.Ist.OnLogin();
        var battle = MainController.Ist.battleView!;
        Assert.True(battle.IsOpen);
        // Logging in must reuse the menu opened by the constructor rather than make a second one.
        Assert.Same(_menu, MainController.Ist.mainUI);
        Assert.True(Host.Click(PathOf(battle.Node) + "/pauseBtn"));
        Assert.True(BattleManager.Ist.paused);
    }

    [Fact]
    public void The_hero_and_skill_buttons_open_the_hero_window_on_their_pages()
    {
        Assert.True(Host.Click(Button("skillBtn")));
        var hero = HeroCtrl.Ist.heroView!;
        Assert.True(hero.skillView.ActiveSelf);
        Assert.False(hero.equipView.ActiveSelf);
        // The open hero window covers the menu; its button switches the open window's page.
        Assert.False(Host.Click(Button("heroBtn")));
        _menu.OnClick3_Hero();
        Assert.True(hero.equipView.ActiveSelf);
        Assert.False(hero.skillView.ActiveSelf);
    }

    /// <summary>
    /// Each row holds a name, an action that lights the dot, one that puts it out, and a selector
    /// for the dot's node. All are delegates because the table is static while the menu and the
    /// managers' state belong to the running test. Rows for buttons with an opening level raise the
    /// hero's level first, otherwise the dot would stay dark. Two rows share boxRed, one through
    /// the elite box and one through the free draw.
    /// </summary>
    public static TheoryData<string, Action, Action, Func<MainMenu, Node>> Dots => new()
    {
        { "map", () => MapManager.event_newmap.Fire(2), () => MapManager.event_newmap.Fire(0), m => m.mapRed },
        { "dungeon", () => MapManager.event_bossCome.Fire(1), () => MapManager.event_bossCome.Fire(0), m => m.dunRed },
        { "dragon", () => DunDragonManager.event_dunNum.Fire(1), () => DunDragonManager.event_dunNum.Fire(0), m => m.bossRed },
        { "elite box", () => { HeroManager.Ist.data.level = 10; EliteBoxManager.openState = EliteBoxState.Unlocked; EliteBoxManager.event_update.Fire(); },
            () => { EliteBoxManager.openState = EliteBoxState.Idle; EliteBoxManager.event_update.Fire(); }, m => m.boxRed },
        { "free draw", () => { HeroManager.Ist.data.level = 31; BoxManager.free_state = FreeDrawState.Ready; BoxManager.event_update.Fire(); },
            () => { BoxManager.free_state = FreeDrawState.Cooling; BoxManager.event_update.Fire(); }, m => m.boxRed },
        // A task of an id the table lacks has nothing to do: it is finished at once.
        { "daily task", () => { HeroManager.Ist.data.level = 31; TaskManager.Ist.daily.Add(new TaskVo(1, 0)); TaskManager.event_updateList.Fire(); },
            () => TaskManager.Ist.Submit(TaskManager.Ist.daily[0]), m => m.taskRed },
        { "experience dungeon", () => { HeroManager.Ist.data.level = 21; var d = new DungeonVo(1, 21) { num = 2 }; DungeonManager.Ist.list.Add(d); DungeonManager.event_updateVo.Fire(d); },
            () => { var d = DungeonManager.Ist.list[0]; d.num = 0; DungeonManager.event_updateVo.Fire(d); }, m => m.actRed },
        { "mystery shop", () => { HeroManager.Ist.data.level = 12; ShopManager.Ist.mystery_red = 1; ShopManager.event_update.Fire(); }, () => ShopManager.Ist.ClearMysteryRed(), m => m.shopRed },
        { "mail", () => MailManager.SetMail(new MailVo { id = 7 }), () => MailManager.SetMail(null), m => m.mailBtn },
        { "full bag", () => { EquipFixture.Row(1, type: 1); for (int i = 0; i < 90; i++) EquipFixture.Held(1, pos: EquipPos.bag); EquipManager.event_updateList.Fire(); },
            () => { EquipManager.Ist.list.RemoveAt(0); EquipManager.event_updateList.Fire(); }, m => m.bagRed },
        { "better item", () => { EquipFixture.Row(1, type: 1, atk: 50); EquipFixture.Held(1); EquipManager.event_updateList.Fire(); },
            () => { EquipManager.Ist.list.Clear(); EquipManager.event_updateList.Fire(); }, m => m.roleRed },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void Each_dot_lights_and_goes_out_on_its_event(string what, Action on, Action off, Func<MainMenu, Node> dot)
    {
        // Starting dark is checked first, so the light seen next must come from the action.
        Assert.False(dot(_menu).ActiveSelf, what);
        on();
        Assert.True(dot(_menu).ActiveSelf, what);
        off();
        Assert.False(dot(_menu).ActiveSelf, what);
    }

    public static TheoryData<string, int, Action, Func<MainMenu, Node>> GatedDots => new()
    {
        // the button's opening level, what would light its dot
        { "elite box", FuncOpen.elite_lv, () => { EliteBoxManager.openState = EliteBoxState.Unlocked; EliteBoxManager.event_update.Fire(); }, m => m.boxRed },
        { "mystery shop", FuncOpen.shop_lv, () => { ShopManager.Ist.mystery_red = 1; ShopManager.event_update.Fire(); }, m => m.shopRed },
        { "experience dungeon", FuncOpen.activity_lv, () => { var d = new DungeonVo(1, 1) { num = 2 }; DungeonManager.Ist.list.Add(d); DungeonManager.event_updateVo.Fire(d); }, m => m.actRed },
    };

    [Theory]
    [MemberData(nameof(GatedDots))]
    public void A_dot_stays_dark_on_a_button_still_locked_and_lights_when_the_level_opens_it(string what, int open, Action on, Func<MainMenu, Node> dot)
    {
        // One level short of the gate, the reason for the dot already exists and its event has
        // fired, yet the dot must stay dark.
        Level(open - 1);
        on();
        Assert.False(dot(_menu).ActiveSelf, what);
        HeroManager.Ist.data.level = open;
        // Only the level-up event is fired here, not the feature's own event again, so the menu
        // has to work out the dot anew from the state the managers still hold.
        HeroManager.event_LevelUp.Fire();
        Assert.True(dot(_menu).ActiveSelf, what);
    }

    /// <summary>
    /// The box button already opens at level 10, but the free draw has its own later gate: at 30 a
    /// ready draw leaves the dot dark, at 31 it lights it.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void A_ready_free_draw_lights_the_box_dot_only_from_level_31(int level, bool lit)
    {
        Level(level);
        BoxManager.free_state = FreeDrawState.Ready;
        BoxManager.event_update.Fire();
        Assert.Equal(lit, _menu.boxRed.ActiveSelf);
    }

    [Fact]
    public void The_dragon_dot_of_an_event_lasts_until_the_next_tick_unless_a_level_120_hero_holds_five_tries()
    {
        // The event's number lights the dot at once; the next tick then judges by the manager's
        // own state, which does not justify it, and the dot goes out.
        DunDragonManager.event_dunNum.Fire(3);
        // The extra 0.05 s carries the clock past the tick, and the later runs of exactly one
        // second each take in one more.
        Host.Run(1.05f);
        Assert.False(_menu.bossRed.ActiveSelf);

        Level(120);
        DunDragonManager.Ist.num = DunDragonManager.MAX_NUM;   // a new game starts with none; the tick brings them back
        Host.Run(1f);
        Assert.True(_menu.bossRed.ActiveSelf);
        // The level stays at 120, so the drop to four tries is the only thing that can darken the
        // dot.
        DunDragonManager.Ist.num = 4;
        Host.Run(1f);
        Assert.False(_menu.bossRed.ActiveSelf);
    }

    [Fact]
    public void An_item_above_the_heros_level_does_not_light_the_hero_dot()
    {
        EquipFixture.Row(1, type: 1, atk: 50, level: 5);
        EquipFixture.Held(1);
        EquipManager.event_updateList.Fire();
        Assert.False(_menu.roleRed.ActiveSelf);
        Level(5);
        // The level was set without an event, so the list event is fired again to have the same
        // item judged against the new level.
        EquipManager.event_updateList.Fire();
        Assert.True(_menu.roleRed.ActiveSelf);
    }

    [Theory]
    [InlineData(150, 0, "等级:150")]
    [InlineData(30, 2, "2转30级")]
    public void The_info_label_shows_the_level_or_the_reincarnations_and_the_level(int level, int rein, string text)
    {
        Level(level);
        ReinManager.Ist.data.level = rein;
        // The amount does not matter: the gain serves to make the menu refresh its label after the
        // level and the reincarnations were set.
        UserData.Ist.AddGold(1);
        Assert.Equal(text, _menu.infoTxt.Text);
    }

    [Fact]
    public void The_menu_shows_the_purse_short_and_the_power_and_a_carried_purse_in_full()
    {
        // The purse is emptied first so that the gain is the whole amount. 万 stands for ten
        // thousand: 123456 / 10000 = 12.3456 shows as 12.3万, and 98765432 / 10000 = 9876.5432 as
        // 9876.5万.
        UserData.Ist.gold = 0;
        UserData.Ist.AddGold(123456);
        UserData.Ist.AddGem(98765432);
        HeroManager.Ist.data.power = 1234567;
        HeroManager.event_update.Fire();
        Assert.Equal("12.3万", _menu.goldTxt.Text);
        Assert.Equal("9876.5万", _menu.gemTxt.Text);
        Assert.Equal("1234567", _menu.powerShow.Text);

        HeroCtrl.Ist.ShowView(1);
        var top = HeroCtrl.Ist.heroView!.Node.GetViewInChildren<MainMenuTop>()!;
        Assert.Equal(("123456", "98765432"), (top.gold.Text, top.gem.Text));
        // The hero window stays open here, so its purse must follow the change without being shown
        // again.
        UserData.Ist.AddGold(1);
        Assert.Equal("123457", top.gold.Text);
    }

    /// <summary>
    /// 1234 of 10000 is 12.34 % and shows as 12.3%. MAX has two separate causes: level 200, even
    /// with 5 of 100 gathered, and a limit of zero at any level, here 5.
    /// </summary>
    [Theory]
    [InlineData(5, 0L, 100L, "0.0%")]
    [InlineData(5, 1234L, 10000L, "12.3%")]
    [InlineData(200, 5L, 100L, "MAX")]
    [InlineData(5, 5L, 0L, "MAX")]
    public void The_experience_bar_shows_the_share_with_one_decimal_or_MAX(int level, long exp, long lim, string text)
    {
        var hero = HeroManager.Ist.data;
        hero.level = level;
        hero.exp = exp;
        hero.exp_lim = lim;
        HeroManager.FireAddExp();
        Assert.Equal(text, _menu.expBar.text!.Text);
        // The bar is filled by the exact share, 0.1234 for the second row, not by the rounded
        // text. The MAX case is split off because a limit of zero would give no usable quotient.
        Assert.Equal(text == "MAX" ? 1f : exp / (float)lim, _menu.expBar.mask.FillAmount);
    }

    [Fact]
    public void The_boost_box_shows_from_level_10_with_its_buttons_lit_while_boost_time_is_left()
    {
        Level(9);
        HeroManager.event_update.Fire();
        Assert.False(_menu.buffBox.ActiveSelf);

        Level(10);
        HeroManager.event_update.Fire();
        Assert.True(_menu.buffBox.ActiveSelf);
        // The box shows from level 10 even with no boost running; its buttons are then merely not
        // interactable.
        Assert.False(_menu.atkBuff.Interactable);
        Assert.False(_menu.expBuff.Interactable);

        BuffManager.AddAtkTime(3600);
        Assert.True(_menu.atkBuff.Interactable);
        Assert.False(_menu.expBuff.Interactable);
        Host.Run(1.05f);
        // The remaining time is read back after the run instead of being written out, so the label
        // is compared with whatever the countdown has reached.
        Assert.Equal(TimeManager.FormatClock(BuffManager.atk_rate_time), _menu.buffTxt1.Text);

        Assert.True(Host.Click(PathOf(_menu.buffBox) + "/buffBtn"));
        Assert.Same(BuffController.Ist.buffView, WindowStack.Top);
    }

    [Fact]
    public void The_id_shows_the_last_five_characters_of_the_code_green_once_the_clock_is_set_and_only_on_the_next_show()
    {
        AccountInfo.pKey = "VQA-ABCDE-FGHIJ";
        // The label is written when the menu is shown, so it is closed and shown again to pick up
        // the new code.
        _menu.Close();
        _menu.ShowInFront();
        Assert.Equal("<color=#ffffff>ID：FGHIJ</color>", _menu.idTxt.Text);
        ServerTime.SetServerTime(BattleFixture.Now);
        // Setting the clock alone must not recolour a menu that is already open; the green appears
        // only after the next close and show.
        Assert.Equal("<color=#ffffff>ID：FGHIJ</color>", _menu.idTxt.Text);
        _menu.Close();
        _menu.ShowInFront();
        Assert.Equal("<color=#00ff00>ID：FGHIJ</color>", _menu.idTxt.Text);
    }

    [Theory]
    [InlineData(49, 1, false)]
    [InlineData(50, 1, true)]
    [InlineData(50, 3, false)]
    public void The_cure_button_shows_from_level_50_on_an_ordinary_map(int level, int mapType, bool shown)
    {
        Level(level);
        // The current map's base row is replaced by one of the wanted type, and the change event
        // then makes the menu decide on the button again.
        MapManager.Ist.currentVo!.basic = new Base_map { id = 101, type = mapType };
        MapManager.event_change.Fire();
        Assert.Equal(shown, _menu.cureBtn.ActiveSelf);
    }

    /// <summary>
    /// The rows fit a price of 5000 for each full ten levels above 40: level 59 still pays 5000, 60
    /// pays 10000 and 70 pays 15000. Holding exactly the price is enough, while 4999 against 5000
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(50, 5000, "5000", true)]
    [InlineData(59, 4999, "5000", false)]
    [InlineData(60, 10000, "10000", true)]
    [InlineData(70, 15000, "1.5万", true)]
    public void The_cure_asks_its_price_and_charges_it_only_when_the_gold_suffices(int level, int gold, string price, bool cures)
    {
        Level(level);
        UserData.Ist.gold = gold;
        // The button is hidden below level 50, so the menu must take in the new level before the
        // click can land.
        MapManager.event_change.Fire();
        var hero = BattleManager.Ist.hero;
        hero.hp = 1;
        Assert.True(Host.Click(PathOf(_menu.cureBtn)));
        Assert.True(AlertShows("立即治疗回复100%生命值。\n需要花费" + price + "金币。"));
        Assert.Equal(("治疗", "取消"), (Alert.Ist.btnLable1.Text, Alert.Ist.btnLable2.Text));

        Alert.Ist.OnClickYes();
        // Each curing row holds exactly its price, which is why the purse must end at 0; a refused
        // one keeps its gold and its single hit point.
        Assert.Equal(cures ? 0 : gold, UserData.Ist.gold);
        Assert.Equal(cures ? hero.mhp : 1, hero.hp);
        // The log has not been cleared since the constructor, so this also proves that asking for
        // the cure plays no window sound.
        Assert.Equal(cures ? ["cure"] : [], _sound.OneShots);
    }

    [Fact]
    public void A_refused_cure_charges_nothing()
    {
        Level(60);
        // The gold far exceeds the price of 10000 at level 60, so only the refusal can explain
        // that nothing is charged.
        UserData.Ist.gold = 50000;
        BattleManager.Ist.hero.hp = 1;
        _menu.OnClickCure();
        Alert.Ist.OnCloseClick();
        Assert.Equal(50000, UserData.Ist.gold);
        Assert.Equal(1, BattleManager.Ist.hero.hp);
        // The answer event is static and shared by all alerts; a handler left on it after a
        // refusal would treat the answer to a later alert as consent to the cure.
        Assert.False(Alert.event_onclick.HasListeners);
    }
}
