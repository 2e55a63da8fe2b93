using System.Text;

namespace Engine;

/// <summary>One-line log messages to stderr and, once <see cref="SetFile"/> is called, to a file.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    /// <summary>Every message, after it is written (tests listen here).</summary>
    public static event Action<LogLevel, string>? OnMessage;

    /// <summary>Messages below this level are not written to stderr (the file gets everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(string message, Exception ex) => Write(LogLevel.Error, $"{message}: {ex}");

    /// <summary>Appends the log to <paramref name="path"/> (null closes the file).</summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[log] cannot open {path}: {e.Message}");
            }
        }
    }

    static void Write(LogLevel level, string message)
    {
        // Stamped with frame time: the log is read next to frame-driven behaviour.
        var line = $"[{Time.time,9:F2}] {Tag(level)} {message}";
        lock (gate)
        {
            if (level >= ConsoleLevel) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        OnMessage?.Invoke(level, message);
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warn => "WARN ",
        _ => "ERROR",
    };
}
