using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleRpg.Save;

/// <summary>
/// Reading members of a save-game object. A member that is absent or null leaves the field as it
/// was; a member of the wrong kind throws, which the loader reports as an unreadable save.
/// Integers too large for their field are clamped, never wrapped.
/// </summary>
public static class SaveJson
{
    /// <summary>The member name "id" of the records that streamed sections write.</summary>
    public static readonly JsonEncodedText IdName = JsonEncodedText.Encode("id");

    public static bool Read(JsonObject o, string key, ref int field)
    {
        if (!TryGetNumber(o, key, out long l)) return false;
        field = (int)Math.Clamp(l, int.MinValue, int.MaxValue);
        return true;
    }

    public static bool Read(JsonObject o, string key, ref long field)
    {
        if (!TryGetNumber(o, key, out long l)) return false;
        field = l;
        return true;
    }

    public static bool Read(JsonObject o, string key, ref string field)
    {
        if (!o.TryGetPropertyValue(key, out var node) || node is null) return false;
        if (node.GetValueKind() != JsonValueKind.String)
            throw new FormatException($"save member \"{key}\" is not a text");
        field = node.GetValue<string>();
        return true;
    }

    /// <summary>The member as an integer, or the fallback when it is absent or null.</summary>
    public static int GetInt(JsonObject o, string key, int fallback = 0)
    {
        int v = fallback;
        Read(o, key, ref v);
        return v;
    }

    public static long GetLong(JsonObject o, string key, long fallback = 0)
    {
        long v = fallback;
        Read(o, key, ref v);
        return v;
    }

    /// <summary>
    /// The member's integer value. Accepts both parsed members and ones built in memory; a
    /// fractional value is cut toward zero.
    /// </summary>
    private static bool TryGetNumber(JsonObject o, string key, out long value)
    {
        value = 0;
        if (!o.TryGetPropertyValue(key, out var node) || node is null) return false;
        if (node.GetValueKind() != JsonValueKind.Number)
            throw new FormatException($"save member \"{key}\" is not a number");
        var v = node.AsValue();
        if (v.TryGetValue(out long l)) value = l;
        else if (v.TryGetValue(out int i)) value = i;
        else value = ClampLong(node.Deserialize<double>());
        return true;
    }

    private static long ClampLong(double d) =>
        double.IsNaN(d) ? 0 : d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)Math.Truncate(d);
}
