using IdleRpg.Core;
using IdleRpg.Shop;

namespace IdleRpg.Stages;

/// <summary>The tower's numbers: the growth of its floors, the recommended power and the fixed rewards.</summary>
public sealed class TowerRule : Singleton<TowerRule>
{
    public const int POWER = 5000;
    public const int EX_LEVEL = 10;
    public static readonly int[] PREVIEW = [GoodsManager.GOLD_ID, 15, 16, 12];

    public readonly List<MixVo> a1 = [Goods(2, 50000), Goods(15, 1), Goods(12, 5)];
    public readonly List<MixVo> a2 = [Goods(2, 50000), Goods(16, 1), Goods(12, 5)];
    public readonly List<MixVo> ex = [Goods(13, 1), Goods(15, 5), Goods(16, 5)];

    private static MixVo Goods(int id, int n) => new(null, new GoodsVo(id, n));

    /// <summary>The growth factor of a floor, in single precision: 5 % a floor, then 3 % from 100, 2 % from 200.</summary>
    public static float GetFactor(int lv)
    {
        if (lv <= 99 || lv > 500) return MathF.Pow(1.05f, lv);
        if (lv <= 199) return 131.50066f * MathF.Pow(1.03f, lv - 100);
        return 2527.2556f * MathF.Pow(1.02f, lv - 200);
    }

    /// <summary>The recommended power of a floor, from the factor of the floor below.</summary>
    public static long GetPower(int lv)
    {
        float f = GetFactor(lv - 1);
        if (lv <= 99) return (long)MathF.Round(f * POWER);
        return (long)MathF.Round(f) * POWER;
    }
}
