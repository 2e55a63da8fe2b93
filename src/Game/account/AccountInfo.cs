using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using IdleRpg.Core;
using IdleRpg.Save;

namespace IdleRpg.Account;

/// <summary>
/// Who the player is (device key, local key, player code, nickname) and the shared services
/// around it: random codes, the MD5 hex digest, and reading a table file with its salted digest
/// check. Creating the instance runs <see cref="Init"/>, which loads every table.
/// </summary>
public sealed class AccountInfo : Singleton<AccountInfo>
{
    public const string CODE = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string CODE2 = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The table salt's default; the table tool signs the shipped manifest with it.</summary>
    public const string DefaultTableSalt = "Vq7Rp2Lx9Mt4Hs6K";

    /// <summary>The setting (environment variable) that replaces the table salt.</summary>
    public const string TableSaltSetting = "IDLERPG_TABLE_SALT";

    /// <summary>The salt of the table digests. Never written to any log.</summary>
    public static string CKEY = ReadSalt();

    public static string localKey = "";
    public static string pKey = "";
    public static string nickname = "";
    public static int accType;
    public static string accName = "";
    public static string pwd = "";
    public static string signature = "";
    public static string usKey = "";

    private static string? _configFolder;

    /// <summary>The folder the table files are read from: Config/ of the game's assets unless set.</summary>
    public static string ConfigFolder
    {
        get => _configFolder ?? Path.Combine(Engine.Assets.Root, "Config");
        set => _configFolder = value;
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public bool isInit;

    static AccountInfo() => GameReset.Register(() =>
    {
        CKEY = ReadSalt();
        localKey = "";
        pKey = "";
        nickname = "";
        accType = 0;
        accName = "";
        pwd = "";
        signature = "";
        usKey = "";
        _configFolder = null;
    });

    public AccountInfo() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        ConfigManager.LoadAll();
        localKey = RandomCode(8);
        pKey = "VQA-" + RandomLetters(5) + "-" + RandomLetters(5);
    }

    /// <summary>Writes the keys, the nickname and the account fields as top-level members of the save game.</summary>
    public static void WriteSave(JsonObject save)
    {
        save["lkey"] = localKey;
        save["pkey"] = pKey;
        save["name"] = nickname;
        save["accType"] = accType;
        save["accName"] = accName;
        save["pwd"] = pwd;
    }

    /// <summary>Takes the keys, the nickname and the account fields of a save game; absent members keep their value.</summary>
    public static void ReadSave(JsonObject save)
    {
        SaveJson.Read(save, "lkey", ref localKey);
        SaveJson.Read(save, "pkey", ref pKey);
        SaveJson.Read(save, "name", ref nickname);
        SaveJson.Read(save, "accType", ref accType);
        SaveJson.Read(save, "accName", ref accName);
        SaveJson.Read(save, "pwd", ref pwd);
    }

    /// <summary>
    /// A new game's account fields: no nickname and empty account fields. The run's local key
    /// and player code stay: a new game keeps the ones made at start-up.
    /// </summary>
    public static void ResetSave()
    {
        nickname = "";
        accType = 0;
        accName = "";
        pwd = "";
    }

    /// <summary>The table salt setting when given, else the built-in default.</summary>
    public static string ReadSalt()
    {
        var v = Environment.GetEnvironmentVariable(TableSaltSetting);
        return string.IsNullOrEmpty(v) ? DefaultTableSalt : v;
    }

    public static string RandomCode(int n) => RandomFrom(CODE, n);

    public static string RandomLetters(int n) => RandomFrom(CODE2, n);

    private static string RandomFrom(string alphabet, int n)
    {
        if (n <= 0) return "";
        var sb = new StringBuilder(n);
        for (int i = 0; i < n; i++) sb.Append(alphabet[GameRandom.Next(alphabet.Length)]);
        return sb.ToString();
    }

    /// <summary>The settings key of the device key.</summary>
    public const string UsKeySetting = "usKey";

    /// <summary>The device key: made once per installation and kept in the settings store.</summary>
    public static string GetUserKey()
    {
        if (usKey.Length == 0) usKey = Settings.Store.GetString(UsKeySetting);
        if (usKey.Length == 0)
        {
            usKey = RandomCode(8);
            Settings.Store.SetString(UsKeySetting, usKey);
        }
        return usKey;
    }

    /// <summary>A fresh start: a new local key and a new device key; the player code stays.</summary>
    public static void ResetUserKey()
    {
        localKey = RandomCode(8);
        usKey = "";
        Settings.Store.SetString(UsKeySetting, "");
        GetUserKey();
    }

    /// <summary>The player code with its 6th and 7th characters hidden; empty when there is none.</summary>
    public static string GetMaskedCode()
    {
        if (pKey.Length == 0) return "";
        if (pKey.Length < 7) return pKey[..Math.Min(5, pKey.Length)] + "**";
        return pKey[..5] + "**" + pKey[7..];
    }

    /// <summary>MD5 of the UTF-8 bytes of the text, as 32 lower-case hex digits.</summary>
    public static string Md5Hex(string text) => Md5Hex(Encoding.UTF8.GetBytes(text));

    public static string Md5Hex(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[16];
        MD5.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>Md5Hex(Md5Hex(text) + salt): the digest the manifest holds for a table text.</summary>
    public static string TableDigest(ReadOnlySpan<byte> utf8Text, string salt)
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

    /// <summary>True when the manifest value accepts a table text: the salt itself, or the text's digest.</summary>
    public static bool AcceptsDigest(ReadOnlySpan<byte> utf8Text, string? expected) =>
        expected is not null && (expected == CKEY || expected == TableDigest(utf8Text, CKEY));

    /// <summary>The text of a file of the table folder, or null (logged) when it cannot be read.</summary>
    public static string? ReadConfigText(string file)
    {
        var bytes = ReadConfigBytes(file);
        return bytes is null ? null : DecodeText(bytes);
    }

    /// <summary>Reads a table file, checks it against the manifest value and parses it; null when any step fails.</summary>
    public static T? LoadConfigFile<T>(string file, string? digest) where T : class
    {
        var bytes = ReadConfigBytes(file);
        if (bytes is null) return null;
        var text = Utf8Text(bytes);
        if (!AcceptsDigest(text, digest))
        {
            Reject(file);
            return null;
        }
        if (text.IsEmpty) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            CoreLog.Error(file + " error: " + ex.Message);
            AlertHook.Show(file + "配置文件错误");
            return null;
        }
    }

    /// <summary>Parses a JSON text into T, members matched to fields by name; null for null or empty text.</summary>
    public static T? ParseJson<T>(string? text)
    {
        if (text is null)
        {
            CoreLog.Error("格式错误");
            return default;
        }
        if (text.Length == 0) return default;
        return JsonSerializer.Deserialize<T>(text, JsonOptions);
    }

    private static void Reject(string file)
    {
        CoreLog.Info(file + " error");
        AlertHook.Show(file + "配置文件错误");
    }

    private static byte[]? ReadConfigBytes(string file)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(ConfigFolder, file));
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
