using System.Collections.Concurrent;

namespace IdleRpg;

/// <summary>
/// Hands server replies back to the main thread: request threads post here and the frame loop
/// runs what was posted, so no game state is touched from another thread.
/// </summary>
public static class NetDispatch
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>How a finished request reaches the main thread.</summary>
    public static Action<Action> Post = Queue.Enqueue;

    static NetDispatch() => GameReset.Register(() =>
    {
        Queue.Clear();
        Post = Queue.Enqueue;
    });

    /// <summary>Runs what was posted before this call, in order; called once per frame.</summary>
    public static void Pump()
    {
        for (int n = Queue.Count; n > 0 && Queue.TryDequeue(out var a); n--)
        {
            try { a(); }
            catch (Exception ex) { CoreLog.Error("net: reply handler failed: " + ex); }
        }
    }

    public static int Pending => Queue.Count;
}
