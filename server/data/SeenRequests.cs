using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Backend;

/// <summary>
/// Requests served lately, held in memory so a replay is told apart without touching the disk.
/// Each key is kept as a 128-bit digest (a few dozen bytes a request, whatever the key's length)
/// with the time it was served. A note is held from the moment it is noted; once its owner has
/// it on disk it joins the order in which notes are let go: oldest first, once older than the
/// window the caller keeps, or once more notes are held than the cap (the owner then keeps the
/// oldest on disk where it looks them up, see <see cref="LetGoUntil"/>).
/// </summary>
internal sealed class SeenRequests
{
    private readonly ConcurrentDictionary<UInt128, long> _at = new();
    // The notes on disk in the order they were written, so letting go takes the oldest without a search.
    private readonly ConcurrentQueue<(long At, UInt128 Key, long Row)> _order = new();
    private readonly Lock _forgetting = new();
    private long _letGoUntil = long.MinValue;
    // Kept apart: the dictionary's own count holds every one of its locks at once.
    private int _count;

    public int Count => Volatile.Read(ref _count);

    /// <summary>
    /// The latest time of a note let go while still within the window, because of the cap: while
    /// the window reaches back to it, a key not held here may still have been served.
    /// </summary>
    public long LetGoUntil => Interlocked.Read(ref _letGoUntil);

    /// <summary>
    /// Notes the key as served at the time; false when it is held already, served at or after
    /// <paramref name="keepSince"/> (a note older than that is one not let go of yet, and is
    /// served anew).
    /// </summary>
    public bool Add(UInt128 digest, long at, long keepSince = long.MinValue)
    {
        while (true)
        {
            if (_at.TryAdd(digest, at))
            {
                Interlocked.Increment(ref _count);
                return true;
            }
            if (!_at.TryGetValue(digest, out var held)) continue; // let go of meanwhile
            if (held >= keepSince) return false;
            if (_at.TryUpdate(digest, at, held)) return true;
        }
    }

    /// <summary>
    /// Lets go of the note if it still holds that time: a note added and never written (its
    /// request was a replay after all), or one whose key was served anew since.
    /// </summary>
    public void Remove(UInt128 digest, long at)
    {
        if (_at.TryRemove(new KeyValuePair<UInt128, long>(digest, at))) Interlocked.Decrement(ref _count);
    }

    /// <summary>A note added before is on disk now, as row <paramref name="row"/>: from here on it may be let go.</summary>
    public void Written(UInt128 digest, long at, long row) => _order.Enqueue((at, digest, row));

    /// <summary>
    /// Forgets the notes served before the time, oldest first. One caller at a time does it (only
    /// it takes from the order, so what it looked at is what it takes); the others go on.
    /// </summary>
    public void Forget(long before)
    {
        if (!_forgetting.TryEnter()) return;
        try
        {
            while (_order.TryPeek(out var oldest) && oldest.At < before)
            {
                _order.TryDequeue(out _);
                Remove(oldest.Key, oldest.At);
            }
        }
        finally
        {
            _forgetting.Exit();
        }
    }

    /// <summary>
    /// Takes out of the order the oldest notes on disk past the cap, for the owner to keep where
    /// it looks them up; they are still held until <see cref="LetGo"/>.
    /// </summary>
    public void TakeOverCap(int cap, List<(long At, UInt128 Key, long Row)> into)
    {
        lock (_forgetting)
        {
            for (int over = Count - cap - into.Count; over > 0 && _order.TryDequeue(out var oldest); over--) into.Add(oldest);
        }
    }

    /// <summary>Lets go of notes taken with <see cref="TakeOverCap"/> once the owner keeps them elsewhere.</summary>
    public void LetGo(List<(long At, UInt128 Key, long Row)> notes)
    {
        long until = LetGoUntil;
        foreach (var n in notes) until = Math.Max(until, n.At);
        // Told before the notes go, so a key missed here from now on is looked up.
        Interlocked.Exchange(ref _letGoUntil, until);
        foreach (var n in notes) Remove(n.Key, n.At);
    }

    /// <summary>Notes let go before a restart, kept on disk up to the time.</summary>
    public void LetGoBefore(long until) => Interlocked.Exchange(ref _letGoUntil, Math.Max(LetGoUntil, until));

    public static UInt128 Digest(string key)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        int length = Encoding.UTF8.GetMaxByteCount(key.Length);
        Span<byte> text = length <= 512 ? stackalloc byte[length] : new byte[length];
        SHA256.HashData(text[..Encoding.UTF8.GetBytes(key, text)], hash);
        return MemoryMarshal.Read<UInt128>(hash);
    }

    /// <summary>The digest as it is stored: its 16 bytes.</summary>
    public static byte[] Stored(UInt128 digest)
    {
        var bytes = new byte[16];
        MemoryMarshal.Write(bytes, digest);
        return bytes;
    }
}
