using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The headless fight: a level-200 hero with trained skills against the monsters of map 140,
/// the two sides striking in turn, a new monster after every kill, the hero cured when low.
/// One operation is one attack. The floor is the three random draws every attack makes.
/// Target: at least 200,000 attacks a second on one core, and no allocation per attack beyond
/// what a kill hands out (the next monster, its log line).
/// </summary>
[MemoryDiagnoser]
public class BattleBench
{
    private const int Attacks = 10_000;

    private BattleManager battle = null!;
    private int kills;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        Stage.Reset();
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        ConfigManager.LoadAll();
        var hero = new HeroVo(200);
        hero.equipPro = new AttrBase { atk = 300_000, def = 60_000, mhp = 8_000_000, hit = 1000, crit = 3000, crit_atk = 5000 };
        HeroManager.Ist.data = hero;
        SkillManager.InitSkills();
        foreach (var s in hero.skills)
        {
            s.lv = 50;
            s.UpdateBase();
        }
        HeroManager.Ist.UpdatePower();
        MapManager.Ist.UnlockMaps(false);
        MapManager.Ist.DoChangeMap(140);
        battle = BattleManager.Ist;
        battle.RefreshHero();
        battle.NextMonster();
        battle.FightStart();
        for (int i = 0; i < Attacks; i++) Step(i);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Attacks)]
    public int RandomDraws()
    {
        int sum = 0;
        for (int i = 0; i < Attacks; i++) sum += GameRandom.Next(10000) + GameRandom.Next(10000) + GameRandom.Next(10000);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Attacks)]
    public int Fight()
    {
        for (int i = 0; i < Attacks; i++) Step(i);
        return kills;
    }

    private void Step(int i)
    {
        if ((i & 1) == 0) battle.HeroAttack();
        else battle.MonsterAttack();
        if (battle.mon.dead)
        {
            kills++;
            battle.NextMonster();
            battle.FightStart();
        }
        if (battle.hero.hp < battle.hero.mhp / 2) battle.RestoreHeroHp();
    }
}
