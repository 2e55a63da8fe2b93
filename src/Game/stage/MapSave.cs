namespace IdleRpg.Stages;

/// <summary>The save game's "map" section: the start map and the bosses' return times (null when no boss is listed).</summary>
public sealed record MapSave
{
    public int id { get; set; } = MapManager.FIRST_MAP;
    public List<MapBossSave>? boss { get; set; }
}

/// <summary>One boss map's return time in the "map" section.</summary>
public sealed record MapBossSave
{
    public int id { get; set; }
    public int ft { get; set; }
}
