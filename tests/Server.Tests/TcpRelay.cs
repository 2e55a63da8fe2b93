/*
 * Listens on one loopback port, opens a socket to the target for each accepted client, and copies
 * bytes between the two with a background loop per direction. Stop and Start replace the listener
 * but keep Port, so an address built from it outlives an outage. Sockets are listed under a lock
 * so that Stop can cut live connections, which also ends their copying loops.
 */
using System.Net;
using System.Net.Sockets;

namespace IdleRpg.Backend.Tests;

/// <summary>
/// A loopback TCP port that passes every connection on to a database server: stopping it is the
/// database going away (its connections cut, new ones refused), starting it again is the database back.
/// </summary>
public sealed class TcpRelay : IDisposable
{
    private readonly EndPoint _target;
    private readonly List<Socket> _open = [];
    private TcpListener? _listener;

    public TcpRelay(EndPoint target)
    {
        _target = target;
        // Binding to port 0 makes the system pick a free port. The number is kept and the probe
        // released, so every later Start listens on that same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Start();
    }

    public int Port { get; }

    public void Start()
    {
        _listener = new TcpListener(IPAddress.Loopback, Port);
        _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _listener.Start();
        _ = Accept(_listener);
    }

    public void Stop()
    {
        // Closing the listener makes the pending accept throw, which ends its Accept loop.
        _listener?.Stop();
        _listener = null;
        lock (_open)
        {
            foreach (var s in _open) s.Dispose();
            _open.Clear();
        }
    }

    private async Task Accept(TcpListener listener)
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptSocketAsync();
                // A Unix domain socket has no TCP protocol, so the protocol follows the kind of
                // target.
                var server = new Socket(_target.AddressFamily, SocketType.Stream,
                    _target is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp);
                await server.ConnectAsync(_target);
                lock (_open) _open.AddRange([client, server]);
                _ = Pump(client, server);
                _ = Pump(server, client);
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer)) > 0) await to.SendAsync(buffer.AsMemory(0, n));
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
        }
        // Once either direction ends, both sockets are closed, so the opposite pump stops too.
        from.Dispose();
        to.Dispose();
    }

    public void Dispose() => Stop();
}
