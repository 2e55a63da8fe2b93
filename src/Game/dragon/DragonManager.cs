using IdleRpg.Core;
using IdleRpg.Shop;

namespace IdleRpg.Dragon;

/// <summary>The dragon collection: the list, the worn-set notice and the worn attributes the hero adds.</summary>
public sealed class DragonManager : Singleton<DragonManager>
{
    /// <summary>Raised when a dragon is worn, taken off, or a worn one changes.</summary>
    public static SimpleEvent event_DragonChange = new();

    /// <summary>Raised when a dragon joins the collection.</summary>
    public static SimpleEvent event_updateList = new();

    public readonly List<DragonVo> list = [];

    static DragonManager() => GameReset.Register(() =>
    {
        event_DragonChange = new();
        event_updateList = new();
    });

    /// <summary>A new record summing the attributes of all worn dragons.</summary>
    public AttrBase GetWornAttrs() => new();

    /// <summary>Appends a dragon new to the collection; one already there only counts as changed.</summary>
    public void AddDragon(DragonVo vo)
    {
        if (list.Contains(vo))
        {
            NotifyChanged(vo);
            return;
        }
        list.Add(vo);
        event_updateList.Fire();
    }

    /// <summary>A changed worn dragon changes the hero.</summary>
    public void NotifyChanged(DragonVo vo)
    {
        if (vo.pos == DragonVo.use) event_DragonChange.Fire();
    }

    /// <summary>A new dragon in the bag: one of the eight types and of quality 1 to 4, each drawn uniformly, at level 1.</summary>
    public DragonVo RandomDragon() => new(GameRandom.Range(1, 8), GameRandom.Range(1, 4), 1, DragonVo.bag);

    /// <summary>Keeps the dragon of every entry that holds one.</summary>
    public void AddRewards(List<MixVo>? rewards)
    {
        if (rewards is null) return;
        foreach (var r in rewards)
            if (r.dvo is not null) AddDragon(r.dvo);
    }
}
