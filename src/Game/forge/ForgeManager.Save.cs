namespace IdleRpg.Forge;

// The slot records in the save game and in profiles: one entry per record, in list order. What a
// save or a profile holds is brought into range before it is used: every slot type 1 to 8 once
// (the first entry of a type counts, missing types come as new slots), no level below 0. So an
// upgrade always lands on a record that is saved.
public sealed partial class ForgeManager
{
    /// <summary>Save-game member that holds the slot records.</summary>
    public const string SAVE_KEY = "forge";

    /// <summary>Every record in list order; null for an empty list.</summary>
    public static List<ForgeSlotSave>? CaptureSave() => ToSave(Ist.list);

    public static List<ForgeSlotSave>? ToSave(List<ForgeVo>? slots)
    {
        if (slots == null || slots.Count == 0) return null;
        var saved = new List<ForgeSlotSave>(slots.Count);
        foreach (var s in slots) saved.Add(SlotToSave(s));
        return saved;
    }

    public static ForgeSlotSave SlotToSave(ForgeVo s) =>
        new() { type = s.type, stren = s.stren, gem = s.gem, soul = s.soul, refine = s.refine, max_star = s.max_star };

    /// <summary>Puts the saved records in the list without telling anyone; <see cref="FireListLoaded"/> tells them after a load.</summary>
    public static void ApplySave(List<ForgeSlotSave>? saved) => Ist.list = ParseForge(saved);

    /// <summary>Announces every record and the list, so the worn items take their slots' bonus.</summary>
    public static void FireListLoaded() => Ist.SetList(Ist.list);

    /// <summary>A save's or a profile's records: the saved slots in their order, then the missing types in order.</summary>
    public static List<ForgeVo> ParseForge(List<ForgeSlotSave>? saved)
    {
        var slots = new List<ForgeVo>(SLOT_COUNT);
        Span<bool> seen = stackalloc bool[SLOT_COUNT + 1];
        if (saved != null)
        {
            foreach (var s in saved)
            {
                if (s == null || s.type < 1 || s.type > SLOT_COUNT || seen[s.type]) continue;
                seen[s.type] = true;
                slots.Add(ParseForgeSlot(s));
            }
        }
        for (int type = 1; type <= SLOT_COUNT; type++)
            if (!seen[type]) slots.Add(NewSlot(type));
        return slots;
    }

    /// <summary>The record of one saved entry, its levels in range and its rows looked up.</summary>
    public static ForgeVo ParseForgeSlot(ForgeSlotSave saved)
    {
        var s = saved.InRange();
        var slot = new ForgeVo { type = s.type, stren = s.stren, gem = s.gem, soul = s.soul, refine = s.refine, max_star = s.max_star };
        slot.UpdateData();
        return slot;
    }
}
