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
    public const string DefaultTableSalt = TableFile.DefaultSalt;

    /// <summary>The setting (environment variable) that replaces the table salt.</summary>
    public const string TableSaltSetting = TableFile.SaltSetting;

    /// <summary>The salt of the table digests (kept by the table reader). Never written to any log.</summary>
    public static string CKEY
    {
        get => TableFile.Salt;
        set => TableFile.Salt = value;
    }

    public static string localKey = "";
    public static string pKey = "";
    public static string nickname = "";
    public static int accType;
    public static string accName = "";
    public static string pwd = "";
    public static string signature = "";
    public static string usKey = "";

    /// <summary>The folder the table files are read from: Config/ of the game's assets unless set.</summary>
    public static string ConfigFolder
    {
        get => TableFile.Folder;
        set => TableFile.Folder = value;
    }

    // Replies of the mail requests: plain fields, read through the compiled readers where they exist.
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public bool isInit;

    static AccountInfo() => GameReset.Register(() =>
    {
        localKey = "";
        pKey = "";
        nickname = "";
        accType = 0;
        accName = "";
        pwd = "";
        signature = "";
        usKey = "";
        keyFileSynced = "";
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

    /// <summary>The keys, the nickname and the account fields, as the save game holds them.</summary>
    public static AccountSave CaptureSave() => new()
    {
        localKey = localKey,
        pKey = pKey,
        nickname = nickname,
        accType = accType,
        accName = accName,
        pwd = pwd,
    };

    public static void ApplySave(AccountSave s)
    {
        localKey = s.localKey;
        pKey = s.pKey;
        nickname = s.nickname;
        accType = s.accType;
        accName = s.accName;
        pwd = s.pwd;
    }

    /// <summary>Longest account text (the account fields the platform fills) kept from a save.</summary>
    public const int MAX_ACCOUNT_TEXT = 64;

    /// <summary>
    /// Highest account type a save keeps. The game sets none itself (a new game's is 0) and only
    /// carries what the save holds: the kind of sign-in a platform reported, one of a handful.
    /// </summary>
    public const int MAX_ACCOUNT_TYPE = 9;

    /// <summary>
    /// After a load: no saved text longer than the game itself ever keeps, and an account type
    /// from 0 to <see cref="MAX_ACCOUNT_TYPE"/> (any other reads as a new game's, logged).
    /// </summary>
    public static void BringIntoRange()
    {
        if (accType is < 0 or > MAX_ACCOUNT_TYPE)
        {
            CoreLog.Info($"warning: the saved account type {accType} is none there is; it reads as 0");
            accType = 0;
        }
        nickname = Cut(nickname, IdleRpg.Protocol.Limits.MaxNameLength);
        accName = Cut(accName, MAX_ACCOUNT_TEXT);
        pwd = Cut(pwd, MAX_ACCOUNT_TEXT);
        localKey = Cut(localKey, MAX_ACCOUNT_TEXT);
        pKey = Cut(pKey, MAX_ACCOUNT_TEXT);
    }

    /// <summary>The text cut to at most <paramref name="max"/> UTF-16 units, never inside a surrogate pair.</summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int cut = max;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    /// <summary>
    /// A new game's account fields: no nickname and empty account fields. The run's local key
    /// and player code stay: a new game keeps the ones made at start-up.
    /// </summary>
    public static AccountSave NewGameSave() => new() { localKey = localKey, pKey = pKey };

    /// <summary>The table salt setting when given, else the built-in default.</summary>
    public static string ReadSalt() => TableFile.ReadSalt();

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

    /// <summary>
    /// The second place of the device key, a file of its own in the data folder: the server knows
    /// the player by this key, so it must outlive a settings file that was lost or damaged.
    /// </summary>
    public const string KeyFile = "device.key";

    public const string KEY_LOST = "设备标识已丢失，已生成新的设备标识。\n本机存档仍可继续游戏，但此前账号的上传、改名、竞技场、邮件和存档转移将无法使用。";

    /// <summary>
    /// The device key: made once per installation and kept in the settings store and in
    /// <see cref="KeyFile"/>; either one brings back the other. A key that is truly lost while a
    /// game exists is made anew, and the player is told what that means.
    /// </summary>
    public static string GetUserKey()
    {
        if (usKey.Length > 0 && keyFileSynced == usKey) return usKey;
        if (usKey.Length == 0) usKey = Settings.Store.GetString(UsKeySetting);
        if (usKey.Length == 0)
        {
            usKey = ReadKeyFile();
            if (usKey.Length > 0) Settings.Store.SetString(UsKeySetting, usKey);
        }
        if (usKey.Length == 0)
        {
            bool lost = SaveManager.AnySaveHoldsSomething();
            usKey = RandomCode(8);
            Settings.Store.SetString(UsKeySetting, usKey);
            if (lost)
            {
                CoreLog.Info("warning: the device key was lost; a new one was made");
                AlertHook.Show(KEY_LOST);
            }
        }
        if (ReadKeyFile() != usKey) WriteKeyFile(usKey);
        keyFileSynced = usKey;
        return usKey;
    }

    // The key the key file was last seen to hold, so the file is read once, not on every request.
    private static string keyFileSynced = "";

    private static string ReadKeyFile()
    {
        try
        {
            var path = SaveManager.PathOf(KeyFile);
            if (!File.Exists(path)) return "";
            var text = File.ReadAllText(path, Encoding.UTF8).Trim();
            // Only a key this game could have made: a hand-edited file is not trusted blindly.
            return text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit) ? text : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("cannot read the device key file: " + ex.Message);
            return "";
        }
    }

    private static void WriteKeyFile(string key)
    {
        try
        {
            Engine.AtomicFile.WriteAllText(SaveManager.PathOf(KeyFile), key);
            keyFileSynced = key;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreLog.Error("cannot write the device key file: " + ex.Message);
        }
    }

    /// <summary>A fresh start: a new local key and a new device key; the player code stays.</summary>
    public static void ResetUserKey()
    {
        localKey = RandomCode(8);
        usKey = RandomCode(8);
        Settings.Store.SetString(UsKeySetting, usKey);
        WriteKeyFile(usKey);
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

    public static string Md5Hex(ReadOnlySpan<byte> bytes) => TableFile.Md5Hex(bytes);

    /// <summary>Md5Hex(Md5Hex(text) + salt): the digest the manifest holds for a table text.</summary>
    public static string TableDigest(ReadOnlySpan<byte> utf8Text, string salt) => TableFile.Digest(utf8Text, salt);

    /// <summary>True when the manifest value is the table text's digest.</summary>
    public static bool AcceptsDigest(ReadOnlySpan<byte> utf8Text, string? expected) => TableFile.Accepts(utf8Text, expected);

    /// <summary>The text of a file of the table folder, or null (logged) when it cannot be read.</summary>
    public static string? ReadConfigText(string file) => TableFile.ReadText(file);

    /// <summary>
    /// Reads a table file, checks it against the manifest value and parses it with the table's
    /// compiled reader; null when any step fails. T must be a row array of <see cref="TableJson"/>.
    /// </summary>
    public static T? LoadConfigFile<T>(string file, string? digest) where T : class =>
        TableFile.Load(file, digest, TableJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
            ?? throw new NotSupportedException(typeof(T) + " is not a table row array"));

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
}
