using System.Text.Json.Nodes;

namespace IdleRpg.Magic;

// The items and the box state in the save game. Every item is rebuilt from its type, quality,
// level and place; what a save can hold that the game never writes is brought back into range:
// a place other than bag or worn goes to the bag, a second worn item of a slot too, and a level
// below 1 becomes 1.
public sealed partial class MagicManager
{
    /// <summary>Save-game member of the items (the box state sits beside it under "mmk").</summary>
    public const string SAVE_KEY = "magic";

    public static MagicSave CaptureSave()
    {
        var m = Ist;
        var items = new List<MagicItemSave>(m.list.Count);
        foreach (var vo in m.list) items.Add(ToSave(vo));
        return new MagicSave { items = items, mmk = m.mmk with { } };
    }

    public static MagicItemSave ToSave(MagicVo vo) => new() { t = vo.type, q = vo.quality, lv = vo.level, p = vo.pos };

    /// <summary>Rebuilds the items without telling anyone; <see cref="FireListLoaded"/> tells the listeners once after a load.</summary>
    public static void ApplySave(MagicSave s)
    {
        var m = Ist;
        m.list = ParseItems(s.items);
        m.mmk = (s.mmk ?? new MagicBoxSave()).InRange();
    }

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
            items.Add(new MagicVo(s.t, s.q, Math.Max(s.lv, 1), pos));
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
