using IdleRpg.Core;
using IdleRpg.Forge;
using IdleRpg.Quest;
using IdleRpg.Shop;

namespace IdleRpg.Equip;

// Wearing, taking off, adding and reordering. Each change is complete before its first event.
public sealed partial class EquipManager
{
    /// <summary>The table types of a new game's starter items.</summary>
    public static readonly int[] StarterItems = [110001, 160001];

    /// <summary>Wears a bag item; the one worn in its slot goes back to the end of the bag.</summary>
    public bool PutOn(int id)
    {
        var e = CheckWear(id, true);
        if (e == null) return false;
        var old = GetWorn(e.basic.type);
        if (old != null)
        {
            old.pos = EquipPos.bag;
            old.Refresh();
            MoveToEnd(old);
        }
        e.pos = EquipPos.use;
        e.Refresh();
        event_EquipChange.Fire();
        event_updateVo.Fire(e);
        event_updateList.Fire();
        TaskManager.AddProgress(TaskKind.puton, 1);
        return true;
    }

    /// <summary>Sends a worn item to the end of the bag, whatever the bag holds.</summary>
    public bool TakeOff(int id)
    {
        var e = GetById(id);
        if (e == null || e.pos != EquipPos.use) return false;
        e.pos = EquipPos.bag;
        e.Refresh();
        MoveToEnd(e);
        event_EquipChange.Fire();
        event_updateVo.Fire(e);
        event_updateList.Fire();
        return true;
    }

    /// <summary>
    /// The items of a reward list, appended in order with no capacity test. This is how kills,
    /// dungeons, boxes and gifts hand over their equipment. An item already held (the same list
    /// granted again, as a doubled reward does) is not added a second time.
    /// </summary>
    public void AddRewards(List<MixVo>? rewards)
    {
        if (rewards == null || rewards.Count == 0) return;
        foreach (var r in rewards)
            if (r.evo != null && GetById(r.evo.id) == null) list.Add(r.evo);
        event_updateList.Fire();
    }

    /// <summary>A single item: appended when its id is new, else it takes the held one's place.</summary>
    public void AddOrUpdate(EquipVo? e)
    {
        if (e == null) return;
        if (GetById(e.id) != null)
        {
            Replace(e);
            NotifyChanged(e);
            return;
        }
        list.Add(e);
        event_updateList.Fire();
    }

    /// <summary>The two items a new game starts with in the bag: a wooden sword and a wooden armour.</summary>
    public void AddStarterItems()
    {
        foreach (int typeid in StarterItems)
        {
            var e = new EquipVo(typeid, EquipPos.bag);
            e.Refresh();
            AddOrUpdate(e);
        }
    }

    /// <summary>Puts the item in place of the held one of its id, or at the end. No event.</summary>
    public void Replace(EquipVo e)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id != e.id) continue;
            list[i] = e;
            return;
        }
        list.Add(e);
    }

    /// <summary>The list becomes this one (taken over, not copied).</summary>
    public void SetList(List<EquipVo> items)
    {
        list = items;
        event_updateList.Fire();
    }

    /// <summary>Reorders the whole list by <see cref="Compare"/>; equal items keep their order.</summary>
    public void Sort()
    {
        var sorted = list.OrderBy(e => e, Comparer<EquipVo>.Create(Compare)).ToList();
        list.Clear();
        list.AddRange(sorted);
        event_updateList.Fire();
    }

    public void MoveToEnd(EquipVo e)
    {
        int i = IndexOf(e);
        if (i < 0) return;
        list.RemoveAt(i);
        list.Add(e);
    }

    /// <summary>Announces a change made to an item in place (lock, compose, star-up, slot state).</summary>
    public void NotifyChanged(EquipVo e)
    {
        if (e.pos == EquipPos.use) event_EquipChange.Fire();
        event_updateVo.Fire(e);
    }

    /// <summary>The item worn in a slot whose forge state changed takes the new bonus.</summary>
    public void RefreshSlot(ForgeVo slot)
    {
        var e = GetWorn(slot.type);
        if (e == null) return;
        e.Refresh();
        NotifyChanged(e);
    }

    private int IndexOf(EquipVo e)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], e)) return i;
        return -1;
    }
}
