using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Backend;

/// <summary>
/// Requests served lately, held in memory so a replay is told apart without touching the disk.
/// Each key is kept as a 128-bit digest (a few dozen bytes a request, whatever the key's length)
/// with the time it was served, and forgotten in the order it came once that time is older than
/// the window the caller keeps.
/// </summary>
internal sealed class SeenRequests
{
    private readonly ConcurrentDictionary<UInt128, long> _at = new();
    // The keys in the order they were noted, so forgetting takes the oldest without a search.
    private readonly ConcurrentQueue<(long At, UInt128 Key)> _order = new();
    private readonly Lock _forgetting = new();

    public int Count => _at.Count;

    /// <summary>Notes the key as served at the time; false when it is held already.</summary>
    public bool Add(string key, long at)
    {
        var digest = Digest(key);
        if (!_at.TryAdd(digest, at)) return false;
        _order.Enqueue((at, digest));
        return true;
    }

    /// <summary>
    /// Forgets the keys served before the time, oldest first. One caller at a time does it (only
    /// it takes from the queue, so what it looked at is what it takes); the others go on.
    /// </summary>
    public void Forget(long before)
    {
        if (!_forgetting.TryEnter()) return;
        try
        {
            while (_order.TryPeek(out var oldest) && oldest.At < before)
            {
                _order.TryDequeue(out _);
                _at.TryRemove(oldest.Key, out _);
            }
        }
        finally
        {
            _forgetting.Exit();
        }
    }

    private static UInt128 Digest(string key)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(key), hash);
        return MemoryMarshal.Read<UInt128>(hash);
    }
}
