/*
 * Covers the digests and the identity codes held in static fields of `AccountInfo`. `GetUserKey`
 * answers from memory first, then from what is stored, and makes a new key only when neither has
 * one, writing it back to both the settings and a key file. The tests swap `Settings.Store`, the
 * save folder and `AlertHook.Show` before the first call, because the key is kept in memory from
 * then on.
 */
namespace IdleRpg.Tests;

public sealed class AccountInfoTests : GameTest
{
    /// <summary>
    /// The Chinese row is the one that pins the encoding; pure ASCII gives the same bytes in many
    /// encodings.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("装备", "642817a2d49ccf8dc1ec3ded20b19f36")]
    public void Md5HexIsLowerCaseHexOfTheUtf8Bytes(string text, string hex) => Assert.Equal(hex, AccountInfo.Md5Hex(text));

    [Fact]
    public void TheTableDigestIsTheDigestOfTheTextsDigestAndTheSalt()
    {
        // The salt is appended to the hex text of the first digest, not to the table's text, and
        // the result is hashed again.
        var expect = AccountInfo.Md5Hex(AccountInfo.Md5Hex("[]") + "S");
        Assert.Equal(expect, AccountInfo.TableDigest("[]"u8, "S"));
    }

    [Fact]
    public void TheDeviceKeyIsMadeOnceAndKeptInTheStore()
    {
        var store = new MemoryStore();
        Settings.Store = store;
        // An empty setting counts as no key, so the call below has to make one.
        store.SetString(AccountInfo.UsKeySetting, "");

        var key = AccountInfo.GetUserKey();
        Assert.Matches("^[0-9A-Z]{8}$", key);
        Assert.Equal(key, store.GetString(AccountInfo.UsKeySetting));
        store.SetString(AccountInfo.UsKeySetting, "OTHER");
        Assert.Equal(key, AccountInfo.GetUserKey()); // kept in memory: the store is not read again

        // Emptying the field forces a new read. The stored text comes back as it is, although
        // "OTHER" lacks the eight characters of a generated key.
        AccountInfo.usKey = "";
        Assert.Equal("OTHER", AccountInfo.GetUserKey());
    }

    [Fact]
    public void ResettingTheKeysKeepsThePlayerCode()
    {
        AccountInfo.pKey = "VQA-ABCDE-FGHIJ";
        AccountInfo.localKey = "LOCAL123";
        var oldDevice = AccountInfo.GetUserKey();

        AccountInfo.ResetUserKey();

        Assert.NotEqual("LOCAL123", AccountInfo.localKey);
        Assert.Equal(8, AccountInfo.localKey.Length);
        Assert.NotEqual(oldDevice, AccountInfo.usKey);
        // The new device key must reach the store too, or the next start would bring the old one
        // back.
        Assert.Equal(AccountInfo.usKey, Settings.Store.GetString(AccountInfo.UsKeySetting));
        Assert.Equal("VQA-ABCDE-FGHIJ", AccountInfo.pKey);
    }

    /// <summary>
    /// The characters at index 5 and 6 become stars: "VQA-A", then "**" for "BC", then "DE-FGHIJ".
    /// A code too short to reach them gets the stars appended, and an empty one stays empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("VQA-ABCDE-FGHIJ", "VQA-A**DE-FGHIJ")]
    [InlineData("VQA", "VQA**")]
    public void MaskedCode(string code, string masked)
    {
        AccountInfo.pKey = code;
        Assert.Equal(masked, AccountInfo.GetMaskedCode());
    }

    [Fact]
    public void InitMakesTheRunsCodesOnceFromTheSharedGenerator()
    {
        AccountInfo.ConfigFolder = Directory.CreateTempSubdirectory("noconfig").FullName;
        AlertHook.Show = _ => { };
        GameRandom.Seed(7);
        // Reading `Ist` has already made the codes, so the explicit `Init` below must leave them
        // alone and not draw again.
        var a = AccountInfo.Ist;
        var (local, player) = (AccountInfo.localKey, AccountInfo.pKey);
        a.Init();
        Assert.Equal((local, player), (AccountInfo.localKey, AccountInfo.pKey));
        Assert.Matches("^[0-9A-Z]{8}$", local);
        Assert.Matches("^VQA-[A-Z]{5}-[A-Z]{5}$", player);
        // A length of zero or less gives an empty text instead of throwing.
        Assert.Equal("", AccountInfo.RandomCode(0));
        Assert.Equal("", AccountInfo.RandomLetters(-1));
        // This overload throws on a folder that is not empty, so it also shows that nothing was
        // written there.
        Directory.Delete(AccountInfo.ConfigFolder);
    }

    // The device key lives in the settings and in a file of its own: losing either one keeps it.
    [Theory]
    [InlineData(true, false, false)]  // the settings lost, the key file there
    [InlineData(false, true, false)]  // the key file lost, the settings there
    [InlineData(false, false, true)]  // both lost while a game exists: a new key, and the player is told
    [InlineData(false, false, false)] // both lost, no game yet: a new key, nothing to tell
    public void The_device_key_survives_losing_one_of_its_two_places(bool fileKept, bool settingKept, bool gameExists)
    {
        using var folder = new SaveFolder();
        var alerts = new List<string>();
        AlertHook.Show = alerts.Add;
        var store = new MemoryStore();
        Settings.Store = store;
        if (settingKept) store.SetString(AccountInfo.UsKeySetting, "KEEPME01");
        if (fileKept) folder.Write(AccountInfo.KeyFile, "KEEPME01");
        // The content is arbitrary; that the file is there is what tells a lost key from a first
        // start.
        if (gameExists) folder.Write(SaveManager.MAIN_FILE, "a game");

        var key = AccountInfo.GetUserKey();

        bool kept = fileKept || settingKept;
        Assert.Equal(kept, key == "KEEPME01");
        // Whichever place had the key, both hold it afterwards, so a later loss of either can be
        // survived again.
        Assert.Equal(key, store.GetString(AccountInfo.UsKeySetting));
        Assert.Equal(key, folder.Read(AccountInfo.KeyFile));
        Assert.Equal(!kept && gameExists ? [AccountInfo.KEY_LOST] : [], alerts);
    }
}
