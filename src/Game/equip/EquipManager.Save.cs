using IdleRpg.Core;

namespace IdleRpg.Equip;

// The items in the save game: one record per item of the list, in list order, each rebuilt on
// load in the order every creator follows. A save can hold what this client never writes (a
// colour out of range, ids above the counter): loading clamps the colour and moves the id
// counter past every loaded id.
public sealed partial class EquipManager
{
    /// <summary>Save-game member that holds the items.</summary>
    public const string SAVE_KEY = "equip";

    /// <summary>Every item of the list, in list order.</summary>
    public static List<EquipSave> CaptureSave()
    {
        var list = Ist.list;
        var saved = new List<EquipSave>(list.Count);
        foreach (var e in list) saved.Add(EquipToSave(e));
        return saved;
    }

    /// <summary>One item's record; "el" holds its lines, or null when it has none.</summary>
    public static EquipSave EquipToSave(EquipVo e)
    {
        List<EnchantSave>? lines = null;
        if (e.enchatList.Count > 0)
        {
            lines = new List<EnchantSave>(e.enchatList.Count);
            foreach (var l in e.enchatList) lines.Add(new EnchantSave { type = l.type, value = l.value, flow = l.flow });
        }
        return new EquipSave
        {
            id = e.id,
            typeid = e.typeid,
            color = e.color,
            star = e.GetStar(),
            pos = e.pos,
            locked = e.locked,
            lines = lines,
        };
    }

    /// <summary>
    /// Rebuilds the saved items into the list, without telling anyone (a new game's record is no
    /// item); after a load <see cref="FireListLoaded"/> tells the listeners once.
    /// </summary>
    public static void ApplySave(List<EquipSave> saved)
    {
        // Rebuilding takes ids from the counter only to overwrite them; the saved counter stays.
        int counter = GoodsIdCounter.GoodsId;
        var items = new List<EquipVo>(saved.Count);
        foreach (var s in saved)
            if (ParseEquip(s) is { } e) items.Add(e);
        GoodsIdCounter.GoodsId = counter;
        foreach (var e in items) GoodsIdCounter.KeepAbove(e.id);
        Ist.list = items;
    }

    public static void FireListLoaded() => event_updateList.Fire();

    /// <summary>The item of a record, or none for a missing one.</summary>
    public static EquipVo? ParseEquip(EquipSave? s)
    {
        if (s == null) return null;
        var e = new EquipVo(s.typeid, s.pos)
        {
            id = s.id,
            color = Math.Clamp(s.color, ItemColor.white, ItemColor.MaxEquip),
            locked = s.locked,
        };
        e.SetStar(s.star);
        e.enchatList = ParseEnchants(s.lines);
        e.Refresh();
        return e;
    }

    /// <summary>The lines of a list; empty for a missing or empty one, missing entries skipped.</summary>
    public static List<EnchantVo> ParseEnchants(List<EnchantSave>? saved)
    {
        var lines = new List<EnchantVo>();
        if (saved == null) return lines;
        foreach (var s in saved)
            if (ParseEnchant(s) is { } line) lines.Add(line);
        return lines;
    }

    public static EnchantVo? ParseEnchant(EnchantSave? s)
    {
        if (s == null) return null;
        var line = new EnchantVo { type = s.type, value = s.value, flow = s.flow };
        line.Refresh();
        return line;
    }
}
