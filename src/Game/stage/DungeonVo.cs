namespace IdleRpg.Stages;

/// <summary>One daily dungeon's tries: how many are left and when the next one comes back.</summary>
public sealed class DungeonVo
{
    /// <summary>The daily dungeon's type; 1 is the experience dungeon.</summary>
    public int type;

    /// <summary>Tries left.</summary>
    public int num;

    /// <summary>The Unix second of the next refill.</summary>
    public int ts;

    public DungeonVo(int type, int num)
    {
        this.type = type;
        this.num = num;
    }
}
