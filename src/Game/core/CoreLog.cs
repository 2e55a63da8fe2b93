namespace IdleRpg.Core;

/// <summary>
/// Where the core writes its log lines: the engine log (standard error and the log file).
/// Tests capture them by replacing the sinks.
/// </summary>
public static class CoreLog
{
    private static readonly Action<string> DefaultInfo = Engine.Log.Info;
    private static readonly Action<string> DefaultError = Engine.Log.Error;

    public static Action<string> InfoSink = DefaultInfo;
    public static Action<string> ErrorSink = DefaultError;

    static CoreLog() => GameReset.Register(() => { InfoSink = DefaultInfo; ErrorSink = DefaultError; });

    public static void Info(string line) => InfoSink(line);
    public static void Error(string line) => ErrorSink(line);
}
