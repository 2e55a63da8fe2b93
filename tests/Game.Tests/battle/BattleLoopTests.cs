/*
 * Drives BattleManager without a screen through spawning, fighting, killing, pausing, the arena
 * and the cure, and checks state, rewards and events. The constructor enters the start map with an
 * empty queue of draws; a test then calls NextMonster, runs the timers past the 500 ms wait or
 * calls FightStart to skip it, and adds draws just before the attack that uses them. Results are
 * read from the manager singletons and from handlers added to BattleManager's static events.
 */
namespace IdleRpg.Tests;

/// <summary>The fight's course on a fixed clock: the 500/1200 ms rhythm, what a kill pays, refusals and the cure.</summary>
public sealed class BattleLoopTests : GameTest
{
    /// <summary>
    /// Kept as a field because Start registers this very object with GameRandom, so draws added
    /// later reach the running fight.
    /// </summary>
    private readonly ScriptedRandom _rng = new();
    private readonly BattleManager _b;

    public BattleLoopTests() => _b = BattleFixture.Start(_rng);

    // One sure hit of the hero that kills the monster; the idle gold factor drawn last.
    private void KillMonster(int? goldFactor = null)
    {
        // With 1 hp left, the minimum damage of a hit is enough. The draws are hit, no skill, no
        // crit. The fight must be in play when this is called, or HeroAttack refuses, the draws
        // stay queued and the check at the end fails.
        _b.mon.hp = 1;
        _rng.Add(0, 9999, 9999);
        if (goldFactor is { } g) _rng.Add(g);
        _b.HeroAttack();
        Assert.Equal(0, _rng.Left);
    }

    [Fact]
    public void ANewMonsterIsFoughtAfter500msAndTheNextComes1200msAfterAKill()
    {
        int reborn = 0;
        BattleManager.event_monster_reborn += () => reborn++;
        _b.NextMonster();
        // The monster appears at once, but the fight stays stopped until the first wait has
        // passed.
        Assert.Equal((BattleState.stop, 1), (_b.state, reborn));

        // 0.48 s makes 29 frames or 0.483 s, and the next 0.05 s adds 3 more to reach 0.533 s, so
        // the two checks stand on either side of 500 ms.
        BattleFixture.Run(0.48f);
        Assert.Equal(BattleState.stop, _b.state);
        BattleFixture.Run(0.05f);
        Assert.Equal(BattleState.play, _b.state);

        KillMonster();
        Assert.Equal(BattleState.stop, _b.state);
        // The same bracket around 1200 ms: 71 frames are 1.183 s, and 3 more make 1.233 s.
        BattleFixture.Run(1.18f);
        Assert.Equal(1, reborn);
        BattleFixture.Run(0.05f);
        Assert.Equal((BattleState.stop, 2), (_b.state, reborn));
        Assert.False(_b.mon.dead);
        BattleFixture.Run(0.5f);
        Assert.Equal(BattleState.play, _b.state);
    }

    [Fact]
    public void AKillPaysGoldAndExperienceOnceWhateverThePauseButtonDoesBeforeTheNextMonster()
    {
        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        int kills = 0;
        BattleManager.event_kill_mon += _ => kills++;
        _b.NextMonster();
        BattleFixture.Run(0.55f);
        // Set right before the kill so that exactly 10 seconds of idle gold are paid out.
        MapManager.Ist.gold_ts = 10;

        KillMonster(goldFactor: 90);

        // 10 s × 4 gold × 90 %; the monster's 7 experience
        Assert.Equal(36, UserData.Ist.gold);
        Assert.Equal(7, HeroManager.Ist.data.exp);
        Assert.Equal(["获得：7经验，36金币。"], lines);

        // The pause button and stray beats in the 1200 ms before the next monster touch nothing.
        _b.TogglePause();
        _b.TogglePause();
        Assert.Equal(BattleState.stop, _b.state);
        // Two full sets of draws are supplied, so a stray attack that was not refused would really
        // hit and change the sums below.
        _rng.Add(0, 9999, 9999, 0, 9999, 9999);
        _b.HeroAttack();
        _b.MonsterAttack();
        // Forces the state back to play, so that refusing the next two attacks cannot rest on the
        // state: the dead monster alone has to stop them.
        _b.state = BattleState.play;
        _b.HeroAttack();
        _b.Attack(_b.hero, _b.mon);

        Assert.Equal((36, 7L, 1, 1), (UserData.Ist.gold, HeroManager.Ist.data.exp, kills, lines.Count));
        // The counter stands at 1 from the killing blow; refused attacks do not raise it.
        Assert.Equal(0, BattleManager.hero_atk_num - 1);
    }

    [Theory]
    // items in the bag before the kill → the kill line, items after
    [InlineData(89, "获得：7经验，<color=#ffffff>测试110001</color>。", 90)]
    [InlineData(90, "获得：7经验" + BattleManager.BAG_FULL_LOSS + "。", 90)]
    public void AKillsItemIsLostToAFullBagWithAWordInTheKillLine(int held, string line, int after)
    {
        // The drop list is cut down to one row, so the item is known without scripting which one
        // is drawn.
        var row = EquipFixture.Row(110001);
        DropManager.Ist.equips.Clear();
        DropManager.Ist.equips.Add(row);
        for (int i = 0; i < held; i++) EquipFixture.Held(110001);
        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        _b.NextMonster();
        BattleFixture.Run(0.55f);
        // Makes an item due with this kill. The bag holds 90: with 89 the item takes the last
        // place, with 90 it is lost and the line says so. No gold is earned here, and the line
        // leaves the gold part out.
        MapManager.Ist.drop_cd = 0;

        KillMonster();

        Assert.Equal([line], lines);
        Assert.Equal(after, EquipManager.Ist.BagCount());
    }

    [Fact]
    public void APausedFightStandsStillAndGoesOnWhereItWas()
    {
        _b.NextMonster();
        BattleFixture.Run(0.55f);
        _b.TogglePause();
        Assert.False(_b.CanFight);
        // A refused attack returns the default HurtVo instead of throwing.
        Assert.Equal(default, _b.HeroAttack());
        _b.TogglePause();
        Assert.True(_b.CanFight);
    }

    [Fact]
    public void AMapWithoutMonstersRefusesTheFight()
    {
        var lines = new List<string>();
        BattleManager.event_updateMsg += lines.Add;
        MapManager.Ist.DoChangeMap(BattleFixture.EmptyMap);

        _b.NextMonster();
        // Runs well past 500 ms to show that no delayed start is pending. The refusal posts its
        // message once and leaves no monster timer behind.
        BattleFixture.Run(1f);

        Assert.Equal(BattleState.stop, _b.state);
        Assert.False(_b.CanFight);
        Assert.Null(_b.monTimer);
        Assert.Equal([BattleManager.NO_MONSTER], lines);
    }

    /// <summary>
    /// Each row breaks one requirement for building a fighter. MakeFighter answers with null, so a
    /// caller must check before using the result.
    /// </summary>
    public static TheoryData<string, TeamVo?> RefusedTeams => new()
    {
        { "no team", null },
        { "no hero", new TeamVo { nickname = "甲", hero = null! } },
        { "no skill list", new TeamVo { nickname = "乙", hero = new HeroVo(10) { skills = null! } } },
        { "no hp", new TeamVo { nickname = "丙", hero = new HeroVo(10) { mhp = 0 } } },
    };

    [Theory]
    [MemberData(nameof(RefusedTeams))]
    public void ATeamFromOutsideThatCannotFightIsRefused(string name, TeamVo? team)
    {
        Assert.True(BattleManager.MakeFighter(team) is null, name);
    }

    [Fact]
    public void AnArenaOpponentIsBuiltFromItsTeam()
    {
        // The name comes from the team's nickname and the icon from the hero's body, and the
        // opponent starts at full hp.
        var f = BattleManager.MakeFighter(new TeamVo { nickname = "对手", hero = new HeroVo(30) { body = 2 } })!;
        Assert.Equal((3, "对手", 30, 2, 0), ((int)f.kind, f.name, f.level, f.icon, (int)f.type));
        Assert.Equal(f.mhp, f.hp);
    }

    [Fact]
    public void TheHeroRegeneratesEveryFifthSecond()
    {
        var healed = new List<long>();
        BattleManager.event_hp_res += (f, n) => { if (f == _b.hero) healed.Add(n); };
        var hero = _b.hero;
        // Leaves 100 hp of room, so the maximum does not cut the healing and the full hp_res must
        // show up.
        hero.hp = hero.mhp - 100;

        // 4.02 s comes to 242 frames or 4.033 s, four whole seconds without healing; the next 60
        // frames cross the fifth.
        BattleFixture.Run(4.02f);
        Assert.Empty(healed);
        BattleFixture.Run(1f);
        Assert.Equal([(long)hero.hp_res], healed);
        Assert.Equal(hero.mhp - 100 + hero.hp_res, hero.hp);
    }

    [Fact]
    public void ALevelRiseKeepsTheOldMaximumAndAFallenHeroIsRebuiltWhole()
    {
        var data = HeroManager.Ist.data;
        long oldMax = _b.hero.mhp;
        // Exactly the experience the level asks for is enough to rise. The fighter follows at
        // once: its maximum grows while its hp stays at the old one.
        data.AddExp(data.exp_lim);
        Assert.Equal(2, _b.hero.level);
        Assert.Equal(oldMax, _b.hero.hp);
        Assert.True(_b.hero.mhp > oldMax);

        // At 0 hp a refresh counts as a revival and fills the hero up, unlike the refresh after a
        // level rise.
        _b.hero.hp = 0;
        _b.RefreshHero();
        Assert.Equal(_b.hero.mhp, _b.hero.hp);
    }

    [Theory]
    // hero level, gold → cured, gold after
    [InlineData(49, 0, true, 0)]
    [InlineData(60, 10000, true, 0)]
    [InlineData(60, 9999, false, 9999)]
    public void TheCureIsPaidOrRefused(int level, int gold, bool cured, int goldAfter)
    {
        // The fighter is built from this data, so RefreshHero has to follow before hp is set.
        // Level 49 is cured for nothing, level 60 costs 10000, and one gold short is refused with
        // one message and nothing taken.
        HeroManager.Ist.data = new HeroVo(level);
        _b.RefreshHero();
        _b.hero.hp = 1;
        UserData.Ist.gold = gold;

        Assert.Equal(cured, _b.Cure());
        Assert.Equal(goldAfter, UserData.Ist.gold);
        Assert.Equal(cured ? _b.hero.mhp : 1, _b.hero.hp);
        Assert.Equal(cured ? 0 : 1, MsgManager.msgList.Count);
    }

    [Fact]
    public void TheEliteIsOfferedAfterItsCountdownAndReplacesTheMonster()
    {
        _b.NextMonster();
        BattleFixture.Run(0.55f);
        // Runs the countdown out before the kill, after which the elite is on offer. StartElite
        // then takes the offer, clears the flag and goes through the same 500 ms wait as an
        // ordinary monster.
        MapManager.Ist.eliteTime = 0;
        KillMonster();
        Assert.True(MapManager.Ist.eliteCome);

        _b.StartElite();
        Assert.Equal((BattleFixture.Elite, 2), (_b.mon.id, (int)_b.mon.type));
        Assert.False(MapManager.Ist.eliteCome);
        Assert.Single(_b.mon.skills);
        BattleFixture.Run(0.55f);
        Assert.Equal(BattleState.play, _b.state);
    }

    [Fact]
    public void IdleGoldStopsAtTheTopOfItsRange()
    {
        // int.MaxValue seconds at 4 gold and 120 % lie far beyond int, so the sum is capped.
        // Taking the gold also uses up the seconds, which is why a second call gives 0.
        MapManager.Ist.gold_ts = int.MaxValue;
        _rng.Add(120);
        Assert.Equal(int.MaxValue, MapManager.Ist.TakeIdleGold());
        Assert.Equal(0, MapManager.Ist.TakeIdleGold());
        Assert.Equal(long.MaxValue, BattleManager.ExpOf(long.MaxValue));
    }

    [Fact]
    public void AttacksThatKillNothingAllocateNothing()
    {
        GameRandom.Seed(7);
        HeroManager.Ist.data.skills = [new SkillVo(1, 1), new SkillVo(2, 1)];
        _b.RefreshHero();
        _b.NextMonster();
        _b.FightStart();
        // Huge hp on both sides keeps the loop away from the kill path, whose rewards and messages
        // are outside this measurement.
        _b.mon.hp = _b.mon.mhp = long.MaxValue / 2;
        _b.hero.hp = _b.hero.mhp = long.MaxValue / 2;
        // Warms up first, so that one-time allocations are not counted. The clock stands still, so
        // a skill that has fired once stays on cooldown for the rest of the run.
        for (int i = 0; i < 100; i++) _b.HeroAttack();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            _b.HeroAttack();
            _b.MonsterAttack();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(_b.mon.dead);
    }

    [Theory]
    // the opponent's attack against the hero's → who strikes first
    [InlineData(1, 1)]
    [InlineData(100000, 2)]
    public void AnArenaFightRefillsTheHeroAndTheWeakerSideStrikesSecond(int atk, int first)
    {
        MapManager.Ist.DoChangeMap(BattleFixture.Arena);
        var team = new HeroVo(1) { name = "对手" };
        team.basic.atk = atk;
        // Has to follow the change of basic.atk, because the fighting values are calculated from
        // it.
        team.CalcAttr(HeroBonus.None);
        // The opponent must be in place before NextMonster, which builds the arena monster from
        // it.
        ArenaManager.Ist.pvo = new TeamVo { nickname = "对手", hero = team };
        var order = new List<int>();
        BattleManager.event_first_unit.Add(order.Add);
        _b.hero.hp = 1;

        _b.NextMonster();

        Assert.Equal((3, "对手"), ((int)_b.mon.kind, _b.mon.name));
        Assert.Equal(_b.hero.mhp, _b.hero.hp);
        // 1 stands for the hero and 2 for the opponent: against an attack of 1 the hero begins,
        // against 100000 the opponent does.
        Assert.Equal([first], order);
    }

    [Fact]
    public void AHeroFallenInTheArenaIsRefilledWithoutThePromptAndTheFightIsLost()
    {
        MapManager.Ist.DoChangeMap(BattleFixture.Arena);
        var foe = new HeroVo(1);
        foe.basic.atk = 100000;
        foe.CalcAttr(HeroBonus.None);
        ArenaManager.Ist.pvo = new TeamVo { nickname = "对手", hero = foe };
        var over = new List<bool>();
        BattleManager.event_battle_over.Add(over.Add);
        _b.NextMonster();
        // Starts the fight directly instead of running out the 500 ms.
        _b.FightStart();

        _rng.Add(0, 9999, 9999);
        _b.MonsterAttack();

        // Defeat in the arena reports false and refills the hero at once. The death count stays at
        // 0 and the revive prompt is not even created.
        Assert.Equal([false], over);
        Assert.Equal(_b.hero.mhp, _b.hero.hp);
        Assert.Equal(0, UserData.Ist.dieNum);
        Assert.Null(Relive._Ist);
    }
}
