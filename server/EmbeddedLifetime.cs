using Microsoft.Extensions.Hosting;

namespace IdleRpg.Backend;

/// <summary>A host lifetime that leaves the process's signals alone: the game that embeds the server owns them.</summary>
public sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
