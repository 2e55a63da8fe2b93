using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using IdleRpg.Core;

namespace IdleRpg.Save;

/// <summary>
/// The save file's envelope: <c>{"fmt":1,"code":"…","data":{…}}</c>. "data" is the save object
/// and comes last; "code" is the lower-case hex HMAC-SHA256 of the exact UTF-8 bytes of "data",
/// keyed with the salt, so any change to the data, or a file cut short, is caught before it is used.
/// </summary>
public static class SaveFile
{
    public const int FORMAT = 1;

    /// <summary>The setting (environment variable) that replaces the salt.</summary>
    public const string SaltSetting = "IDLERPG_SAVE_SALT";

    /// <summary>The salt's default. Never written to any log.</summary>
    public const string DefaultSalt = "Qm3Vx8Tn5Rk2Wp7L";

    public static string Salt = ReadSalt();

    private static readonly byte[] Head = "{\"fmt\":1,\"code\":\""u8.ToArray();
    private static readonly byte[] Mid = "\",\"data\":"u8.ToArray();
    private static readonly byte[] Tail = "}"u8.ToArray();

    static SaveFile() => GameReset.Register(() => Salt = ReadSalt());

    public static string ReadSalt()
    {
        var v = GameEnvironment.Get(SaltSetting);
        return string.IsNullOrEmpty(v) ? DefaultSalt : v;
    }

    // The key bytes of the salt they were made from, remade when the salt changes.
    private static (string Salt, byte[] Key) _key = ("", []);

    /// <summary>The integrity code of a save object's bytes: HMAC-SHA256 keyed with the salt, lower-case hex.</summary>
    public static string Code(ReadOnlySpan<byte> data)
    {
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(Key(), data, hash);
        return Convert.ToHexStringLower(hash);
    }

    private static byte[] Key()
    {
        var k = _key;
        if (!ReferenceEquals(k.Salt, Salt)) _key = k = (Salt, Encoding.UTF8.GetBytes(Salt));
        return k.Key;
    }

    /// <summary>The whole file for a save object's bytes.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> data)
    {
        const int CodeLength = HMACSHA256.HashSizeInBytes * 2;
        var file = new byte[Head.Length + CodeLength + Mid.Length + data.Length + Tail.Length];
        var rest = file.AsSpan();
        Head.CopyTo(rest);
        rest = rest[Head.Length..];
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(Key(), data, hash);
        Convert.TryToHexStringLower(hash, rest, out _);
        rest = rest[CodeLength..];
        Mid.CopyTo(rest);
        rest = rest[Mid.Length..];
        data.CopyTo(rest);
        Tail.CopyTo(rest[data.Length..]);
        return file;
    }

    /// <summary>
    /// Finds the save object in a file's bytes and checks its code. False when the code is
    /// missing or does not match; a text that is not an envelope at all throws.
    /// </summary>
    public static bool TryUnwrap(ReadOnlySpan<byte> file, out Range data)
    {
        var reader = new Utf8JsonReader(file, new JsonReaderOptions { AllowTrailingCommas = false });
        Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject);
        string? code = null;
        int fmt = 0;
        while (true)
        {
            Expect(reader.Read() && reader.TokenType == JsonTokenType.PropertyName);
            if (reader.ValueTextEquals("data"u8)) break;
            bool isCode = reader.ValueTextEquals("code"u8);
            bool isFmt = reader.ValueTextEquals("fmt"u8);
            Expect(reader.Read());
            if (isCode && reader.TokenType == JsonTokenType.String) code = reader.GetString();
            else if (isFmt && reader.TokenType == JsonTokenType.Number) fmt = reader.GetInt32();
            else reader.Skip();
        }
        if (fmt > FORMAT) throw new NewerSaveException($"save format {fmt} is newer than this game's {FORMAT}");

        // "data" is the last member: its value runs from here to the envelope's closing brace.
        int start = (int)reader.BytesConsumed;
        int end = file.TrimEnd(" \t\r\n"u8).Length - 1;
        Expect(end > start && file[end] == (byte)'}');
        data = start..end;
        return code is not null && code == Code(file[data]);
    }

    private static void Expect(bool ok)
    {
        if (!ok) throw new FormatException("not a save file");
    }
}
