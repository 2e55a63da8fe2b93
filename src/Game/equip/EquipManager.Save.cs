using IdleRpg.Core;
using IdleRpg.Forge;

namespace IdleRpg.Equip;

// The items in the save game: one record per item of the list, in list order, each rebuilt on
// load in the order every creator follows. A save can hold what this client never writes, by
// hand or by a hostile tool: loading brings every item into what the game could have made (see
// ApplySave) and moves the id counter past every loaded id.
public sealed partial class EquipManager
{
    /// <summary>Save-game member that holds the items.</summary>
    public const string SAVE_KEY = "equip";

    /// <summary>
    /// Most items a save may hold: a full bag, every slot worn, and room to spare. A list far
    /// beyond it cannot come from play, and keeping it would write megabytes on every save.
    /// </summary>
    public const int MAX_SAVED = BAG_SIZE * 4;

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
    /// <remarks>
    /// What the game could not have made is brought into range: an item of a type the tables do
    /// not know is left out (logged), a star beyond the type's last star row is cut to it, "locked"
    /// is 0 or 1, an item neither in the bag nor worn goes to the bag, as does a second item worn
    /// in one slot, a negative id, one above <see cref="GoodsIdCounter.MAX_SAVED_ID"/> or one seen
    /// before gets a new one, the enchantment lines are those a roll can give (see
    /// <see cref="EnchantsInRange"/>), and a list longer than <see cref="MAX_SAVED"/> is cut to it (logged). While the
    /// item table or the star table failed to load, what they would judge stays as saved: the
    /// save is not written then, and the item comes back whole once the tables load again.
    /// </remarks>
    public static void ApplySave(List<EquipSave> saved)
    {
        if (saved.Count > MAX_SAVED)
        {
            CoreLog.Info($"warning: the save holds {saved.Count} items; the first {MAX_SAVED} are kept");
            saved = saved.GetRange(0, MAX_SAVED);
        }
        // Rebuilding takes ids from the counter only to overwrite them; the saved counter stays.
        int counter = GoodsIdCounter.GoodsId;
        var items = new List<EquipVo>(saved.Count);
        foreach (var s in saved)
        {
            if (s is null) continue;
            if (ConfigManager.equipDic.Lacks(s.typeid))
            {
                CoreLog.Info($"warning: a saved item of unknown type {s.typeid} is left out");
                continue;
            }
            if (ParseEquip(s) is { } e) items.Add(e);
        }
        GoodsIdCounter.GoodsId = counter;
        var ids = new HashSet<int>();
        var worn = new HashSet<int>();
        foreach (var e in items)
        {
            if (e.pos != EquipPos.bag && (e.pos != EquipPos.use || !worn.Add(e.basic.type))) e.pos = EquipPos.bag;
            if (e.id <= GoodsIdCounter.MAX_SAVED_ID) GoodsIdCounter.KeepAbove(e.id);
        }
        foreach (var e in items)
            if (e.id is < 0 or > GoodsIdCounter.MAX_SAVED_ID || !ids.Add(e.id)) ids.Add(e.id = GoodsIdCounter.Take());
        Ist.list = items;
    }

    // A saved star no higher than the last star row of the item's slot type; as saved while the
    // item's row or the star table is missing.
    private static int StarInRange(EquipVo e, int star)
    {
        if (!ConfigManager.equipDic.Sound || GetEquipRow(e.typeid, false) is null) return Math.Max(star, 0);
        int type = e.basic.type;
        return ConfigManager.starDic.Cap(star, k => k.Item1 == type ? k.Item2 : null);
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
            locked = s.locked != 0 ? 1 : 0,
        };
        e.SetStar(StarInRange(e, s.star));
        e.enchatList = EnchantsInRange(e, ParseEnchants(s.lines));
        e.Refresh();
        return e;
    }

    // The lines a roll can give the item: a line of a type there is not, or of a type the item
    // already holds, is left out, and of the rest no more than a roll gives the item's colour are
    // kept, the first ones; a value above the top roll for the item's colour and row level is cut
    // to it (the rate types, which no roll gives, to 0), and a roll quality is held within the
    // colour's range; each logged. The count and the quality follow from the colour alone; while
    // the item's row or the enchant table is missing, the values stay as saved.
    private static List<EnchantVo> EnchantsInRange(EquipVo e, List<EnchantVo> lines)
    {
        bool judged = ConfigManager.equipDic.Sound && ConfigManager.enchantDic.Sound && GetEquipRow(e.typeid, false) is not null;
        int most = EnchantManager.MaxLines(e.color);
        var (low, high) = EnchantManager.FlowRange(e.color);
        var kept = new List<EnchantVo>(Math.Min(lines.Count, most));
        int over = 0;
        foreach (var line in lines)
        {
            if (line.type is < 1 or > EnchantVo.TYPES)
            {
                CoreLog.Info($"warning: a saved enchantment line of unknown type {line.type} on item {e.id} is left out");
                continue;
            }
            if (kept.Exists(k => k.type == line.type))
            {
                CoreLog.Info($"warning: a second saved enchantment line of type {line.type} on item {e.id} is left out");
                continue;
            }
            if (kept.Count == most)
            {
                over++;
                continue;
            }
            if (line.flow < low || line.flow > high)
            {
                int flow = Math.Clamp(line.flow, low, high);
                CoreLog.Info($"warning: a saved enchantment line of type {line.type} on item {e.id} has a roll quality of {line.flow}; it reads as {flow}");
                line.flow = flow;
            }
            int top = judged ? EnchantManager.TopValue(line.type, e.color, e.basic.level) : int.MaxValue;
            if (line.value > top)
            {
                CoreLog.Info($"warning: a saved enchantment line of type {line.type} on item {e.id} is cut from {line.value} to {top}, its colour's best roll");
                line.value = top;
                line.Refresh();
            }
            kept.Add(line);
        }
        if (over > 0) CoreLog.Info($"warning: item {e.id} holds {most + over} saved enchantment lines, its colour gives {most}; the first {most} are kept");
        return kept;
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
        var line = new EnchantVo { type = s.type, value = Math.Max(s.value, 0), flow = Math.Max(s.flow, 0) };
        line.Refresh();
        return line;
    }
}
