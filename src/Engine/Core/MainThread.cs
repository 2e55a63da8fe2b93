using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed back to the frame loop from other threads (HTTP callbacks and the like).
/// Posted actions run at the start of the next <see cref="Stage.Step"/>, in posting order.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int Pending => queue.Count;

    /// <summary>Runs what was queued when the pump began; actions posted meanwhile wait a frame.</summary>
    internal static void Pump()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Stage.ReportError("posted action", e); }
        }
    }

    internal static void Clear() => queue.Clear();
}
