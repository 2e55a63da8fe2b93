namespace IdleRpg.Core;

/// <summary>How the game's events report a handler that failed: one line in the game's error log.</summary>
public static class Events
{
    public static void Report(Delegate handler, Exception ex) =>
        CoreLog.Error($"event handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {ex}");
}
