namespace IdleRpg.Core;

/// <summary>
/// Firing for the game's events. An event value is an immutable delegate list: handlers added or
/// removed while it fires only affect later firings. A handler that throws is logged and the
/// handlers after it still run, so one broken listener cannot silence the rest of the game.
/// Walking the list allocates nothing, so firing is safe on the per-frame path.
/// </summary>
public static class Events
{
    public static void Fire(this SimpleEvent? e)
    {
        if (e is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(e))
        {
            try { h(); }
            catch (Exception ex) { Report(h, ex); }
        }
    }

    public static void Fire<T>(this ValueEvent<T>? e, T value)
    {
        if (e is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(e))
        {
            try { h(value); }
            catch (Exception ex) { Report(h, ex); }
        }
    }

    public static void Fire<T1, T2>(this PairEvent<T1, T2>? e, T1 first, T2 second)
    {
        if (e is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(e))
        {
            try { h(first, second); }
            catch (Exception ex) { Report(h, ex); }
        }
    }

    /// <summary>True when the event has at least one handler.</summary>
    public static bool HasListeners(this Delegate? e) => e is not null;

    private static void Report(Delegate handler, Exception ex) =>
        CoreLog.Error($"event handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {ex}");
}
