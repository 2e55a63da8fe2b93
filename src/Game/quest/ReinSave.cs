namespace IdleRpg.Quest;

/// <summary>
/// The save game's "rein" section: the reincarnation level, the cultivation points and the
/// reincarnation pieces (null while there are none). Rows, attributes and power are derived again.
/// </summary>
public sealed record ReinSave
{
    public int lv { get; set; }
    public long exp { get; set; }
    public List<ReinEquipSave?>? list { get; set; }

    /// <summary>
    /// The record as the game can live with it: level and points inside their ranges, and at
    /// most one piece of each type the table knows, at a level a piece can have.
    /// </summary>
    public ReinSave InRange()
    {
        var pieces = new List<ReinEquipSave?>();
        var seen = new HashSet<int>();
        foreach (var p in list ?? [])
        {
            if (p is null || !ReinManager.KnownEquipType(p.t) || !seen.Add(p.t)) continue;
            pieces.Add(p with { lv = Math.Clamp(p.lv, 0, ReinEquipVo.MAX_LV) });
        }
        return new ReinSave
        {
            lv = Math.Clamp(lv, 0, ReinManager.MAX_LV),
            exp = Math.Clamp(exp, 0, ReinManager.MAX_EXP),
            list = pieces.Count == 0 ? null : pieces,
        };
    }
}

/// <summary>One reincarnation piece of the save: its type, its quality (written, not read back) and its level.</summary>
public sealed record ReinEquipSave
{
    public int t { get; set; }
    public int q { get; set; }
    public int lv { get; set; }
}
