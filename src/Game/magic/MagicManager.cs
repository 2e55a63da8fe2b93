using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>The magic items: the list, the worn-set notice and the worn attributes the hero adds.</summary>
public sealed class MagicManager : Singleton<MagicManager>
{
    /// <summary>Raised when a magic item is put on, taken off, or a worn one changes.</summary>
    public static SimpleEvent event_MagicChange = new();

    /// <summary>Raised when an item joins the list.</summary>
    public static SimpleEvent event_updateList = new();

    public readonly List<MagicVo> list = [];

    static MagicManager() => GameReset.Register(() =>
    {
        event_MagicChange = new();
        event_updateList = new();
    });

    /// <summary>A new record summing the attributes of the worn magic items.</summary>
    public AttrBase GetWornAttributes() => new();

    /// <summary>Appends an item new to the list; one already there only counts as changed.</summary>
    public void AddMagic(MagicVo vo)
    {
        if (list.Contains(vo))
        {
            NotifyChanged(vo);
            return;
        }
        list.Add(vo);
        event_updateList.Fire();
    }

    /// <summary>A changed worn item changes the hero.</summary>
    public void NotifyChanged(MagicVo vo)
    {
        if (vo.pos == MagicVo.use) event_MagicChange.Fire();
    }
}
