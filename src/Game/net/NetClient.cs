using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// Form posts and gets to the game server. Each request runs on the thread pool and returns at
/// once; its reply body comes back on the main thread through <see cref="NetDispatch"/>. A
/// failed request (offline, network, timeout, an error status) is logged as one line, never
/// retried, and reaches only the optional failure callback.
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

    /// <summary>Requests sent whose reply has not yet been handed to the main thread.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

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
        failed?.Invoke();
    }

    private static void Send(string what, Task<string?> target, Func<string, HttpRequestMessage> make, Action<string> reply, Action? failed)
    {
        Interlocked.Increment(ref _requests);
        Interlocked.Increment(ref _inFlight);
        var timeout = ServerConfig.Timeout;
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
                    using var response = await Http.SendAsync(request, cts.Token).ConfigureAwait(false);
                    var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                    done = response.IsSuccessStatusCode
                        ? () => reply(body)
                        : Failure(what, "HTTP " + (int)response.StatusCode, failed);
                }
            }
            catch (Exception ex) // whatever went wrong, the request must end and say so once
            {
                done = Failure(what, ex is OperationCanceledException ? "timed out" : ex.Message, failed);
            }
            NetDispatch.Post(() =>
            {
                Interlocked.Decrement(ref _inFlight);
                done();
            });
        });
    }

    private static Action Failure(string what, string reason, Action? failed) => () =>
    {
        CoreLog.Error("net: " + what + " failed: " + reason.ReplaceLineEndings(" "));
        failed?.Invoke();
    };
}
