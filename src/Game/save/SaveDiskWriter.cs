using System.Collections.Concurrent;
using Engine;
using IdleRpg.Core;

namespace IdleRpg.Save;

/// <summary>
/// Writes save files on a thread of its own, in the order they were asked for, so that neither
/// a save's encoding nor its flush to disk holds up a frame. What is written is a snapshot taken
/// on the main thread (the game at that moment), turned into bytes here; each write is atomic as
/// ever. A failure is reported on the main thread. <see cref="Flush"/> waits until everything
/// asked for is on disk (the exit save).
/// </summary>
public static class SaveDiskWriter
{
    private static readonly BlockingCollection<(string Path, Func<byte[]?> Bytes, Action<byte[]>? Written)> Queue = new();
    private static readonly object Gate = new();
    private static Thread? _thread;
    private static int _outstanding;

    /// <summary>Called on the main thread with the file and the reason when a write fails.</summary>
    public static Action<string, Exception>? Failed;

    /// <summary>Writes not yet on disk.</summary>
    public static int Outstanding => Volatile.Read(ref _outstanding);

    static SaveDiskWriter() => GameReset.Register(() =>
    {
        Flush();
        Failed = null;
    });

    /// <summary>Queues an atomic write of <paramref name="bytes"/> (which the caller no longer changes) to <paramref name="path"/>.</summary>
    public static void Write(string path, byte[] bytes) => Write(path, () => bytes);

    /// <summary>
    /// Queues an atomic write to <paramref name="path"/> of the bytes that <paramref name="bytes"/>
    /// makes on the writer's thread (from nothing the game goes on changing); null writes nothing.
    /// <paramref name="written"/> runs there with them once they are on disk. A failure to make
    /// them is reported as a failure to write them.
    /// </summary>
    public static void Write(string path, Func<byte[]?> bytes, Action<byte[]>? written = null)
    {
        lock (Gate)
        {
            _outstanding++;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                _thread.Start();
            }
        }
        Queue.Add((path, bytes, written));
    }

    /// <summary>Runs <paramref name="action"/> on the writer's thread once the writes queued before it have ended.</summary>
    public static void Then(Action action) => Write("", () =>
    {
        action();
        return null;
    });

    /// <summary>Waits until every queued write has ended, well or not.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            while (_outstanding > 0) Monitor.Wait(Gate);
        }
    }

    private static void Run()
    {
        foreach (var (path, make, written) in Queue.GetConsumingEnumerable())
        {
            try
            {
                if (make() is { } bytes)
                {
                    AtomicFile.WriteAllBytes(path, bytes);
                    written?.Invoke(bytes);
                }
            }
            catch (Exception e)
            {
                // The player is told once; the next automatic save writes again.
                WriteTrouble.Report(path);
                MainThread.Post(() =>
                {
                    if (Failed is { } report) report(path, e);
                    else CoreLog.Error("the game could not be saved to " + path + ": " + e.Message);
                });
            }
            finally
            {
                lock (Gate)
                {
                    _outstanding--;
                    Monitor.PulseAll(Gate);
                }
            }
        }
    }
}
