using IdleRpg.Core;

namespace IdleRpg.Arena;

/// <summary>
/// The five ranking lists of the server's ranking file and the time of the last refresh. Each
/// list is absent until a reply holds it and is then replaced whole; a list handed over is never
/// changed, so views read it without copying.
/// </summary>
public sealed class RankingManager : Singleton<RankingManager>
{
    /// <summary>Fired with the kind of a list after it was replaced.</summary>
    public static ValueEvent<RankType> event_update = new();

    public List<RankingVo>? ranking_list;
    public List<RankingVo>? ranking_lv;
    public List<RankingVo>? ranking_arena;
    public List<RankingVo>? ranking_pow_new;
    public List<RankingVo>? ranking_lv_new;

    /// <summary>Unix seconds of the last refresh; 0 when none is known.</summary>
    public int ranking_flashtime;

    static RankingManager() => GameReset.Register(() => event_update = new());

    public void SetPowerList(List<RankingVo> list) => Replace(ref ranking_list, list, RankType.power);

    public void SetLevelList(List<RankingVo> list) => Replace(ref ranking_lv, list, RankType.level);

    public void SetArenaList(List<RankingVo> list) => Replace(ref ranking_arena, list, RankType.arena);

    public void SetPowerNewList(List<RankingVo> list) => Replace(ref ranking_pow_new, list, RankType.power_new);

    public void SetLevelNewList(List<RankingVo> list) => Replace(ref ranking_lv_new, list, RankType.level_new);

    private static void Replace(ref List<RankingVo>? field, List<RankingVo> list, RankType kind)
    {
        field = list;
        event_update.Fire(kind);
    }
}
