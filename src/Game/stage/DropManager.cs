using IdleRpg.Core;
using IdleRpg.Shop;

namespace IdleRpg.Stages;

/// <summary>The drops of a kill. The drop tables are not rolled yet: every kill drops nothing.</summary>
public sealed class DropManager : Singleton<DropManager>
{
    /// <summary>A new list with what a kill of this monster drops; the caller owns it.</summary>
    public List<MixVo> Roll(int type, int id, int level) => [];
}
