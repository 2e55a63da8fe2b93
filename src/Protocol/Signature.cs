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
        var sb = new StringBuilder();
        foreach (var v in values) sb.Append(v);
        sb.Append(key);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }

    /// <summary>Compares in constant time, so a forged signature cannot be guessed byte by byte.</summary>
    public static bool Matches(string key, string? given, params ReadOnlySpan<string> values)
    {
        if (string.IsNullOrEmpty(given)) return false;
        var expected = Encoding.ASCII.GetBytes(Sign(key, values));
        var actual = Encoding.UTF8.GetBytes(given);
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }
}
