using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame (Step + Draw) of the game after entering it: the battle screen in full fight, both
/// sides striking, damage numbers rising and fading, monsters dying and walking in, against the
/// start scene with nothing open. Target: at most 2 ms of CPU a frame and no steady allocation.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    [GlobalSetup(Target = nameof(EmptyScene))]
    public void SetupEmpty()
    {
        GameScene.Boot();
        GameScene.Warm(60);
    }

    [GlobalSetup(Target = nameof(Fight))]
    public void SetupFight()
    {
        GameScene.NewGame("battleframe");
        // A hero that wins every fight and takes its hits, so the screen shows the fight itself.
        HeroManager.Ist.data.equipPro = new AttrBase { atk = 60, def = 20, mhp = 1_000_000, hp_res = 100 };
        HeroManager.Ist.UpdatePower();
        BattleManager.Ist.RestoreHeroHp();
        // Long enough for every number, effect and figure pool to be made.
        GameScene.Warm(1200);
        if (MainController.Ist.battleView is not { IsOpen: true } || BattleManager.hero_atk_num < 10)
            throw new InvalidOperationException("the battle screen is not fighting");
    }

    [Benchmark(Baseline = true)]
    public void EmptyScene() => GameScene.Frame();

    [Benchmark]
    public void Fight() => GameScene.Frame();
}
