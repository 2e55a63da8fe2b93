using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdleRpg.Net;

/// <summary>Reading server replies: an object or nothing, and members with a fallback when missing or odd.</summary>
public static class ReplyJson
{
    // A repeated member is refused while parsing: left in, it would throw later, when a handler
    // first reads the object, and end that handler halfway.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The reply as a JSON object; null for anything else (logged by the caller as unreadable).</summary>
    public static JsonObject? Object(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return null;
        try
        {
            return JsonNode.Parse(body.Trim(), documentOptions: Strict) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static long Long(JsonObject o, string key, long fallback = 0)
    {
        if (o[key] is not JsonValue v) return fallback;
        if (v.TryGetValue(out long l)) return l;
        if (v.TryGetValue(out double d) && d >= long.MinValue && d <= long.MaxValue) return (long)d;
        if (v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out l)) return l;
        return fallback;
    }

    /// <summary>A 32-bit member; values beyond the range are clamped.</summary>
    public static int Int(JsonObject o, string key, int fallback = 0) =>
        o[key] is JsonValue ? (int)Math.Clamp(Long(o, key, fallback), int.MinValue, int.MaxValue) : fallback;

    public static string? Text(JsonObject o, string key)
    {
        if (o[key] is not JsonValue v) return null;
        if (v.TryGetValue(out string? s)) return s;
        return v.ToJsonString();
    }

    public static bool Has(JsonObject o, string key) => o.ContainsKey(key);
}
