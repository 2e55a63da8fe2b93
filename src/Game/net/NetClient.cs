using System.Buffers;
using System.Text;
using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// Form posts and gets to the game server. Each request runs on the thread pool and returns at
/// once; its reply body comes back on the main thread through <see cref="NetDispatch"/>. A
/// failed request (offline, network, timeout, an error status) is logged as one line, never
/// retried, and reaches only its own failure callback, on the main thread and never before the
/// call returns: offline on the next frame, like a failure that went over the network.
/// </summary>
public static class NetClient
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private static int _inFlight;

    private static int _requests;

    private static int _answered;

    /// <summary>Requests sent whose reply has not yet been handed to the main thread.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Requests whose reply (or failure) has come back and waits for the main thread's next frame;
    /// equal to <see cref="InFlight"/> when no request is still out on the network.
    /// </summary>
    public static int Answered => Volatile.Read(ref _answered);

    /// <summary>Every request asked for in this run, sent or (offline) not.</summary>
    public static int Requests => Volatile.Read(ref _requests);

    /// <summary>
    /// One throw-away get of <paramref name="url"/> on the calling thread's pool: the first request
    /// of a run pays for compiling the whole HTTP path on both ends, and this pays it off the frame,
    /// leaving a pooled connection for the first real request. Failures are of no interest.
    /// </summary>
    internal static async Task WarmUp(string url)
    {
        try
        {
            using var reply = await Http.GetAsync(url).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
        }
    }

    public static void Post(ApiPost post, FormFields form, Action<string> reply, Action? failed = null)
    {
        var path = post.Path;
        if (Target() is not { } target)
        {
            Offline(path, failed);
            return;
        }
        // The form is encoded on the request's thread: a save text is large enough to cost a frame.
        var fields = form.Fields;
        Send(path, target, baseUrl => new HttpRequestMessage(HttpMethod.Post, baseUrl + path) { Content = new FormUrlEncodedContent(fields) },
            reply, failed);
    }

    /// <summary>A plain get of a path on the game server (the ranking file).</summary>
    public static void Get(string path, Action<string> reply, Action? failed = null)
    {
        if (Target() is not { } target)
        {
            Offline(path, failed);
            return;
        }
        Send(path, target, baseUrl => new HttpRequestMessage(HttpMethod.Get, baseUrl + path), reply, failed);
    }

    /// <summary>A plain get of a full address (the time server).</summary>
    public static void Get(string what, string? url, Action<string> reply, Action? failed = null)
    {
        if (url is null)
        {
            Offline(what, failed);
            return;
        }
        Send(what, Task.FromResult<string?>(url), target => new HttpRequestMessage(HttpMethod.Get, target), reply, failed);
    }

    // The game server's address, or (while the game's own server starts) the wait for it; null offline.
    private static Task<string?>? Target() =>
        ServerConfig.Url is { } url ? Task.FromResult<string?>(url) : ServerConfig.Starting;

    private static void Offline(string what, Action? failed)
    {
        Interlocked.Increment(ref _requests);
        CoreLog.Info("net: " + what + " not sent: playing offline");
        if (failed is not null) NetDispatch.Post(failed);
    }

    private static void Send(string what, Task<string?> target, Func<string, HttpRequestMessage> make, Action<string> reply, Action? failed)
    {
        Interlocked.Increment(ref _requests);
        Interlocked.Increment(ref _inFlight);
        var timeout = ServerConfig.Timeout;
        var limit = ServerConfig.MaxReply;
        _ = Task.Run(async () =>
        {
            Action done;
            try
            {
                using var cts = new CancellationTokenSource(timeout);
                var url = await target.WaitAsync(cts.Token).ConfigureAwait(false);
                if (url is null)
                {
                    done = Failure(what, "the game's own server did not start", failed);
                }
                else
                {
                    using var request = make(url);
                    using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                    if (!response.IsSuccessStatusCode)
                        done = Failure(what, "HTTP " + (int)response.StatusCode, failed);
                    else if (await ReadBody(response.Content, limit, cts.Token).ConfigureAwait(false) is { } body)
                        done = () => reply(body);
                    else
                        done = Failure(what, "reply larger than " + limit + " bytes", failed);
                }
            }
            catch (Exception ex) // whatever went wrong, the request must end and say so once
            {
                done = Failure(what, ex is OperationCanceledException ? "timed out" : ex.Message, failed);
            }
            Interlocked.Increment(ref _answered);
            NetDispatch.Post(() =>
            {
                Interlocked.Decrement(ref _answered);
                Interlocked.Decrement(ref _inFlight);
                done();
            });
        });
    }

    // The body as text, read up to the limit; null when there is more. The whole request's
    // timeout covers the reading too, so a reply that trickles on without end is cut off by it.
    private static async Task<string?> ReadBody(HttpContent content, int limit, CancellationToken ct)
    {
        if (content.Headers.ContentLength > limit) return null;
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
            int n;
            while ((n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > limit) return null;
                buffer.Write(chunk, 0, n);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var encoding = EncodingOf(content);
        var bom = encoding.Preamble;
        if (bom.Length > 0 && bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        return encoding.GetString(bytes);
    }

    private static Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private static Action Failure(string what, string reason, Action? failed) => () =>
    {
        // The reason may carry what the other side sent (a header line, a message).
        CoreLog.Error("net: " + what + " failed: " + LogText.Printable(reason));
        failed?.Invoke();
    };
}
