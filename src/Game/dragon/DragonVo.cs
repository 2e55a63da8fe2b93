using IdleRpg.Core;

namespace IdleRpg.Dragon;

/// <summary>A dragon: its type, quality, level, where it lies, and its table row.</summary>
public sealed class DragonVo
{
    /// <summary>Places of a dragon: nowhere, in the bag, worn, shown as a preview.</summary>
    public const int none = 0, bag = 1, use = 2, prev = 3;

    public int type;
    public int quality;
    public int level;
    public int pos;
    public Base_dragon basic = new();

    public DragonVo()
    {
    }

    public DragonVo(int type, int quality, int level, int pos)
    {
        this.type = type;
        this.quality = quality;
        this.level = level;
        this.pos = pos;
        basic = ConfigManager.GetDragon(type, quality, true)!;
    }
}
