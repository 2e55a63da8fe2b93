/*
 * Pins the arithmetic of BattleManager.Attack and the skill, cooldown and regeneration rules of
 * FighterVo with exact numbers. The constructor puts a fixed clock and the small tables in place
 * before each case, since xUnit builds a new instance for every one. A test then scripts the
 * random draws through GameRandom.Use, runs an attack or a pick and compares the outcome. An
 * attack consumes its draws in the order hit roll, skill roll, crit roll, so a draw's position in
 * the script decides what it means.
 */
namespace IdleRpg.Tests;

/// <summary>One attack worked through by hand: hit roll, skill pick, base damage, crit and the three bonuses.</summary>
public sealed class AttackTests : GameTest
{
    public AttackTests()
    {
        BattleFixture.Clock();
        BattleFixture.Tables();
    }

    /// <summary>
    /// In the draws, 9999 in second place asks for no skill and in third place for no crit. The
    /// dodge row scripts one draw because nothing is rolled after a miss. The last two rows show
    /// the floor of a hit: 1·1 / (1 + 2·1000000) truncates to 0, and 0 / 0 has no value, yet both
    /// do 1 damage.
    /// </summary>
    public static TheoryData<string, Action<FighterVo, FighterVo>, int[], HurtType, long> Cases => new()
    {
        // h = 100, b = 100·100 / (100 + 2·50) = 50
        { "plain hit", (a, d) => { }, [0, 9999, 9999], HurtType.Hurt, 50 },
        // both ends of the hit roll: r1 < 10000 + hit − dge
        { "dodged at the edge", (a, d) => d.dge = 3000, [7000], HurtType.Miss, 0 },
        { "hit just inside", (a, d) => d.dge = 3000, [6999, 9999, 9999], HurtType.Hurt, 50 },
        // crit 3000 − ten 0 > r2: ×2 at the base 20000
        { "crit", (a, d) => a.crit = 3000, [0, 9999, 2999], HurtType.Crit, 100 },
        { "crit roll at the edge", (a, d) => a.crit = 3000, [0, 9999, 3000], HurtType.Hurt, 50 },
        { "crit damage raised", (a, d) => { a.crit = 3000; a.crit_atk = 5000; }, [0, 9999, 0], HurtType.Crit, 125 },
        // a crit never does less than a plain hit, however much crit defence there is
        { "crit factor floor", (a, d) => { a.crit = 3000; d.crit_def = 50000; }, [0, 9999, 0], HurtType.Crit, 50 },
        // 50 + 50·2000/10000
        { "damage bonus", (a, d) => a.hurt_add = 2000, [0, 9999, 9999], HurtType.Hurt, 60 },
        { "damage reduction", (a, d) => d.hurt_rec = 4000, [0, 9999, 9999], HurtType.Hurt, 30 },
        // excess hit 500: 50 + 50·500/10000 = 52 (2.5 truncated)
        { "excess hit", (a, d) => a.hit = 500, [0, 9999, 9999], HurtType.Hurt, 52 },
        // toughness above crit takes its share off: 50 − 50·1000/10000
        { "toughness above crit", (a, d) => d.ten = 1000, [0, 9999, 9999], HurtType.Hurt, 45 },
        // crit beyond 100 %: always a crit and the excess 2000 adds on top: 100 + 100·2000/10000
        { "crit beyond certain", (a, d) => a.crit = 12000, [0, 9999, 9999], HurtType.Crit, 120 },
        { "boss bonus on a boss", (a, d) => { a.hurt_boss = 5000; d.type = FighterType.Boss; }, [0, 9999, 9999], HurtType.Hurt, 75 },
        { "boss bonus on an elite", (a, d) => { a.hurt_boss = 5000; d.type = FighterType.Elite; }, [0, 9999, 9999], HurtType.Hurt, 50 },
        { "defence dwarfs the attack", (a, d) => { a.atk = 1; d.def = 1_000_000; }, [0, 9999, 9999], HurtType.Hurt, 1 },
        { "no attack, no defence", (a, d) => { a.atk = 0; d.def = 0; }, [0, 9999, 9999], HurtType.Hurt, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheAttackFormula(string name, Action<FighterVo, FighterVo> setUp, int[] draws, HurtType type, long damage)
    {
        var a = BattleFixture.Fighter(kind: 1, atk: 100);
        var d = BattleFixture.Fighter(def: 50);
        setUp(a, d);
        var rng = new ScriptedRandom(draws);
        GameRandom.Use(rng);

        var hurt = BattleManager.Ist.Attack(a, d);

        // Assert.True is used here because it carries the row's name into the failure message.
        Assert.True(type == hurt.type, name);
        Assert.Equal(damage, hurt.demage);
        Assert.Equal(0, hurt.skillid);
        Assert.Equal(1000 - damage, d.hp);
        Assert.Equal(0, rng.Left);
    }

    [Fact]
    public void ASkillHitAddsItsLevelsBonuses()
    {
        // level 1 of skill 1: p 1150, a 3 → h = 100 + 3 + 100·1150/10000 = 114; b = 114² / 214 = 60
        var a = BattleFixture.Fighter(kind: 1, atk: 100);
        a.skills = [new SkillVo(1, 1)];
        var d = BattleFixture.Fighter(def: 50);
        // A hit, then roll 0, which falls into skill 1's first 1500, then no crit. Both steps
        // truncate: 100·1150/10000 = 11.5 adds 11, and 12996 / 214 = 60.7 gives 60.
        GameRandom.Use(new ScriptedRandom(0, 0, 9999));

        var hurt = BattleManager.Ist.Attack(a, d);

        Assert.Equal((1, 60L, HurtType.Hurt), (hurt.skillid, hurt.demage, hurt.type));
        // The stamp holds the end of the cooldown, not its start: Now plus the 3 seconds of the
        // skill's row.
        Assert.Equal(BattleFixture.Now + 3, a.skills[0].ts);
    }

    [Fact]
    public void AMissPicksNoSkillAndStartsNoCooldown()
    {
        var a = BattleFixture.Fighter(kind: 1);
        a.skills = [new SkillVo(1, 1)];
        var d = BattleFixture.Fighter();
        // The hit limit becomes 10000 + 0 − 20000 = −10000, so even the lowest roll misses.
        d.dge = 20000;
        GameRandom.Use(new ScriptedRandom(0));

        var hurt = BattleManager.Ist.Attack(a, d);

        Assert.Equal((0, 0L, HurtType.Miss), (hurt.skillid, hurt.demage, hurt.type));
        Assert.Equal(0, a.skills[0].ts);
    }

    [Fact]
    public void AHitToExactlyZeroKillsAndHpIsNeverLeftNegative()
    {
        BattleManager.Ist.hero = BattleFixture.Fighter(kind: 1, atk: 100);
        // The base damage of 50 equals the monster's hp, the boundary where hp lands on zero
        // without needing a clamp.
        var m = BattleManager.Ist.mon = BattleFixture.Fighter(def: 50, hp: 50);
        GameRandom.Use(new ScriptedRandom(0, 9999, 9999));
        int kills = 0;
        BattleManager.event_kill_mon += _ => kills++;

        BattleManager.Ist.Attack(BattleManager.Ist.hero, m);

        Assert.Equal((0L, true, 1), (m.hp, m.dead, kills));
    }

    [Theory]
    // weights 1500 then 1400, both ready: the roll walks the list in order
    [InlineData(0, 1)]
    [InlineData(1499, 1)]
    [InlineData(1500, 2)]
    [InlineData(2899, 2)]
    [InlineData(2900, 0)]
    [InlineData(9999, 0)]
    public void TheSkillPickIsWeightedInListOrder(int roll, int picked)
    {
        var f = BattleFixture.Fighter();
        f.skills = [new SkillVo(1, 1), new SkillVo(2, 1)];
        GameRandom.Use(new ScriptedRandom(roll));

        // Skill 1 owns rolls 0 to 1499 and skill 2 owns 1500 to 2899; from 2900 on the pick comes
        // back with id 0, the plain attack.
        Assert.Equal(picked, f.PickSkill().id);
    }

    [Fact]
    public void UntrainedSkillsNeverFireAndFullWeightsLeaveNoPlainAttack()
    {
        var f = BattleFixture.Fighter();
        f.skills = [new SkillVo(1, 0), new SkillVo(2, 0)];
        // Roll 0 would pick skill 1 if a skill at level 0 took part.
        GameRandom.Use(new ScriptedRandom(0));
        Assert.Equal(0, f.PickSkill().id);

        // 1500 + 8500 fills the whole range of 10000, so the top roll 9999 still lands on skill 2.
        // The shared row is changed in place; the next call of Tables() puts a row with 1400 back.
        ConfigManager.skillDic[2].rand = 8500;
        f.skills = [new SkillVo(1, 1), new SkillVo(2, 1)];
        GameRandom.Use(new ScriptedRandom(9999));
        Assert.Equal(2, f.PickSkill().id);
    }

    [Fact]
    public void APickedSkillCoolsDownForItsSeconds()
    {
        // Replaces the constructor's clock, because this test needs a handle to advance it.
        var clock = BattleFixture.Clock();
        var f = BattleFixture.Fighter();
        f.skills = [new SkillVo(1, 1)];
        var picks = new List<int>();
        for (int t = 0; t <= 3; t++)
        {
            GameRandom.Use(new ScriptedRandom(0));
            picks.Add(f.PickSkill().id);
            clock.Advance(1);
        }
        // Picked at second 0, the skill is stamped Now + 3. Seconds 1 and 2 refuse it despite roll
        // 0, and the end second itself already counts as ready.
        Assert.Equal([1, 0, 0, 1], picks);

        f.ResetSkillCd();
        Assert.Equal(0, f.skills[0].ts);
    }

    [Theory]
    // hp, max, regeneration → healed, hp after
    [InlineData(50, 100, 5, 5, 55)]
    [InlineData(98, 100, 5, 2, 100)]
    [InlineData(100, 100, 5, 0, 100)]
    [InlineData(150, 100, 5, -50, 100)]
    public void RegenerationNeverLiftsHpAboveTheMaximum(long hp, long mhp, int res, int healed, long after)
    {
        var f = BattleFixture.Fighter(hp: mhp);
        f.hp = hp;
        f.hp_res = res;
        // From 4 the next call is the one that heals and sets the counter back to 0. Regen returns
        // the real change of hp: 98 + 5 is cut to 100 and reports 2, while 150 of 100 is pulled
        // down and reports −50.
        f.res_cd = 4;

        Assert.Equal(healed, f.Regen());
        Assert.Equal((after, 0), (f.hp, f.res_cd));
    }
}
