/*
 * Formats log entries of Information level and above as text and passes each to the sink delegate,
 * holding no other state.
 */
using IdleRpg.Protocol;
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend;

/// <summary>One log entry, one line: "server warn: refused /reg.php ...".</summary>
public sealed class LineLogger(Action<string> sink) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        // Callers may invoke Log without asking IsEnabled first, so the level is checked here too.
        if (!IsEnabled(logLevel)) return;
        var line = "server " + Level(logLevel) + ": " + formatter(state, exception);
        if (exception is not null) line += " (" + exception.GetType().Name + ": " + exception.Message + ")";
        // Printable runs last so that it covers the exception's message as well as the formatted
        // text.
        sink(LogText.Printable(line));
    }

    private static string Level(LogLevel l) => l switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error or LogLevel.Critical => "error",
        _ => "info",
    };
}
