using IdleRpg.Core;

namespace IdleRpg.Quest;

/// <summary>The reincarnation state: its level and the cultivation points held.</summary>
public sealed class ReinVo : AttrBase
{
    /// <summary>Reincarnations done, 0 before the first.</summary>
    public int level;

    /// <summary>Cultivation points held.</summary>
    public long exp;
}
