using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame (Step + Draw) of the start scene with the shop window open on the mystery shop and a
/// reward popup counting down over it, against the same scene with no window open.
/// Target: at most 2 ms of CPU a frame above the floor and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBench
{
    [GlobalSetup(Target = nameof(EmptyScene))]
    public void SetupEmpty()
    {
        GameScene.Boot();
        GameScene.Warm(30);
    }

    [GlobalSetup(Target = nameof(ShopAndReward))]
    public void SetupShop()
    {
        GameScene.Boot();
        HeroManager.Ist.data.level = 80;
        ShopManager.Ist.RefreshMystery(0);
        ShopCtrl.Ist.Show();
        Reward.Show("获得物品", [new MixVo(null, new GoodsVo(12, 30)), new MixVo(null, new GoodsVo(13, 2)), new MixVo(null, new GoodsVo(101, 5))], "确定", false);
        GameScene.Warm(30);
    }

    [Benchmark(Baseline = true)]
    public void EmptyScene() => GameScene.Frame();

    [Benchmark]
    public void ShopAndReward() => GameScene.Frame();
}
