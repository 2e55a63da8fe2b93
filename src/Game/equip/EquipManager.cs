using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Equip;

/// <summary>
/// Every equipment item the player holds, bag and worn alike, in one ordered list; the only place
/// where items are added, move between bag and hero, or go. Every change is announced through
/// the three class-wide events, synchronously and after the change is complete:
/// <see cref="event_EquipChange"/> (the worn set or a worn item changed), <see cref="event_updateVo"/>
/// (one item changed) and <see cref="event_updateList"/> (the list changed).
/// </summary>
public sealed partial class EquipManager : Singleton<EquipManager>
{
    public const int BAG_SIZE = 90;

    public static SimpleEvent event_updateList = new();
    public static ValueEvent<EquipVo> event_updateVo = new();
    public static SimpleEvent event_EquipChange = new();

    public List<EquipVo> list;

    /// <summary>The bag capacity: a figure the kill handler consults, never a limit enforced here.</summary>
    public int MaxNum;

    /// <summary>True when the list changed since the automatic sale last ran.</summary>
    public bool newNum;

    static EquipManager() => GameReset.Register(() =>
    {
        event_updateList = new();
        event_updateVo = new();
        event_EquipChange = new();
    });

    public EquipManager()
    {
        list = [];
        MaxNum = BAG_SIZE;
        ForgeManager.event_updateVo += RefreshSlot;
        TimeManager.GetTimer(1000).Subscribe(AutoSell);
        event_updateList += MarkNew;
    }

    /// <summary>The equipment row of a type; a new empty row when the table has none and create is set, else none.</summary>
    public static Base_equip? GetEquipRow(int typeid, bool create) => ConfigManager.GetEquip(typeid, create);

    /// <summary>The star row of (slot type, star); a new empty row when the table has none and create is set, else none.</summary>
    public static Base_star? GetStarRow(int type, int star, bool create) => ConfigManager.GetStar(type, star, create);

    public EquipVo? GetById(int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return list[i];
        return null;
    }

    /// <summary>The first item worn in the slot type, or none.</summary>
    public EquipVo? GetWorn(int type)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.pos == EquipPos.use && e.basic.type == type) return e;
        }
        return null;
    }

    public List<EquipVo> GetWornList()
    {
        var worn = new List<EquipVo>();
        foreach (var e in list)
            if (e.pos == EquipPos.use) worn.Add(e);
        return worn;
    }

    /// <summary>The bag items of a slot type, in list order; a limit of 1 or more leaves out those above it.</summary>
    public List<EquipVo> GetBagItems(int type, int levelLimit)
    {
        var items = new List<EquipVo>();
        foreach (var e in list)
        {
            if (e.pos != EquipPos.bag || e.basic.type != type) continue;
            if (levelLimit >= 1 && e.basic.level > levelLimit) continue;
            items.Add(e);
        }
        return items;
    }

    public int BagCount()
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].pos == EquipPos.bag) n++;
        return n;
    }

    public bool IsBagFull() => BagCount() >= MaxNum;

    /// <summary>A new record summing every worn item (each with its slot's forge bonus).</summary>
    public AttrBase WornAttrs()
    {
        var sum = new AttrBase();
        foreach (var e in list)
            if (e.pos == EquipPos.use) sum.Add(e);
        return sum;
    }

    /// <summary>The stars of every item held, wherever it is.</summary>
    public int SumStars()
    {
        long n = 0;
        foreach (var e in list) n += e.GetStar();
        return (int)Math.Clamp(n, int.MinValue, int.MaxValue);
    }

    /// <summary>The item when it may be worn now, else none (with the reason as a toast when asked).</summary>
    public EquipVo? CheckWear(int id, bool toast)
    {
        var e = GetById(id);
        string? refusal = null;
        if (e == null || e.pos != EquipPos.bag) refusal = "装备不在背包里。";
        else if (e.basic.level > HeroManager.GetLevel()) refusal = "装备等级大于英雄等级，不可穿戴。";
        if (refusal == null) return e;
        if (toast) MsgManager.ShowMsg(refusal);
        return null;
    }

    /// <summary>
    /// The bag item to wear in the slot instead of the worn one: the highest <see cref="EquipVo.bp"/>
    /// the hero's level allows, the first in list order among equals, and only above the worn one's.
    /// </summary>
    public EquipVo? FindBetter(int type)
    {
        var worn = GetWorn(type);
        var best = worn;
        int level = HeroManager.GetLevel();
        foreach (var e in list)
        {
            if (e.basic.type != type || e.pos != EquipPos.bag || e.basic.level > level) continue;
            if (best == null || e.bp > best.bp) best = e;
        }
        return best == worn ? null : best;
    }

    /// <summary>Whether a bag item carries the better mark: an item below orange never beats a worn orange one.</summary>
    public bool IsBetter(EquipVo? e)
    {
        if (e == null || e.pos == EquipPos.use) return false;
        if (e.basic.level > HeroManager.GetLevel()) return false;
        var worn = GetWorn(e.basic.type);
        if (worn == null) return true;
        if (worn.bp >= e.bp) return false;
        if (e.color > ItemColor.purple) return true;
        if (worn.color > ItemColor.purple) return false;
        return true;
    }

    /// <summary>The bag's order: slot type, then required level, then colour, all ascending.</summary>
    public static int Compare(EquipVo a, EquipVo b)
    {
        int c = a.basic.type.CompareTo(b.basic.type);
        if (c == 0) c = a.basic.level.CompareTo(b.basic.level);
        if (c == 0) c = a.color.CompareTo(b.color);
        return Math.Sign(c);
    }

    public void MarkNew() => newNum = true;
}
