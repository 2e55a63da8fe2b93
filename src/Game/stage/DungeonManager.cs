using IdleRpg.Core;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The daily dungeons' tries; the dungeons themselves come with their window.</summary>
public sealed class DungeonManager : Singleton<DungeonManager>
{
    /// <summary>Fired when an entry changes (a try refilled, a win).</summary>
    public static ValueEvent<DungeonVo> event_updateVo = new();

    /// <summary>The daily-dungeon entries.</summary>
    public readonly List<DungeonVo> list = [];

    static DungeonManager() => GameReset.Register(() => event_updateVo = new());

    /// <summary>Tries left in the dungeon of the type; none before the dungeons open.</summary>
    public static int GetLeftTimes(int type)
    {
        if (HeroManager.GetLevel() < FuncOpen.activity_lv) return 0;
        foreach (var d in Ist.list)
            if (d.type == type) return d.num;
        return 0;
    }
}
