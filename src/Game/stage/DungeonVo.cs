using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>One daily-dungeon entry: its tries, the time the next try comes back and the row of the hero's level.</summary>
public sealed class DungeonVo
{
    public int type;
    public int level;
    public int num;
    public int ts;
    public Base_dungeon basic;

    public DungeonVo(int type, int level)
    {
        this.type = type;
        this.level = level;
        basic = DungeonManager.GetRow(type, level);
    }

    /// <summary>Takes the row of another hero level; the tries and their clock stay.</summary>
    public void Set(int type, int level)
    {
        this.type = type;
        this.level = level;
        basic = DungeonManager.GetRow(type, level);
    }
}
