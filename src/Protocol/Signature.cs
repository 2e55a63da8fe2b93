using System.Security.Cryptography;
using System.Text;

namespace IdleRpg.Protocol;

/// <summary>
/// The request signature: the lower-case MD5 hex digest of the signed values joined without a
/// separator, followed by the signing key.
/// </summary>
public static class Signature
{
    public static string Sign(string key, params ReadOnlySpan<string> values)
    {
        Span<byte> hash = stackalloc byte[MD5.HashSizeInBytes];
        Hash(key, values, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// Compares in constant time, so a forged signature cannot be guessed byte by byte. The
    /// server checks every request with it, so it works in buffers of its own, not new strings.
    /// </summary>
    public static bool Matches(string key, string? given, params ReadOnlySpan<string> values)
    {
        if (string.IsNullOrEmpty(given)) return false;
        Span<byte> hash = stackalloc byte[MD5.HashSizeInBytes];
        Hash(key, values, hash);
        Span<char> expected = stackalloc char[2 * MD5.HashSizeInBytes];
        Convert.TryToHexStringLower(hash, expected, out _);
        return CryptographicOperations.FixedTimeEquals(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(expected),
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(given.AsSpan()));
    }

    // The digest of the values and the key joined, encoded in a buffer on the stack (or a pooled
    // one for long texts) rather than a joined string.
    private static void Hash(string key, ReadOnlySpan<string> values, Span<byte> hash)
    {
        int length = Encoding.UTF8.GetMaxByteCount(key.Length);
        foreach (var v in values) length += Encoding.UTF8.GetMaxByteCount(v.Length);
        byte[]? rented = length > 1024 ? System.Buffers.ArrayPool<byte>.Shared.Rent(length) : null;
        Span<byte> text = rented ?? stackalloc byte[1024];
        try
        {
            int at = 0;
            foreach (var v in values) at += Encoding.UTF8.GetBytes(v, text[at..]);
            at += Encoding.UTF8.GetBytes(key, text[at..]);
            MD5.HashData(text[..at], hash);
        }
        finally
        {
            if (rented is not null) System.Buffers.ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
