using IdleRpg.Core;

namespace IdleRpg.Magic;

/// <summary>
/// Every magic item of the player, in the bag and worn, in one ordered list; the only place
/// where items are added, worn, taken off and sold. Changes are announced after they are done:
/// <see cref="event_MagicChange"/> (the worn set or a worn item changed), <see cref="event_updateVo"/>
/// (one item changed) and <see cref="event_updateList"/> (the list changed). The box and the
/// forging rules live here too (the Box part), and so does the save record (the Save part).
/// </summary>
public sealed partial class MagicManager : Singleton<MagicManager>
{
    public static SimpleEvent event_updateList = new();
    public static ValueEvent<MagicVo> event_updateVo = new();
    public static SimpleEvent event_MagicChange = new();

    /// <summary>Places of the bag; only forging keeps to it (worn items take no place).</summary>
    public const int BAG_SIZE = 18;

    public List<MagicVo> list = [];
    public int MaxNum = BAG_SIZE;

    static MagicManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
        event_MagicChange = new();
    });

    /// <summary>The row of (type, quality); a new empty row, not kept, when the table lacks it and create is set.</summary>
    public static Base_magic? GetMagicRow(int type, int quality, bool create) => ConfigManager.GetMagic(type, quality, create);

    /// <summary>The row of a level; a new empty row, not kept, when the table lacks it and create is set.</summary>
    public static Base_magic_lv? GetLevelRow(int level, bool create) => ConfigManager.GetMagicLv(level, create);

    /// <summary>Appends an item new to the list; one already there only counts as changed.</summary>
    public void AddMagic(MagicVo? vo)
    {
        if (vo == null) return;
        if (list.Contains(vo))
        {
            NotifyChanged(vo);
            return;
        }
        list.Add(vo);
        event_updateList.Fire();
    }

    /// <summary>The list object becomes the manager's, as it is.</summary>
    public void SetList(List<MagicVo> items)
    {
        list = items;
        event_updateList.Fire();
    }

    /// <summary>An item changed: the hero hears of it when it is worn, then everyone who shows it.</summary>
    public void NotifyChanged(MagicVo vo)
    {
        if (vo.pos == MagicVo.use) event_MagicChange.Fire();
        event_updateVo.Fire(vo);
    }

    public MagicVo? GetWorn(int type)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].type == type && list[i].pos == MagicVo.use) return list[i];
        return null;
    }

    public List<MagicVo> ListWorn()
    {
        var worn = new List<MagicVo>();
        foreach (var m in list)
            if (m.pos == MagicVo.use) worn.Add(m);
        return worn;
    }

    public List<MagicVo> ListInBagByType(int type)
    {
        var items = new List<MagicVo>();
        foreach (var m in list)
            if (m.pos == MagicVo.bag && m.type == type) items.Add(m);
        return items;
    }

    public int CountInBag()
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].pos == MagicVo.bag) n++;
        return n;
    }

    /// <summary>The qualities of the worn items added up.</summary>
    public int SumWornQuality()
    {
        int sum = 0;
        foreach (var m in list)
            if (m.pos == MagicVo.use) sum += m.quality;
        return sum;
    }

    /// <summary>A new record summing the worn items' attributes.</summary>
    public AttrBase GetWornAttributes()
    {
        var sum = new AttrBase();
        foreach (var m in list)
            if (m.pos == MagicVo.use) sum.Add(m);
        return sum;
    }

    /// <summary>True for a bag item of a slot with nothing worn, or of a higher colour than the worn one.</summary>
    public bool IsBetterThanWorn(MagicVo? vo)
    {
        if (vo == null || vo.pos == MagicVo.use) return false;
        var worn = GetWorn(vo.type);
        return worn == null || worn.color < vo.color;
    }

    /// <summary>The earliest bag item of the slot's highest colour, when that colour is above the worn one's.</summary>
    public MagicVo? FindBetterInBag(int type)
    {
        var worn = GetWorn(type);
        var best = worn;
        foreach (var m in list)
        {
            if (m.type != type || m.pos != MagicVo.bag) continue;
            if (best == null || m.color > best.color) best = m;
        }
        return best == worn ? null : best;
    }

    /// <summary>Wears the item; the one worn in its slot goes back to the end of the bag.</summary>
    public bool PutOn(MagicVo? vo)
    {
        if (vo == null) return false;
        var old = GetWorn(vo.type);
        if (old != null)
        {
            old.pos = MagicVo.bag;
            old.Refresh();
            MoveToEnd(old);
        }
        vo.pos = MagicVo.use;
        vo.Refresh();
        event_MagicChange.Fire();
        event_updateVo.Fire(vo);
        event_updateList.Fire();
        return true;
    }

    /// <summary>Puts a worn item back at the end of the bag.</summary>
    public bool TakeOff(MagicVo? vo)
    {
        if (vo == null || vo.pos != MagicVo.use) return false;
        vo.pos = MagicVo.bag;
        vo.Refresh();
        MoveToEnd(vo);
        event_MagicChange.Fire();
        event_updateVo.Fire(vo);
        event_updateList.Fire();
        return true;
    }

    public void MoveToEnd(MagicVo vo)
    {
        if (!list.Remove(vo)) return;
        list.Add(vo);
    }

    /// <summary>Type, then quality, then level, all ascending.</summary>
    public static int CompareMagic(MagicVo a, MagicVo b)
    {
        int c = a.type.CompareTo(b.type);
        if (c == 0) c = a.quality.CompareTo(b.quality);
        if (c == 0) c = a.level.CompareTo(b.level);
        return Math.Sign(c);
    }

    /// <summary>Sorts the whole list, worn items too.</summary>
    public void SortBag()
    {
        list.Sort(CompareMagic);
        event_updateList.Fire();
    }
}
