using Microsoft.AspNetCore.Builder;

namespace IdleRpg.Backend;

/// <summary>A running server: its bound address and the way to stop it.</summary>
public sealed class GameServerHandle : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _stopped;

    internal GameServerHandle(WebApplication app, string url, GameServices services, IReadOnlyDictionary<string, PostRule> rules)
    {
        _app = app;
        Url = url;
        Services = services;
        Rules = rules;
    }

    /// <summary>The address it listens on, with the real port when it was started on port 0.</summary>
    public string Url { get; }

    internal GameServices Services { get; }

    /// <summary>What each post demands before it is served, by path.</summary>
    internal IReadOnlyDictionary<string, PostRule> Rules { get; }

    /// <summary>Sends a mail to a player: the operator's way in; no client request sends mail.</summary>
    internal long SendMail(string localKey, string title, string content, string reward) =>
        Services.Mail.Send(localKey, title, content, reward);

    /// <summary>Sets the V level and V points a player gets from "/vip.php".</summary>
    internal void SetVip(string localKey, int level, int points) => Services.Db.SetVip(localKey, level, points);

    /// <summary>Waits until the host is told to stop (Ctrl+C for a stand-alone server).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
        Services.Db.Dispose();
    }

    public ValueTask DisposeAsync() => new(StopAsync());
}
