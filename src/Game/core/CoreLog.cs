namespace IdleRpg;

/// <summary>
/// Where the core writes its log lines. Defaults to standard error; the host points it at the
/// engine log once that is up, and tests capture it.
/// </summary>
public static class CoreLog
{
    private static readonly Action<string> DefaultSink = line => Console.Error.WriteLine(line);

    public static Action<string> InfoSink = DefaultSink;
    public static Action<string> ErrorSink = DefaultSink;

    static CoreLog() => GameReset.Register(() => { InfoSink = DefaultSink; ErrorSink = DefaultSink; });

    public static void Info(string line) => InfoSink(line);
    public static void Error(string line) => ErrorSink(line);
}
