namespace IdleRpg;

/// <summary>Finds the badge rows and announces a changed badge.</summary>
public sealed class GbadgeManager : Singleton<GbadgeManager>
{
    public static ValueEvent<GbadgeVo>? event_updateVo;

    static GbadgeManager() => GameReset.Register(() => event_updateVo = null);

    /// <summary>The row of a level; a new all-zero row when the table has none and create is set, else null.</summary>
    public static Base_gbadge? GetBase(int level, bool create) => ConfigManager.GetGbadge(level, create);

    public void NotifyChanged(GbadgeVo vo) => event_updateVo.Fire(vo);
}
