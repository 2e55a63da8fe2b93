using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>The tower; for now its boss-damage bonus, which the hero copies into its totals.</summary>
public sealed class TowerManager : Singleton<TowerManager>
{
    /// <summary>The tower's boss-damage value: 0 from the start, and nothing changes it.</summary>
    public static int hurt_boss;

    static TowerManager() => GameReset.Register(() => hurt_boss = 0);
}
