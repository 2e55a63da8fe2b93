using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IdleRpg.Tests;

/// <summary>
/// A loopback listener that reads each request and then answers it the way the test says: a
/// reply that never ends, one that never comes, one that trickles, or one with odd text.
/// </summary>
public sealed class RogueServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, string, CancellationToken, Task> _answer;

    public RogueServer(Func<Stream, CancellationToken, Task> answer) : this((s, _, ct) => answer(s, ct))
    {
    }

    /// <summary>Answers by the request's path.</summary>
    public RogueServer(Func<Stream, string, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Bytes written to clients so far.</summary>
    public long Sent => Interlocked.Read(ref _sent);

    private long _sent;

    /// <summary>An answer with the given status line and headers, then the body.</summary>
    public static byte[] Head(string headers) => Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + headers + "\r\n");

    public async Task Write(Stream s, byte[] bytes, CancellationToken ct)
    {
        await s.WriteAsync(bytes, ct);
        Interlocked.Add(ref _sent, bytes.Length);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or OperationCanceledException) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var path = await ReadRequest(stream);
                        await _answer(stream, path, _stop.Token);
                    }
                    catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
                    {
                        // the client went away: what these answers are for
                    }
                }
            });
        }
    }

    // Reads the request and returns its path.
    private static async Task<string> ReadRequest(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0) return "";
            head.Append((char)one[0]);
        }
        foreach (var l in head.ToString().Split("\r\n"))
            if (l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                await stream.ReadExactlyAsync(new byte[int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture)]);
        var start = head.ToString().Split(' ');
        return start.Length > 1 ? start[1] : "";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
