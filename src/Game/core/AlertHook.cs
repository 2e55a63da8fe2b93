namespace IdleRpg.Core;

/// <summary>
/// How the core shows a message box before (and without knowing) the UI: the alert window sets
/// <see cref="Show"/> when it is ready; until then messages go to the log.
/// </summary>
public static class AlertHook
{
    // A message of several lines stays one log line.
    private static readonly Action<string> LogOnly = text => CoreLog.Error("alert: " + IdleRpg.Protocol.LogText.Printable(text));

    public static Action<string> Show = LogOnly;

    static AlertHook() => GameReset.Register(() => Show = LogOnly);
}
