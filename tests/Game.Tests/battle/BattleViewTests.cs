/*
 * Runs the battle panel on a headless screen and checks what it shows and when: attack beats,
 * damage numbers, figures, animations, popups and layout. The constructors start the small battle
 * world first and open the panel second, because opening it brings the first monster. Host.Step
 * then advances the game in frames, and tests set fields such as hero_time or mon.hp to bring a
 * moment about at once. The lane tests compare the world rectangles of texts and figures so that
 * none covers another.
 */
using System.Numerics;
using Engine;

namespace IdleRpg.Tests;

/// <summary>The battle panel on the headless screen: the beats, the figures, the numbers and the stage line.</summary>
public sealed class BattleViewTests : WindowTest
{
    private readonly ScriptedRandom _rng = new();
    private readonly BattleManager _b;
    private readonly BattleView _view;

    public BattleViewTests()
    {
        _b = BattleFixture.Start(_rng);
        MainController.Ist.OpenBattle();
        // The view exists only after OpenBattle, so it is fetched last.
        _view = MainController.Ist.battleView!;
    }

    [Fact]
    public void ShowingThePanelBringsTheFirstMonsterAndTheStageLine()
    {
        Assert.Equal("新手村(Lv.1)", _view.passTxt.Text);
        Assert.Equal("Map/Altas_1/101", _view.map.SpritePath);
        Assert.Equal(BattleFixture.Mon, _b.mon.id);
        // Current and maximum hp of the fixture's ordinary monster, whose row has mhp 100.
        Assert.Equal("100/100", _view.mon.hpProgress.text!.Text);
        Assert.True(_view.bossObj.ActiveSelf);
        Assert.False(_view.kbtn.ActiveSelf);
        Assert.False(_view.testContainer.ActiveSelf);
        Assert.False(_view.txt.Parent!.ActiveSelf); // no empty log plate before the first line

        BattleManager.PostMessage("获得：7经验。");
        Assert.True(_view.txt.Parent.ActiveSelf);
    }

    [Fact]
    public void BothBeatsRunOnlyWhileTheFightIsInPlayAndAtMostOneAttackAFrame()
    {
        // Both beats are left a hundredth of a second short, so a single frame in play is enough
        // to run them out.
        _view.hero_time = 0.01f;
        _view.mon_time = 0.01f;
        Host.Step(0.1f, 3);                 // the 500 ms before the fight: nothing moves
        Assert.Equal((0.01f, 0.01f), (_view.hero_time, _view.mon_time));
        _b.FightStart();

        // both run out in one frame: the hero only, the monster in the next
        _rng.Add(0, 9999, 9999);
        Host.Step(0.1f);
        // The beat restarts at a full second and does not carry the overshoot of 0.09 s over. The
        // monster's beat stays at or below zero, so its attack is owed to the next frame.
        Assert.Equal(1.0f, _view.hero_time);
        Assert.True(_view.mon_time <= 0);
        Assert.Equal(1, BattleManager.hero_atk_num);
        _rng.Add(0, 9999, 9999);
        Host.Step(0.1f);
        Assert.Equal(1.0f, _view.mon_time);

        // a frame longer than a second still gives one attack
        _rng.Add(0, 9999, 9999);
        // 2.5 s would hold several beats, but the count goes from 1 to 2 only. Because the
        // overshoot is dropped, missed attacks are not made up later.
        Host.Step(2.5f);
        Assert.Equal(2, BattleManager.hero_atk_num);

        _view.ClickPause();
        float h = _view.hero_time;
        Host.Step(0.5f, 4);
        Assert.Equal(h, _view.hero_time);
        Assert.Equal("继续", _view.pauseTxt.Text);
        _view.ClickPause();
        Assert.Equal("暂停", _view.pauseTxt.Text);
    }

    [Fact]
    public void AHitQueuesItsNumberTintsTheFigureAndPlaysItsEffect()
    {
        var fig = _view.mon;
        // The tint changes at once, while the number only enters the queue and is drawn by the
        // next frame.
        fig.Hit(new HurtVo { demage = 1205, type = HurtType.Crit });
        Assert.Equal(MonsterMono.HitTint, fig.monPic.Tint);
        Assert.Single(fig.hurtShow.demageList);
        Host.Step(0.016f);
        var num = fig.hurtShow.container!;
        var pics = num.numContainer.pics;
        // Slots fill from the left: the crit mark, the minus sign's slot, then the digits of 1205,
        // zero included. The slots after these six must be hidden.
        Assert.Equal(["Num/Ext/Crit", "Num/Ext/DesPic", "Num/Altas_1/1", "Num/Altas_1/2", "Num/Altas_1/0", "Num/Altas_1/5"],
            pics.Where(p => p.ActiveSelf).Select(p => p.SpritePath));
        Assert.All(pics.Skip(6), p => Assert.False(p.ActiveSelf));
        Assert.Equal(new Vector2(1.2f, 1.2f), num.numContainer.Node.Scale);
        Assert.Equal("Crit", fig.skillContainer.Children.Single().Name);
        // The negative X scale mirrors the effect on the monster's figure.
        Assert.Equal(-1f, fig.skillContainer.Children.Single().Scale.X);

        // After 0.2 s the tint is gone; another 1.2 s later the number has ended its life and is
        // hidden.
        Host.Step(0.1f, 2);
        Assert.Equal(Color.White, fig.monPic.Tint);
        Host.Step(0.1f, 12);
        Assert.False(num.Node.ActiveSelf);
    }

    [Theory]
    // value, type → the slots shown, in order
    [InlineData(0, NumType.Miss, "Num/Ext/Miss")]
    [InlineData(0, NumType.Power, "")]
    [InlineData(42, NumType.AddHp, "Num/Ext/AddPic Num/Altas_2/4 Num/Altas_2/2")]
    [InlineData(7, NumType.Hurt, "Num/Ext/DesPic Num/Altas_1/7")]
    [InlineData(5, (NumType)9, "")]
    public void NumbersShowTheirPrefixesThenTheirDigits(long value, NumType type, string shown)
    {
        var num = _view.hero.hurtShow;
        // Called for its side effect: it creates the container whose slots are checked below.
        num.ShowHurt(default);
        var c = num.container!.numContainer;
        // Fills seven slots first, so that the shorter number after it also has to hide what the
        // longer one left. A value of 0 shows the miss mark for Miss and nothing for Power, and an
        // unknown type shows nothing.
        c.SetNumber(99999, NumType.Crit);
        c.SetNumber(value, type);
        Assert.Equal(shown, string.Join(' ', c.pics.Where(p => p.ActiveSelf).Select(p => p.SpritePath)));
    }

    [Fact]
    public void QueuedNumbersComeOutATenthApartAndPushTheOneBefore()
    {
        var q = _view.hero.hurtShow;
        // Puts the last release far into the past, so the first number comes out in the very next
        // frame.
        q.time = -5;
        for (int i = 1; i <= 3; i++) q.AddHurt(new HurtVo { demage = i, type = HurtType.Hurt });
        Host.Step(0.05f);
        var first = q.container!;
        Assert.Equal(2, q.demageList.Count);
        // Only 0.05 s have passed since the first number, so it is still the current one; the next
        // step makes it 0.11 s, past the tenth, and the second takes over.
        Host.Step(0.05f);
        Assert.Same(first, q.container);
        Host.Step(0.06f);
        Assert.NotSame(first, q.container);
        Assert.Single(q.demageList);

        // One number is still waiting, and 40 more would make 41; the queue stops growing at
        // MAX_LEN.
        for (int i = 0; i < 40; i++) q.AddHurt(default);
        Assert.Equal(HurtShow.MAX_LEN, q.demageList.Count);
    }

    /// <summary>
    /// Tag and ring are independent of each other: type 5 has the ring and the large picture but no
    /// tag. Only type 3 writes the monster's name into its tag.
    /// </summary>
    public static TheoryData<int, string, float, bool> Kinds => new()
    {
        // monster type → tag, picture scale, ring
        { 1, "", 0.45f, false },
        { 2, "【精英】", 0.5f, false },
        { 3, "【BOSS】野狼", 0.55f, true },
        { 5, "", 0.55f, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AMonstersTypeGivesItsTagScaleAndRing(int type, string tag, float scale, bool ring)
    {
        var fig = _view.mon;
        fig.SetData(new FighterVo { kind = FighterKind.Monster, type = (FighterType)type, icon = 3, name = "野狼" });
        Assert.Equal(tag, fig.nameTxt!.Text);
        // X is negative to mirror the monster's picture; Y alone carries the plain size.
        Assert.Equal(new Vector2(-scale, scale), fig.monPic.Scale);
        Assert.Equal(ring, fig.ring3.ActiveSelf);
        Assert.Equal("Monster/3", fig.monPic.SpritePath);
    }

    /// <summary>
    /// The atlas does not follow from the hundreds of the id: 501 is in 5 but 502 in 6, and 105 is
    /// in 3 while 100 to 102 are in 1.
    /// </summary>
    [Theory]
    [InlineData(201, 4)]
    [InlineData(401, 5)]
    [InlineData(501, 5)]
    [InlineData(502, 6)]
    [InlineData(105, 3)]
    [InlineData(101, 1)]
    [InlineData(102, 1)]
    [InlineData(100, 1)]
    public void MapPicturesComeFromTheirAtlas(int resId, int atlas) => Assert.Equal(atlas, BattleView.AtlasOf(resId));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnElitesPopupWaitsForTheWindowThePlayerUsesToClose(bool windowOpen)
    {
        MapManager.Ist.eliteTime = 0;
        _b.StartElite();
        // 0.6 s carries the elite over its 500 ms wait, so that HeroAttack is not refused below.
        Host.Step(0.1f, 6);
        // Opened before the kill, since the choice between showing and waiting falls when the
        // elite dies.
        if (windowOpen) Alert.Show("背包已满");
        _b.mon.hp = 1;
        _rng.Add(0, 9999, 9999);
        _b.HeroAttack();
        Assert.True(_b.mon.dead);
        // A popup that was never created counts as not shown, as does one hidden by a parent.
        bool RewardShown() => Reward._Ist is { } r && r.Node.ActiveInHierarchy;
        Assert.Equal(!windowOpen, RewardShown());
        if (!windowOpen) return;

        // Its Escape and clicks stay the player's window's; the popup comes once that is closed.
        Host.Step(0.1f, 12);
        Assert.False(RewardShown());
        // Closes the alert and not the reward, which proves that the waiting popup has not joined
        // the window stack. It follows within the next 1.1 s, and the waiting drops are then
        // cleared.
        Assert.True(WindowStack.CloseTop());
        Assert.False(Alert.Ist.Node.ActiveSelf);
        Host.Step(0.1f, 11);
        Assert.True(RewardShown());
        Assert.Equal("获得装备", Reward.Ist.titleTxt.Text);
        Assert.Null(_b.waitingDrops);
    }

    [Fact]
    public void AKillPlaysTheDeathAndTheNextMonsterWalksIn()
    {
        Host.Step(0.1f, 6);
        _b.mon.hp = 1;
        _rng.Add(0, 9999, 9999);
        // Makes the hero's beat due in the next frame, so the kill runs through the panel and not
        // through a direct call; the attack clip checked below depends on that.
        _view.hero_time = 0;
        Host.Step(0.016f);
        Assert.True(_b.mon.dead);
        Assert.True(_view.mon.monAnims!.GetBool("die"));
        Assert.Equal(RoleAnimation.Attack, _view.hero.role!.amins.clip);
        // 1.3 s passes the 1200 ms to the next monster but not the 500 ms after it, so the hero is
        // still walking.
        Host.Step(0.1f, 13);
        Assert.False(_b.mon.dead);
        Assert.False(_view.mon.monAnims.GetBool("die"));
        Assert.Equal(RoleAnimation.Move, _view.hero.role.amins.clip);
    }

    [Theory]
    // clip before a refresh of the hero's data (a revive, a new figure) → clip after
    [InlineData(RoleAction.move, RoleAnimation.Move)]
    [InlineData(RoleAction.attack, RoleAnimation.Attack)]
    [InlineData(RoleAction.dead, RoleAnimation.FightIdle)]
    public void TheHerosFigureWalksInWithAMonsterAndARefreshOfItsDataStandsItUpOnlyAfterADeath(RoleAction before, string after)
    {
        // The panel's opening brought the first monster: the hero walks with it, the refresh of
        // the hero's figure that followed did not stop it.
        var role = _view.hero.role!;
        Assert.Equal(RoleAnimation.Move, role.amins.clip);

        // The walk and the attack have to survive the refresh, since it may arrive in the middle
        // of either; only the death pose is replaced, or a revived hero would stay lying down.
        role.SetAction(before);
        _view.UpdateHero();
        Assert.Equal(after, role.amins.clip);
    }

    [Fact]
    public void TheHerosAttackClipHandsOverToTheFightIdleNearItsEnd()
    {
        var role = _view.hero.role!;
        Assert.Equal("Weapon/ZSWQ_LV181_HuWeiout", RoleMono.WEAPON);
        Assert.NotNull(RoleMono.FindChild(role.Node, RoleMono.HAND)!.Children.Single());
        role.SetAction(RoleAction.attack);
        // The clip is still the attack at 0.5 s and has handed over at 0.6 s.
        Host.Step(0.1f, 5);
        Assert.Equal(RoleAnimation.Attack, role.amins.clip);
        Host.Step(0.1f, 1);
        Assert.Equal(RoleAnimation.FightIdle, role.amins.clip);
        // An action outside the known values leaves the running clip alone.
        role.SetAction((RoleAction)7);
        Assert.Equal(RoleAnimation.FightIdle, role.amins.clip);
        role.SetAction(RoleAction.dead);
        Assert.Equal(RoleAnimation.Death, role.amins.clip);
    }

    [Fact]
    public void ATimeLimitCountsDownEverySecondAndEndsTheFightLostEvenWhilePaused()
    {
        var over = new List<bool>();
        BattleManager.event_battle_over.Add(over.Add);
        _b.on_lim = true;
        _b.lim_time = 60;
        // Four steps of 0.25 add up to exactly one second without float error, so 60 becomes 59.
        Host.Step(0.25f, 4);
        Assert.Equal("剩余时间：59秒", _view.timeTxt.Text);

        _view.ClickPause();
        // The last second runs out while the fight is paused, and the loss is reported once. The
        // text is cleared on the second after that, not on the same one.
        _b.lim_time = 1;
        Host.Step(0.25f, 4);
        Assert.Equal([false], over);
        Assert.False(_b.on_lim);
        Host.Step(0.25f, 4);
        Assert.Equal("", _view.timeTxt.Text);
    }

    [Fact]
    // On the screen: the boss it kills drops its table's items into the reward popup.
    public void SumsBeyondTheRangeStopAtTheTopInsteadOfWrapping()
    {
        var a = BattleFixture.Fighter(kind: 1, atk: int.MaxValue);
        // At level 100 the row gives p 16000 and a 300, so h = 2147483647 + 300 + 3435973835,
        // about 5.6 billion. That is already past int, and its square, about 3.1·10^19, is past
        // long before crit and bonuses are added.
        a.skills = [new SkillVo(1, 100)];
        a.crit = int.MaxValue;
        a.crit_atk = int.MaxValue;
        a.hurt_add = int.MaxValue;
        a.hit = int.MaxValue;
        var d = BattleFixture.Fighter(hp: long.MaxValue, type: 3);
        a.hurt_boss = int.MaxValue;
        GameRandom.Use(new ScriptedRandom(0, 0, 0));

        var hurt = BattleManager.Ist.Attack(a, d);

        // The capped damage equals the target's hp, so subtracting it ends at 0.
        Assert.Equal(long.MaxValue, hurt.demage);
        Assert.Equal(0, d.hp);
    }
}

/// <summary>Each thing over a figure keeps its own lane: the damage numbers, the life bar, the tag and the skill banner never cover each other.</summary>
public sealed class BattleLaneTests : WindowTest
{
    private readonly BattleView _view;

    public BattleLaneTests()
    {
        BattleFixture.Start(new ScriptedRandom());
        MainController.Ist.OpenBattle();
        _view = MainController.Ist.battleView!;
    }

    [Theory]
    // figure kind, monster type (1 normal, 2 elite, 3 boss)
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    public void NumbersBarTagAndBannerDoNotOverlap(int kind, int type)
    {
        // SetData gives the chosen figure its kind and type, since the tag and the picture size
        // follow from them.
        var fig = kind == 1 ? _view.hero : _view.mon;
        fig.SetData(new FighterVo { kind = (FighterKind)kind, type = (FighterType)type, icon = 3, name = "野狼统领", mhp = 100, hp = 100 });
        // The banner has to be playing, or its lane would not be tested.
        fig.skillName!.PlayAction(1);
        fig.hurtShow.time = -5;
        // Eight digits with the crit prefixes at the enlarged crit size make a very wide number,
        // hence a hard case for the lanes.
        fig.hurtShow.AddHurt(new HurtVo { demage = 99_999_999, type = HurtType.Crit });
        Host.Step(0.02f);
        var num = fig.hurtShow.container!;

        var named = new List<(string, Node)> { ("bar", fig.hpProgress.Node), ("banner", fig.skillName.Node) };
        // An ordinary monster has an empty tag, and a figure may have no tag node at all; neither
        // takes up a lane.
        if (!string.IsNullOrEmpty(fig.nameTxt?.Text)) named.Add(("tag", fig.nameTxt));
        for (int i = 0; i < named.Count; i++)
            for (int j = i + 1; j < named.Count; j++)
                Assert.False(named[i].Item2.WorldRect.Intersects(named[j].Item2.WorldRect), named[i].Item1 + " on " + named[j].Item1);

        // The number all through its rise, crit-sized.
        for (float t = 0; t < HpNum.LIFE; t += 0.1f)
        {
            var r = num.numContainer.Node.WorldRect;
            // An empty rectangle would intersect nothing and let the checks below pass without
            // testing anything.
            Assert.True(r.Width > 0);
            foreach (var (name, node) in named) Assert.False(r.Intersects(node.WorldRect), $"number on the {name} at {t:f1} s");
            Host.Step(0.1f);
        }
    }

    [Fact]
    public void TheSystemMessageStripRunsClearOfTheFightersAndTheirTexts()
    {
        MainController.Ist.OpenSystemMessage();
        var strip = MainController.Ist.systemMessage!;
        MsgManager.SystemMessage("进入青石森林");
        // One frame lets the strip take up the message before its band is measured.
        Host.Step();
        Assert.True(strip.Node.ActiveSelf);
        var band = strip.band.WorldRect;
        // Pictures, life bars, banners and shadows of both figures are checked, then the stage
        // line, the boss button and the log plate.
        foreach (var fig in new[] { _view.hero, _view.mon })
            foreach (var node in new Node[] { fig.monPic, fig.hpProgress.Node, fig.skillName!.Node, fig.Node.FindDeep("shadow")! })
                Assert.False(band.Intersects(node.WorldRect), node.Name + " of " + fig.Node.Name);
        foreach (var node in new Node[] { _view.passTxt, _view.bossObj, _view.txt.Parent! })
            Assert.False(band.Intersects(node.WorldRect), node.Name);

        // Over a window the player uses (the revive prompt) it is not drawn; back over the fight it is.
        Relive.Show("你被野狼击杀！", "复活");
        // The strip reacts in its frame update, so a step is needed both after the prompt opens
        // and after it closes. It hides through the band's alpha.
        Host.Step();
        Assert.Equal(0f, strip.band.Alpha);
        Relive.Ist.Close();
        Host.Step();
        Assert.Equal(1f, strip.band.Alpha);
    }
}
