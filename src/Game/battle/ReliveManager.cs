using IdleRpg.Core;
using IdleRpg.Hero;

namespace IdleRpg.Battle;

/// <summary>The level-based gold prices of the revive and of the main menu's cure; free below level 50.</summary>
public sealed class ReliveManager : Singleton<ReliveManager>
{
    /// <summary>The hero level from which revive and cure cost gold.</summary>
    public const int MIN_LV = 50;

    /// <summary>10000 gold per started ten levels above 40, from level 50 on.</summary>
    public static int GetReliveCost()
    {
        int l = HeroManager.GetLevel();
        return l < MIN_LV ? 0 : (l - 40) / 10 * 10000;
    }

    /// <summary>Half the revive price.</summary>
    public static int GetCureCost()
    {
        int l = HeroManager.GetLevel();
        return l < MIN_LV ? 0 : (l - 40) / 10 * 5000;
    }
}
