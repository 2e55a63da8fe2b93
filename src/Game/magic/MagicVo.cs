using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>A magic item: its type, quality, level, where it lies, and its table row.</summary>
public sealed class MagicVo
{
    /// <summary>Places of an item: nowhere, in the bag, worn, shown as a preview.</summary>
    public const int none = 0, bag = 1, use = 2, prev = 3;

    public int type;
    public int quality;
    public int level;
    public int pos;
    public Base_magic basic = new();

    public MagicVo()
    {
    }

    public MagicVo(int type, int quality, int level, int pos)
    {
        this.type = type;
        this.quality = quality;
        this.level = level;
        this.pos = pos;
        basic = ConfigManager.GetMagic(type, quality, true)!;
    }
}
