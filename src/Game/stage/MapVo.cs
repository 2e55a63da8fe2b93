using IdleRpg.Core;

namespace IdleRpg.Stages;

/// <summary>One map of the map list.</summary>
public sealed class MapVo
{
    public int id;

    /// <summary>1 once unlocked by the hero's level.</summary>
    public int isActive;

    public Base_map basic;

    /// <summary>Boss maps: the Unix second from which the boss is back.</summary>
    public int ftime;

    /// <summary>Boss maps: whether the boss can be challenged.</summary>
    public BossState bossState;

    /// <summary>Unlocked by a level-up and not entered since.</summary>
    public bool isNew;

    public MapVo(int id)
    {
        this.id = id;
        basic = MapManager.GetBase(id);
    }

    public void UpdateBase() => basic = MapManager.GetBase(id);

    public MapKind Kind => (MapKind)basic.type;
}
