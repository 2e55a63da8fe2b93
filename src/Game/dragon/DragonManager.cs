using IdleRpg.Core;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Ui;

namespace IdleRpg.Dragon;

/// <summary>
/// The player's dragons, bag and worn alike, in one ordered list: the only place where dragons
/// are added, worn, taken off, sold or eaten as material. Every change is complete before its
/// events: <see cref="event_DragonChange"/> (the worn set or a worn dragon changed),
/// <see cref="event_updateVo"/> (one dragon changed) and <see cref="event_updateList"/> (the list
/// changed). Nothing here refuses a dragon for want of room: the bag only warns past
/// <see cref="MaxNum"/>.
/// </summary>
public sealed partial class DragonManager : Singleton<DragonManager>
{
    /// <summary>The bag capacity the bag window shows and warns about.</summary>
    public const int MAX_NUM = 120;

    /// <summary>Worn dragons above this quality let orange-and-up bag dragons of their type be sold.</summary>
    public const int HIGH_QUA = 13;

    /// <summary>The colour up to which the bag's sell button sells.</summary>
    public const int SELL_COLOR = 3;

    public static SimpleEvent event_DragonChange = new();
    public static SimpleEvent event_updateList = new();
    public static ValueEvent<DragonVo> event_updateVo = new();

    public List<DragonVo> list = [];
    public int MaxNum = MAX_NUM;

    static DragonManager() => GameReset.Register(() =>
    {
        event_DragonChange = new();
        event_updateList = new();
        event_updateVo = new();
    });

    /// <summary>The quality row of (type, quality); a new empty row when the table has none and create is set, else none.</summary>
    public static Base_dragon? GetBase(int type, int qua, bool create) => ConfigManager.GetDragon(type, qua, create);

    /// <summary>The row of a level; a new empty row when the table has none and create is set, else none.</summary>
    public static Base_dragon_lv? GetLvBase(int level, bool create) => ConfigManager.GetDragonLv(level, create);

    public bool Holds(DragonVo? d) => d != null && IndexOf(d) >= 0;

    public int CountBag()
    {
        int n = 0;
        foreach (var d in list)
            if (d.pos == DragonVo.bag) n++;
        return n;
    }

    public int CountInBag(int type, int qua) => CountInBag(type, qua, null);

    /// <summary>The bag dragons of a type and quality, leaving out <paramref name="except"/>.</summary>
    public int CountInBag(int type, int qua, DragonVo? except)
    {
        int n = 0;
        foreach (var d in list)
            if (IsMaterial(d, type, qua, except)) n++;
        return n;
    }

    private static bool IsMaterial(DragonVo d, int type, int qua, DragonVo? except) =>
        d.pos == DragonVo.bag && d.basic.type == type && d.basic.qua == qua && !ReferenceEquals(d, except);

    /// <summary>The first worn dragon of the type, or none.</summary>
    public DragonVo? GetWorn(int type)
    {
        foreach (var d in list)
            if (d.pos == DragonVo.use && d.basic.type == type) return d;
        return null;
    }

    public List<DragonVo> GetWornList() => [.. list.Where(d => d.pos == DragonVo.use)];

    public List<DragonVo> GetBagByType(int type) => [.. list.Where(d => d.pos == DragonVo.bag && d.basic.type == type)];

    /// <summary>A new record summing the attributes of every worn dragon.</summary>
    public AttrBase GetWornAttrs()
    {
        var sum = new AttrBase();
        foreach (var d in list)
            if (d.pos == DragonVo.use) sum.Add(d);
        return sum;
    }

    /// <summary>A bag dragon beats the worn one of its type by colour; with none worn, any does.</summary>
    public bool IsBetter(DragonVo? d)
    {
        if (d == null || d.pos == DragonVo.use) return false;
        var worn = GetWorn(d.basic.type);
        return worn == null || worn.basic.color < d.basic.color;
    }

    /// <summary>The bag dragon of the type to wear instead of the worn one: the highest colour above it, the first among equals.</summary>
    public DragonVo? GetBetter(int type)
    {
        var worn = GetWorn(type);
        var best = worn;
        foreach (var d in list)
        {
            if (d.pos != DragonVo.bag || d.basic.type != type) continue;
            if (best == null || d.basic.color > best.basic.color) best = d;
        }
        return ReferenceEquals(best, worn) ? null : best;
    }

    /// <summary>Whether the worn dragon of the type stands above quality 13.</summary>
    public bool HasHighWorn(int type) => GetWorn(type) is { } d && d.basic.qua > HIGH_QUA;

    /// <summary>The bag's order: type, then quality, then level, all ascending.</summary>
    public static int Compare(DragonVo a, DragonVo b)
    {
        int c = a.basic.type.CompareTo(b.basic.type);
        if (c == 0) c = a.basic.qua.CompareTo(b.basic.qua);
        if (c == 0) c = a.level.CompareTo(b.level);
        return Math.Sign(c);
    }

    /// <summary>Appends a dragon new to the collection; one already held only counts as changed.</summary>
    public void AddDragon(DragonVo? d)
    {
        if (d == null) return;
        if (Holds(d))
        {
            NotifyChanged(d);
            return;
        }
        list.Add(d);
        event_updateList.Fire();
    }

    /// <summary>
    /// The dragons of a reward list, appended in order with no capacity test, then one list
    /// notice. A dragon already held (the same list granted twice) is not added again.
    /// </summary>
    public void AddRewards(List<MixVo>? rewards)
    {
        if (rewards == null || rewards.Count == 0) return;
        foreach (var r in rewards)
            if (r.dvo != null && !Holds(r.dvo)) list.Add(r.dvo);
        event_updateList.Fire();
    }

    /// <summary>The list becomes this one (taken over, not copied).</summary>
    public void SetList(List<DragonVo> dragons)
    {
        list = dragons;
        event_updateList.Fire();
    }

    /// <summary>Announces a change made to a dragon in place.</summary>
    public void NotifyChanged(DragonVo d)
    {
        if (d.pos == DragonVo.use) event_DragonChange.Fire();
        event_updateVo.Fire(d);
    }

    public void MoveToEnd(DragonVo d)
    {
        int i = IndexOf(d);
        if (i < 0) return;
        list.RemoveAt(i);
        list.Add(d);
    }

    /// <summary>Wears the dragon; the one worn of its type goes back to the end of the bag.</summary>
    public bool Wear(DragonVo? d)
    {
        if (d == null) return false;
        var old = GetWorn(d.basic.type);
        if (old != null)
        {
            old.pos = DragonVo.bag;
            old.CalcAttributes();
            MoveToEnd(old);
        }
        d.pos = DragonVo.use;
        d.CalcAttributes();
        event_DragonChange.Fire();
        event_updateVo.Fire(d);
        event_updateList.Fire();
        return true;
    }

    /// <summary>Sends a worn dragon to the end of the bag.</summary>
    public bool TakeOff(DragonVo? d)
    {
        if (d == null || d.pos != DragonVo.use) return false;
        d.pos = DragonVo.bag;
        d.CalcAttributes();
        MoveToEnd(d);
        event_DragonChange.Fire();
        event_updateVo.Fire(d);
        event_updateList.Fire();
        return true;
    }

    /// <summary>
    /// Sells, from the end of the list, every bag dragon up to the colour limit (only the given
    /// one, when one is given) for its crystals; worn dragons are never sold. Returns how many.
    /// </summary>
    public int SellDragons(DragonVo? only, int colorLimit)
    {
        int count = 0;
        long value = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var d = list[i];
            if (only != null && !ReferenceEquals(d, only)) continue;
            if (d.basic.color <= colorLimit && d.pos == DragonVo.bag)
            {
                value += d.GetDecomposeNum();
                list.RemoveAt(i);
                count++;
            }
            if (only != null) break;
        }
        if (count == 0) return 0;
        if (value > 0)
        {
            GoodsManager.Ist.AddAndNotify(new GoodsVo(DragonVo.CRYSTAL, value));
            MsgManager.ShowMsg(string.Format(System.Globalization.CultureInfo.InvariantCulture, "获得{0}龙纹晶石", value));
        }
        event_updateList.Fire();
        TaskManager.AddProgress(TaskKind.sell, count);
        return count;
    }

    public int SellByColor(int colorLimit) => SellDragons(null, colorLimit);

    /// <summary>Sells one held bag dragon, whatever its colour.</summary>
    public bool SellOne(DragonVo? d)
    {
        if (d == null || !Holds(d)) return false;
        return SellDragons(d, d.basic.color) > 0;
    }

    public bool UseDragons(int type, int qua, int count) => UseDragons(type, qua, count, null);

    /// <summary>
    /// Removes <paramref name="count"/> bag dragons of the type and quality, nearest the end of the
    /// list first, never <paramref name="except"/>; false, with nothing removed, when too few lie there.
    /// </summary>
    public bool UseDragons(int type, int qua, int count, DragonVo? except)
    {
        if (CountInBag(type, qua, except) < count) return false;
        int left = count;
        for (int i = list.Count - 1; i >= 0 && left > 0; i--)
        {
            if (!IsMaterial(list[i], type, qua, except)) continue;
            list.RemoveAt(i);
            left--;
        }
        event_updateList.Fire();
        return true;
    }

    /// <summary>Reorders the list by <see cref="Compare"/>; equal dragons keep their order.</summary>
    public void Sort()
    {
        var sorted = list.OrderBy(d => d, Comparer<DragonVo>.Create(Compare)).ToList();
        list.Clear();
        list.AddRange(sorted);
        event_updateList.Fire();
    }

    /// <summary>A new bag dragon of level 1: quality 1 to 4 by the bands 36/40/20/4 %, then a type 1 to 8.</summary>
    public DragonVo RandomDragon()
    {
        int qua = QualityOfRoll(GameRandom.Next(10000));
        int type = GameRandom.Range(1, 8);
        return new DragonVo(type, qua, 1, DragonVo.bag);
    }

    /// <summary>The developers' dragon: a level-1 dragon of a random type (1 to 8) and quality (1 to 4), into the bag.</summary>
    public void AddRandomDragon()
    {
        int type = GameRandom.Range(1, 8);
        int qua = GameRandom.Range(1, 4);
        AddDragon(new DragonVo(type, qua, 1, DragonVo.bag));
    }

    /// <summary>The quality of a roll from 0 to 9999.</summary>
    public static int QualityOfRoll(int r) => r < 3600 ? 1 : r < 7600 ? 2 : r < 9600 ? 3 : 4;

    private int IndexOf(DragonVo d)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], d)) return i;
        return -1;
    }
}
