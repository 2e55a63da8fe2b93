using System.Text.Json;
using System.Text.Json.Nodes;
using IdleRpg.Save;

namespace IdleRpg.Equip;

// The items in the save game: one record per item of the list, in list order, each rebuilt on
// load in the order every creator follows. A save can hold what this client never writes (a
// colour out of range, ids above the counter): loading clamps the colour and moves the id
// counter past every loaded id.
public sealed partial class EquipManager
{
    /// <summary>Save-game member that holds the items.</summary>
    public const string SAVE_KEY = "equip";

    private static readonly JsonEncodedText TidName = JsonEncodedText.Encode("tid");
    private static readonly JsonEncodedText ColorName = JsonEncodedText.Encode("c");
    private static readonly JsonEncodedText StarName = JsonEncodedText.Encode("s");
    private static readonly JsonEncodedText PosName = JsonEncodedText.Encode("p");
    private static readonly JsonEncodedText LockName = JsonEncodedText.Encode("l");
    private static readonly JsonEncodedText LinesName = JsonEncodedText.Encode("el");
    private static readonly JsonEncodedText TypeName = JsonEncodedText.Encode("t");
    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode("v");
    private static readonly JsonEncodedText FlowName = JsonEncodedText.Encode("f");

    /// <summary>Writes every item of the list straight onto the save's writer.</summary>
    public static void WriteSave(Utf8JsonWriter save)
    {
        save.WriteStartArray(SAVE_KEY);
        foreach (var e in Ist.list) EquipToJson(save, e);
        save.WriteEndArray();
    }

    /// <summary>One item: "id", "tid", "c", "s", "p", "l", and "el" (its lines, or null when it has none).</summary>
    public static void EquipToJson(Utf8JsonWriter w, EquipVo e)
    {
        w.WriteStartObject();
        w.WriteNumber(SaveJson.IdName, e.id);
        w.WriteNumber(TidName, e.typeid);
        w.WriteNumber(ColorName, e.color);
        w.WriteNumber(StarName, e.GetStar());
        w.WriteNumber(PosName, e.pos);
        w.WriteNumber(LockName, e.locked);
        if (e.enchatList.Count == 0) w.WriteNull(LinesName);
        else
        {
            w.WriteStartArray(LinesName);
            foreach (var line in e.enchatList) EnchantToJson(w, line);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>One enchantment line: "t", "v", "f".</summary>
    public static void EnchantToJson(Utf8JsonWriter w, EnchantVo line)
    {
        w.WriteStartObject();
        w.WriteNumber(TypeName, line.type);
        w.WriteNumber(ValueName, line.value);
        w.WriteNumber(FlowName, line.flow);
        w.WriteEndObject();
    }

    /// <summary>A new game holds no items until the starter items are handed over. No event.</summary>
    public static void ResetSave() => Ist.list.Clear();

    /// <summary>Rebuilds the saved items and hands them to <see cref="SetList"/>.</summary>
    public static void ReadSave(JsonObject save)
    {
        if (save[SAVE_KEY] is not JsonArray arr) return;
        // Rebuilding takes ids from the counter only to overwrite them; the saved counter stays.
        int counter = GoodsIdCounter.GoodsId;
        var items = new List<EquipVo>(arr.Count);
        foreach (var n in arr)
            if (ParseEquip(n as JsonObject) is { } e) items.Add(e);
        GoodsIdCounter.GoodsId = counter;
        foreach (var e in items) GoodsIdCounter.KeepAbove(e.id);
        Ist.SetList(items);
    }

    /// <summary>The item of a record, or none for a missing one.</summary>
    public static EquipVo? ParseEquip(JsonObject? o)
    {
        if (o == null) return null;
        var e = new EquipVo(SaveJson.GetInt(o, "tid"), SaveJson.GetInt(o, "p"));
        e.id = SaveJson.GetInt(o, "id");
        e.color = Math.Clamp(SaveJson.GetInt(o, "c"), ItemColor.white, ItemColor.MaxEquip);
        e.SetStar(SaveJson.GetInt(o, "s"));
        e.locked = SaveJson.GetInt(o, "l");
        e.enchatList = ParseEnchants(o["el"] as JsonArray);
        e.Refresh();
        return e;
    }

    /// <summary>The lines of an array; empty for a missing or empty one, missing entries skipped.</summary>
    public static List<EnchantVo> ParseEnchants(JsonArray? arr)
    {
        var lines = new List<EnchantVo>();
        if (arr == null) return lines;
        foreach (var n in arr)
            if (ParseEnchant(n as JsonObject) is { } line) lines.Add(line);
        return lines;
    }

    public static EnchantVo? ParseEnchant(JsonObject? o)
    {
        if (o == null) return null;
        var line = new EnchantVo
        {
            type = SaveJson.GetInt(o, "t"),
            value = SaveJson.GetInt(o, "v"),
            flow = SaveJson.GetInt(o, "f"),
        };
        line.Refresh();
        return line;
    }
}
