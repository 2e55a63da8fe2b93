using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using IdleRpg.Protocol;

namespace IdleRpg.Backend;

/// <summary>A reply body: JSON for most endpoints, plain text for saves, teams and the clock.</summary>
public sealed record Reply(string Body, string ContentType)
{
    // Chinese names and messages go out as they are, not as \u escapes.
    private static readonly JsonSerializerOptions JsonOut = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static Reply Json(JsonObject o) => new(o.ToJsonString(JsonOut), "application/json; charset=utf-8");

    public static Reply Text(string s) => new(s, "text/plain; charset=utf-8");

    /// <summary>The body the client reads as "no such data".</summary>
    public static readonly Reply Error = Text("error");

    public static Reply Result(int res, string? msg = null)
    {
        var o = new JsonObject { [ReplyKey.Result] = res };
        if (msg is not null) o[ReplyKey.Message] = msg;
        return Json(o);
    }
}
