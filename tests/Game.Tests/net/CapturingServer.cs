/*
 * Stands in for the game server where a test needs the requests exactly as sent. The constructor
 * starts a background loop that takes one connection at a time, reads the head, then as many body
 * bytes as the head announces, and decodes the form. Each request is queued before its reply is
 * written, so a client that has its answer finds the request in Requests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IdleRpg.Tests;

/// <summary>
/// A loopback listener that records each request's method, path and form fields in the order
/// sent, and answers every one with an empty JSON object.
/// </summary>
public sealed class CapturingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public CapturingServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public ConcurrentQueue<(string Method, string Path, List<(string Name, string Value)> Fields)> Requests { get; } = new();

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener makes the pending accept throw, which is how the loop ends.
            try { client = await _listener.AcceptTcpClientAsync(); }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { return; }
            using (client)
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                // Read byte by byte up to the blank line, so that no part of the body is consumed
                // with the head.
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    int b = stream.ReadByte();
                    if (b < 0) break;
                    head.Append((char)b);
                }
                var lines = head.ToString().Split("\r\n");
                var start = lines[0].Split(' ');
                // Stays 0 without a Content-Length header, as on a plain GET, which then yields no
                // fields.
                int length = 0;
                foreach (var l in lines)
                    if (l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                var body = new byte[length];
                await stream.ReadExactlyAsync(body);
                var fields = new List<(string, string)>();
                foreach (var pair in Encoding.UTF8.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
                {
                    var kv = pair.Split('=', 2);
                    fields.Add((WebUtility.UrlDecode(kv[0]), WebUtility.UrlDecode(kv.Length > 1 ? kv[1] : "")));
                }
                Requests.Enqueue((start[0], start[1], fields));
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray());
            }
        }
    }

    public void Dispose() => _listener.Stop();
}
