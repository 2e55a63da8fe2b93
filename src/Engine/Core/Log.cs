using System.Text;

namespace Engine;

/// <summary>
/// One-line log messages, stamped with the wall-clock time, to stderr and, once
/// <see cref="SetFile"/> is called, to a file. A log file that cannot be opened or written is
/// reported (<see cref="WriteTrouble"/>) and tried again every few seconds. The file is bounded:
/// past <see cref="MaxFileBytes"/> it becomes the one old file (".1") and a new one starts, and a
/// message repeated line after line is written once, then counted.
/// </summary>
public static class Log
{
    /// <summary>Size at which the log file is moved to its old file and started again.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public const long DefaultMaxFileBytes = 8L * 1024 * 1024;

    static long written;
    static LogLevel lastLevel;
    static string? lastMessage;
    static int repeats;

    /// <summary>Seconds between two attempts to open a log file that could not be written.</summary>
    public const double RetrySeconds = 5;

    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;
    static DateTimeOffset retryAt;

    static readonly Func<DateTimeOffset> WallClock = () => DateTimeOffset.Now;

    /// <summary>The wall clock the lines are stamped with (tests set it).</summary>
    public static Func<DateTimeOffset> Clock { get; set; } = WallClock;

    /// <summary>Every message, after it is written (tests listen here).</summary>
    public static event Action<LogLevel, string>? OnMessage;

    /// <summary>Messages below this level are not written to stderr (the file gets everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>No listeners, no log file, the default console level (tests).</summary>
    public static void Reset()
    {
        SetFile(null);
        OnMessage = null;
        ConsoleLevel = LogLevel.Info;
        Clock = WallClock;
        MaxFileBytes = DefaultMaxFileBytes;
        written = 0;
        lastLevel = default;
        lastMessage = null;
        repeats = 0;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(string message, Exception ex) => Write(LogLevel.Error, $"{message}: {ex}");

    /// <summary>The log file in use, or null.</summary>
    public static string? FilePath
    {
        get { lock (gate) return filePath; }
    }

    /// <summary>Appends the log to <paramref name="path"/> (null closes the file).</summary>
    public static void SetFile(string? path)
    {
        lock (gate)
        {
            FlushRepeats(Clock());
            lastMessage = null;
            file?.Dispose();
            file = null;
            filePath = path;
            retryAt = default;
            if (path != null) Open();
        }
    }

    // Opens the log file; on failure reports it and waits before the next try. Under the gate.
    static void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath!))!);
            var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.Read);
            written = stream.Length;
            file = new StreamWriter(stream, new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    static void Fail(Exception e)
    {
        try { file?.Dispose(); }
        catch (Exception) { /* the file is being dropped anyway */ }
        file = null;
        retryAt = Clock().AddSeconds(RetrySeconds);
        Console.Error.WriteLine($"[log] cannot write {filePath}: {e.Message}");
        WriteTrouble.Report(filePath!);
    }

    static void Write(LogLevel level, string message)
    {
        var now = Clock();
        lock (gate)
        {
            if (level == lastLevel && message == lastMessage)
            {
                repeats++;
            }
            else
            {
                FlushRepeats(now);
                lastLevel = level;
                lastMessage = message;
                Emit(level, now, message);
            }
        }
        OnMessage?.Invoke(level, message);
    }

    // Writes how often the last message came again, once something else is written. Under the gate.
    static void FlushRepeats(DateTimeOffset now)
    {
        if (repeats == 0) return;
        int n = repeats;
        repeats = 0;
        Emit(lastLevel, now, $"(the message above came {n} more time{(n == 1 ? "" : "s")})");
    }

    // One line to stderr and the file. Under the gate.
    static void Emit(LogLevel level, DateTimeOffset now, string message)
    {
        var line = $"[{now:yyyy-MM-dd HH:mm:ss.fff}] {Tag(level)} {message}";
        if (level >= ConsoleLevel) Console.Error.WriteLine(line);
        if (file == null && filePath != null && now >= retryAt) Open();
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            written += Encoding.UTF8.GetByteCount(line) + 1;
            if (written > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    /// <summary>The old log file, kept once the log file reached its size.</summary>
    public static string OldFileOf(string path) => path + ".1";

    // The full file becomes the old one (replacing the one before) and a new file starts.
    static void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(filePath!, OldFileOf(filePath!), overwrite: true);
        Open();
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warn => "WARN ",
        _ => "ERROR",
    };
}
