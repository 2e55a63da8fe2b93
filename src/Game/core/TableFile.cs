using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace IdleRpg.Core;

/// <summary>
/// Reading a file of the table folder and the salted digest check that accepts it against the
/// manifest. The rows are parsed with compiled (source-generated) readers only.
/// </summary>
public static class TableFile
{
    /// <summary>The table salt's default; the table tool signs the shipped manifest with it.</summary>
    public const string DefaultSalt = "Vq7Rp2Lx9Mt4Hs6K";

    /// <summary>The setting (environment variable) that replaces the table salt.</summary>
    public const string SaltSetting = "IDLERPG_TABLE_SALT";

    /// <summary>The salt of the table digests. Never written to any log.</summary>
    public static string Salt = ReadSalt();

    private static string? _folder;

    /// <summary>The folder the table files are read from: Config/ of the game's assets unless set.</summary>
    public static string Folder
    {
        get => _folder ?? Path.Combine(Engine.Assets.Root, "Config");
        set => _folder = value;
    }

    static TableFile() => GameReset.Register(() =>
    {
        Salt = ReadSalt();
        _folder = null;
        Alerts = null;
    });

    /// <summary>The table salt setting when given, else the built-in default.</summary>
    public static string ReadSalt()
    {
        var v = GameEnvironment.Get(SaltSetting);
        return string.IsNullOrEmpty(v) ? DefaultSalt : v;
    }

    /// <summary>MD5 of the bytes, as 32 lower-case hex digits.</summary>
    public static string Md5Hex(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Md5Hex(Md5Hex(text) + salt): the digest the manifest holds for a table text.</summary>
    public static string Digest(ReadOnlySpan<byte> utf8Text, string salt)
    {
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(utf8Text, hash);
        int saltLen = Encoding.UTF8.GetByteCount(salt);
        Span<byte> inner = saltLen <= 256 ? stackalloc byte[32 + saltLen] : new byte[32 + saltLen];
        for (int i = 0; i < 16; i++)
        {
            inner[2 * i] = (byte)HexDigits[hash[i] >> 4];
            inner[2 * i + 1] = (byte)HexDigits[hash[i] & 15];
        }
        Encoding.UTF8.GetBytes(salt, inner[32..]);
        return Md5Hex(inner);
    }

    private const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// True when the manifest value is the text's digest. The salt itself is refused: the manifest
    /// is generated with the tables, so nothing needs a value that would accept any text.
    /// </summary>
    public static bool Accepts(ReadOnlySpan<byte> utf8Text, string? expected) =>
        expected is not null && expected == Digest(utf8Text, Salt);

    /// <summary>The text of a file of the table folder, or null (logged) when it cannot be read.</summary>
    public static string? ReadText(string file)
    {
        var bytes = ReadBytes(file);
        return bytes is null ? null : DecodeText(bytes);
    }

    /// <summary>
    /// Reads a table file, checks it against the manifest value and parses it with the compiled
    /// reader; null when any step fails (the failure is logged as an error, and a missing,
    /// refused or unparsable file is also shown as "{file}配置文件错误"). An accepted empty file gives null without a message.
    /// </summary>
    /// <summary>
    /// Where a load on this thread sends its alerts instead of the screen: a load on a worker
    /// thread keeps them for the main thread to show.
    /// </summary>
    [ThreadStatic]
    internal static Action<string>? Alerts;

    internal static void Alert(string text) => (Alerts ?? AlertHook.Show)(text);

    public static T? Load<T>(string file, string? digest, JsonTypeInfo<T> rows) where T : class => Load(file, digest, rows, out _);

    /// <summary>As <see cref="Load{T}(string, string?, JsonTypeInfo{T})"/>, telling a failure (<paramref name="failed"/>) from an accepted empty file.</summary>
    public static T? Load<T>(string file, string? digest, JsonTypeInfo<T> rows, out bool failed) where T : class
    {
        failed = true;
        var bytes = ReadBytes(file);
        if (bytes is null)
        {
            // Missing, a folder in its place, unreadable: the player hears of it as of a bad file.
            Alert(file + "配置文件错误");
            return null;
        }
        var text = Utf8Text(bytes);
        if (!Accepts(text, digest))
        {
            CoreLog.Error(file + " error");
            Alert(file + "配置文件错误");
            return null;
        }
        failed = false;
        if (text.IsEmpty) return null;
        try
        {
            return JsonSerializer.Deserialize(text, rows);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            CoreLog.Error(file + " error: " + ex.Message);
            Alert(file + "配置文件错误");
            failed = true;
            return null;
        }
    }

    private static byte[]? ReadBytes(string file)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Folder, file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CoreLog.Error("error : " + file + ": " + ex.Message);
            return null;
        }
    }

    // The UTF-8 bytes of the file's text as read: a UTF-8 byte order mark is not part of the text,
    // and anything that is not plain UTF-8 is decoded first so the digest always covers the text.
    private static ReadOnlySpan<byte> Utf8Text(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        bool utf16 = bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF));
        if (!utf16 && Utf8.IsValid(span)) return span;
        return Encoding.UTF8.GetBytes(DecodeText(bytes));
    }

    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
