using System.Text.Json.Nodes;
using IdleRpg.Core;

namespace IdleRpg.Magic;

// The items and the box state in the save game. Every item is rebuilt from its type, quality,
// level and place; what a save can hold that the game never writes is brought back into range:
// an item of a type and quality the table does not know is left out, a place other than bag or
// worn goes to the bag, a second worn item of a slot too, a level lies from 1 to the level
// table's last row, and a list longer than MAX_SAVED is cut to it. While a table failed to load,
// what it would judge stays as saved.
public sealed partial class MagicManager
{
    /// <summary>Save-game member of the items (the box state sits beside it under "mmk").</summary>
    public const string SAVE_KEY = "magic";

    /// <summary>
    /// Most items a save may hold: as many as the equipment's, far beyond what forging fills. A
    /// list beyond it cannot come from play, and keeping it would write megabytes on every save.
    /// </summary>
    public const int MAX_SAVED = 360;

    public static MagicSave CaptureSave()
    {
        var m = Ist;
        var items = new List<MagicItemSave>(m.list.Count);
        foreach (var vo in m.list) items.Add(ToSave(vo));
        return new MagicSave { items = items, mmk = m.mmk with { } };
    }

    public static MagicItemSave ToSave(MagicVo vo) => new() { t = vo.SavedType, q = vo.SavedQua, lv = vo.level, p = vo.pos };

    /// <summary>Rebuilds the items without telling anyone; <see cref="FireListLoaded"/> tells the listeners once after a load.</summary>
    public static void ApplySave(MagicSave s)
    {
        var m = Ist;
        var items = s.items;
        if (items is { Count: > MAX_SAVED })
        {
            CoreLog.Info($"warning: the save holds {items.Count} magic items; the first {MAX_SAVED} are kept");
            items = items.GetRange(0, MAX_SAVED);
        }
        var known = new List<MagicItemSave>(items?.Count ?? 0);
        foreach (var item in items ?? [])
        {
            if (item is null) continue;
            if (ConfigManager.magicDic.Lacks((item.t, item.q)))
                CoreLog.Info($"warning: a saved magic item of unknown type {item.t} and quality {item.q} is left out");
            else known.Add(item);
        }
        m.list = ParseItems(known);
        m.mmk = (s.mmk ?? new MagicBoxSave()).InRange();
    }

    /// <summary>After a load: the box's moments no later than its waits after now.</summary>
    public static void BringIntoRange() => Ist.mmk = Ist.mmk.Timely();

    public static void FireListLoaded() => event_updateList.Fire();

    /// <summary>The items of a saved list, in its order; none for a missing list, missing entries skipped.</summary>
    public static List<MagicVo> ParseItems(List<MagicItemSave>? saved)
    {
        var items = new List<MagicVo>(saved?.Count ?? 0);
        if (saved == null) return items;
        Span<bool> worn = stackalloc bool[TYPES + 1];
        foreach (var s in saved)
        {
            if (s == null) continue;
            int pos = s.p == MagicVo.use ? MagicVo.use : MagicVo.bag;
            if (pos == MagicVo.use && s.t is >= 1 and <= TYPES)
            {
                if (worn[s.t]) pos = MagicVo.bag;
                worn[s.t] = true;
            }
            items.Add(new MagicVo(s.t, s.q, Math.Max(ConfigManager.magic_lvDic.Cap(s.lv, k => k), 1), pos));
        }
        return items;
    }

    /// <summary>A save of before the stars: each saved quality above 4 becomes 5.</summary>
    public static void UpgradeOldQualities(JsonObject save)
    {
        if (save[SAVE_KEY] is not JsonArray items) return;
        foreach (var item in items)
            if (item is JsonObject o && o["q"] is JsonValue v && v.TryGetValue(out int q) && q > 4) o["q"] = 5;
    }
}
