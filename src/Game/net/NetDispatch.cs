using System.Collections.Concurrent;
using IdleRpg.Core;
using IdleRpg.Protocol;

namespace IdleRpg.Net;

/// <summary>
/// Hands server replies back to the main thread: request threads post here, and the engine's
/// dispatcher runs what was posted at the start of the next frame, so no game state is touched
/// from another thread. Tests swap in a local queue they pump themselves.
/// </summary>
public static class NetDispatch
{
    private static readonly ConcurrentQueue<Action> Local = new();

    /// <summary>How a finished request reaches the main thread.</summary>
    public static Action<Action> Post = Engine.MainThread.Post;

    static NetDispatch() => GameReset.Register(() =>
    {
        Local.Clear();
        Post = Engine.MainThread.Post;
    });

    /// <summary>Sends replies to a queue that <see cref="Pump"/> runs, in place of the frame loop.</summary>
    public static void UseLocalQueue() => Post = Local.Enqueue;

    /// <summary>Runs what was posted to the local queue before this call, in order.</summary>
    public static void Pump()
    {
        for (int n = Local.Count; n > 0 && Local.TryDequeue(out var a); n--)
        {
            try { a(); }
            // The message may quote the reply (a parse error does): it is made printable; the stack is ours.
            catch (Exception ex) { CoreLog.Error("net: reply handler failed: " + ex.GetType().Name + ": " + LogText.Printable(ex.Message) + Environment.NewLine + ex.StackTrace); }
        }
    }

    public static int Pending => Local.Count;
}
