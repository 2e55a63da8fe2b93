using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>
/// Every path the game client calls. Each post names what its signature covers and which keys
/// must belong together; the guard checks that before the service runs, and a refusal is logged
/// and answered 403 with nothing stored.
/// </summary>
public static class GameEndpoints
{
    private const string UrlEncoded = "application/x-www-form-urlencoded";

    private static readonly string[] KeysAndTime = ["uskey", "lskey", "ts"];

    public static void Map(WebApplication app, GameServices s)
    {
        var guard = s.Guard;
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("IdleRpg.Backend.Requests");

        void Post(string path, PostRule rule, Func<GameRequest, Reply> handler) =>
            app.MapPost(path, async (HttpContext ctx) =>
            {
                try
                {
                    // The game posts url-encoded forms only; a multipart body is refused unread.
                    if (!ctx.Request.HasFormContentType || ctx.Request.ContentType?.StartsWith(UrlEncoded, StringComparison.OrdinalIgnoreCase) != true)
                        throw new RequestRefusedException("not a form post", 400);
                    if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } body)
                        body.MaxRequestBodySize = rule.Upload ? s.Settings.MaxUploadBody : s.Settings.MaxFormBytes;
                    var req = new GameRequest(await ctx.Request.ReadFormAsync(ctx.RequestAborted), ctx.Connection.RemoteIpAddress?.ToString() ?? "");
                    guard.Check(rule, req);
                    var reply = handler(req);
                    return Results.Text(reply.Body, reply.ContentType);
                }
                // A body cut short or malformed reads as an IOException: the sender's fault, not the server's.
                catch (Exception ex) when (ex is RequestRefusedException or InvalidDataException or BadHttpRequestException or IOException)
                {
                    int status = ex switch
                    {
                        RequestRefusedException r => r.Status,
                        BadHttpRequestException b => b.StatusCode,
                        _ => 400,
                    };
                    log.LogWarning("refused {Path} from {Remote}: {Reason}", path, ctx.Connection.RemoteIpAddress, ex.Message);
                    return Results.Text("error", "text/plain; charset=utf-8", statusCode: status);
                }
            });

        PostRule Paired(params string[] signed) => new(signed, "uskey", "lskey");

        // A run's login may carry a throw-away local key: it is checked against its device, never bound.
        Post("/server.php", new(["k1", "k2", "ts"], "k1", "k2", Bind: false), r => s.Accounts.ServerInfo(r.Text("k1")));
        Post("/reg.php", Paired("lskey", "ts"), r => s.Accounts.Register(r.Text("lskey"), r.Text("name")));
        Post("/player_data.php", Paired(KeysAndTime), r => s.Accounts.PlayerData(r.Text("lskey"), r));
        Post("/vip.php", new(["lk", "ts"], AppId: false), r => s.Accounts.Vip(Local(r, "lk")));

        Post("/player_up.php", Paired("uskey", "lskey", "ts", "data") with { Upload = true },
            r => s.Saves.Upload(r.Text("lskey"), r.Text("data"), r.IntOr("tran", 0) == 1));
        // The downloading device sends the key of its own fresh run, which the save it takes over replaces.
        Post("/tran_down.php", new(["uskey", "lskey", "code", "ts"]), r => s.Saves.Download(Local(r, "uskey"), r.Remote, r.Int("code")));
        Post("/tran_end.php", Paired("uskey", "lskey", "code", "ts"), r => s.Saves.End(r.Text("lskey"), r.Int("code")));

        Post("/team_up.php", Paired("uskey", "lskey", "ts", "data") with { Upload = true },
            r => s.Teams.Upload(r.Text("lskey"), r.LongOr("power", 0), r.Text("data")));
        Post("/team_load.php", Paired("uskey", "lskey", "nick", "ts"), r => s.Teams.Load(r.Text("nick")));

        Post("/arena_score.php", Paired(KeysAndTime), r => s.Arena.Score(r.Text("lskey")));
        Post("/arena_pk.php", new(["lskey", "ts"]), r => s.Arena.Match(Local(r, "lskey"), r.LongOr("power", 0)));
        Post("/arena_pkend.php", Paired("lskey", "res", "ts"), r => s.Arena.End(r.Text("lskey"), r.Int("res")));

        Post("/report.php", new(["uk", "nick", "ts"], AppId: false), r => s.Log.Report(Local(r, "uk"), r.Text("nick")));
        Post("/adv.php", Paired(KeysAndTime),
            r => s.Log.Advert(r.Text("lskey"), r.IntOr("play", 0), r.IntOr("type", 0), r.IntOr("click", 0), r.Text("cpm")));
        Post("/log.php", Paired("uskey", "lskey", "kind", "value", "text", "ts"),
            r => s.Log.Event(r.Text("lskey"), r.Int("kind"), r.Int("value"), r.Text("text")));

        Post("/mail/mail.php", Paired(KeysAndTime), r => s.Mail.Poll(r.Text("lskey")));
        Post("/mail/mail_get.php", Paired("uskey", "lskey", "id", "ts"), r => s.Mail.Claim(r.Text("lskey"), r.Long("id")));

        app.MapGet("/time.php", () => Results.Text(s.Clock.Now.ToString(CultureInfo.InvariantCulture), "text/plain"));
        app.MapGet("/loadjson/ranking_list.json", () =>
        {
            var f = s.Rankings.File();
            return Results.Text(f.Body, f.ContentType);
        });
    }

    // A key the endpoint cannot work without.
    private static string Local(GameRequest r, string field)
    {
        var v = r.Text(field);
        return v.Length > 0 ? v : throw new RequestRefusedException("missing " + field, 400);
    }
}
