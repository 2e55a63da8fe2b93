using System.Buffers;
using System.Globalization;
using System.IO.Pipelines;
using IdleRpg.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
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

    /// <summary>Maps every path; returns the rule of each post, by path.</summary>
    public static IReadOnlyDictionary<string, PostRule> Map(WebApplication app, GameServices s)
    {
        var rules = new Dictionary<string, PostRule>();
        var guard = s.Guard;
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("IdleRpg.Backend.Requests");

        void Post(PostRule rule, Func<GameRequest, Reply> handler) => PostAsync(rule, r => Task.FromResult(handler(r)));

        // A handler that waits for a write lets its thread go meanwhile.
        void PostAsync(PostRule rule, Func<GameRequest, Task<Reply>> handler)
        {
            var path = rule.Post.Path;
            rules.Add(path, rule);
            app.MapPost(path, async (HttpContext ctx) =>
            {
                bool placed = false;
                try
                {
                    if (rule.Upload)
                    {
                        placed = await s.Uploads.WaitAsync(s.Settings.UploadWaitMs, ctx.RequestAborted);
                        if (!placed) throw new RequestRefusedException("too many uploads at once", 503);
                    }
                    // The game posts url-encoded forms only; a multipart body is refused unread.
                    if (!ctx.Request.HasFormContentType || ctx.Request.ContentType?.StartsWith(UrlEncoded, StringComparison.OrdinalIgnoreCase) != true)
                        throw new RequestRefusedException("not a form post", 400);
                    long limit = rule.Upload ? s.Settings.MaxUploadBody : s.Settings.MaxFormBytes;
                    // A body declared too large is refused before a byte of it is read.
                    if (ctx.Request.ContentLength > limit) throw new RequestRefusedException("request body too large", 413);
                    if (ctx.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } body) body.MaxRequestBodySize = limit;
                    var req = new GameRequest(await ReadForm(ctx, s.Settings, limit), ctx.Connection.RemoteIpAddress?.ToString() ?? "");
                    // The checks and the work are one round of the store: one transaction on PostgreSQL.
                    var reply = await s.Db.InOneRound(() =>
                    {
                        guard.Check(rule, req);
                        return handler(req);
                    });
                    return Results.Text(reply.Body, reply.ContentType);
                }
                // A body cut short or malformed reads as an IOException: the sender's fault, not the server's.
                catch (Exception ex) when (ex is RequestRefusedException or BodyCutShortException or InvalidDataException
                                               or BadHttpRequestException or IOException or OperationCanceledException)
                {
                    if (ex is BodyCutShortException)
                    {
                        // The sender went away mid-request (a game closed during an upload): one line, and no answer to a sender that is gone.
                        log.LogInformation("{Path} from {Remote}: the request ended before its body was complete ({Reason})",
                            path, ctx.Connection.RemoteIpAddress, ex.InnerException?.Message ?? ex.Message);
                        ctx.Abort();
                        return Results.Empty;
                    }
                    int status = ex switch
                    {
                        RequestRefusedException r => r.Status,
                        BadHttpRequestException b => b.StatusCode,
                        _ => 400,
                    };
                    log.LogWarning("refused {Path} from {Remote}: {Reason}", path, ctx.Connection.RemoteIpAddress, ex.Message);
                    return Results.Text("error", "text/plain; charset=utf-8", statusCode: status);
                }
                finally
                {
                    if (placed) s.Uploads.Release();
                }
            });
        }

        PostRule Paired(ApiPost e) => new(e, Field.DeviceKey, Field.LocalKey);

        // A run's login may carry a throw-away local key: it is checked against its device, never bound.
        Post(new(Api.ServerInfo, Field.LoginDevice, Field.LoginLocal, Bind: false), r => s.Accounts.ServerInfo(r.Text(Field.LoginDevice)));
        // A new player's registration binds its keys in the write that names it: one commit.
        PostAsync(Paired(Api.Register) with { BindsInItsWrite = true },
            r => s.Accounts.Register(r.Text(Field.LocalKey), r.Text(Field.Name), r.PairToBind ? r.Text(Field.DeviceKey) : null));
        Post(Paired(Api.PlayerData), r => s.Accounts.PlayerData(r.Text(Field.LocalKey), r));
        Post(new(Api.Vip, Field.DeviceKey, Field.VipLocal), r => s.Accounts.Vip(r.Text(Field.VipLocal)));

        Post(Paired(Api.SaveUpload) with { Upload = true },
            r => s.Saves.Upload(r.Text(Field.LocalKey), r.Text(Field.Data), r.IntOr(Field.Transfer, 0) == 1));
        // The downloading device sends the key of its own fresh run, which the save it takes over replaces.
        Post(new(Api.TransferDownload), r => s.Saves.Download(Local(r, Field.DeviceKey), r.Remote, r.Int(Field.Code)));
        Post(Paired(Api.TransferEnd), r => s.Saves.End(r.Text(Field.LocalKey), r.Int(Field.Code)));

        Post(Paired(Api.TeamUpload) with { Upload = true },
            r => s.Teams.Upload(r.Text(Field.LocalKey), r.LongOr(Field.Power, 0), r.Text(Field.Data)));
        Post(Paired(Api.TeamLoad), r => s.Teams.Load(r.Text(Field.Nick)));

        Post(Paired(Api.ArenaScore), r => s.Arena.Score(r.Text(Field.LocalKey)));
        Post(Paired(Api.ArenaMatch), r => s.Arena.Match(r.Text(Field.LocalKey), r.LongOr(Field.Power, 0)));
        Post(Paired(Api.ArenaEnd), r => s.Arena.End(r.Text(Field.LocalKey), r.Int(Field.Result)));

        Post(new(Api.Report), r => s.Log.Report(Local(r, Field.ReportDevice), r.Text(Field.Nick)));
        Post(Paired(Api.Advert), r => s.Log.Advert(r.Text(Field.LocalKey), r.IntOr(Field.Play, 0), r.IntOr(Field.Type, 0),
            r.IntOr(Field.Click, 0), r.Text(Field.Cpm)));
        Post(Paired(Api.EventLog), r => s.Log.Event(r.Text(Field.LocalKey), r.Int(Field.Kind), r.Int(Field.Value), r.Text(Field.Text)));

        Post(Paired(Api.Mail), r => s.Mail.Poll(r.Text(Field.LocalKey)));
        Post(Paired(Api.MailClaim), r => s.Mail.Claim(r.Text(Field.LocalKey), r.Long(Field.MailId)));

        app.MapGet(Api.TimePath, () => Results.Text(s.Clock.Now.ToString(CultureInfo.InvariantCulture), "text/plain"));
        app.MapGet(Api.RankingListPath, () =>
        {
            var f = s.Rankings.File();
            return Results.Text(f.Body, f.ContentType);
        });
        return rules;
    }

    /// <summary>The most fields one post may carry.</summary>
    public const int MaxFields = 256;

    // The body is read whole as a stream, into a pooled buffer, and the form parsed from that (a
    // reader's own buffers were the most a request allocated): when the sender goes away
    // mid-body, this way ends in one exception for the catch above and leaves the connection's
    // reader in a state the server can close cleanly (the framework's own form reading, and a
    // parse straight from the body's pipe, left it mid-read, and the host then logged a second,
    // abnormal end of the connection). A body over its size limit is a refusal; a body that stops
    // short of its length is a sender gone.
    private static async Task<IFormCollection> ReadForm(HttpContext ctx, ServerSettings settings, long limit)
    {
        var pool = ArrayPool<byte>.Shared;
        // The declared length, or a start that grows when none is declared (the host stops a body at the limit).
        var buffer = pool.Rent((int)Math.Clamp(ctx.Request.ContentLength ?? 4096, 1, limit));
        try
        {
            int read = 0;
            try
            {
                while (true)
                {
                    if (read == buffer.Length)
                    {
                        var larger = pool.Rent(buffer.Length * 2);
                        buffer.AsSpan(0, read).CopyTo(larger);
                        pool.Return(buffer);
                        buffer = larger;
                    }
                    int got = await ctx.Request.Body.ReadAsync(buffer.AsMemory(read), ctx.RequestAborted);
                    if (got == 0) break;
                    read += got;
                }
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or BadHttpRequestException { StatusCode: 400 })
            {
                throw new BodyCutShortException(ex);
            }
            var form = new FormPipeReader(PipeReader.Create(new ReadOnlySequence<byte>(buffer, 0, read)))
            {
                ValueCountLimit = MaxFields,
                ValueLengthLimit = settings.MaxValueBytes,
            };
            return new FormCollection(await form.ReadFormAsync());
        }
        finally
        {
            pool.Return(buffer);
        }
    }

    private sealed class BodyCutShortException(Exception inner) : Exception("request body cut short", inner);

    // A key the endpoint cannot work without.
    private static string Local(GameRequest r, string field)
    {
        var v = r.Text(field);
        return v.Length > 0 ? v : throw new RequestRefusedException("missing " + field, 400);
    }
}
