using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>Writes each log entry as one line to a sink: the game's log when embedded, a list in tests.</summary>
public sealed class LineLoggerProvider(Action<string> sink) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(sink);

    public void Dispose()
    {
    }
}
