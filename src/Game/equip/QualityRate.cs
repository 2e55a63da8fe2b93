using IdleRpg.Core;

namespace IdleRpg.Equip;

/// <summary>The multiplier each quality colour gives an item's three main attributes.</summary>
public sealed class QualityRate : Singleton<QualityRate>
{
    public static readonly float[] RateList = [1.0f, 1.25f, 1.56f, 1.95f, 2.93f, 8.79f];

    /// <summary>The colour's rate; 1.0 for any colour outside the list (a damaged save's, too).</summary>
    public static float GetRate(int color) => color >= 0 && color < RateList.Length ? RateList[color] : 1f;
}
