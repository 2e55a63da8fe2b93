/*
 * Checks that settings written through PrefsStore are still there after Prefs is started again on
 * the same folder, and that a value of the wrong kind gives the caller's default.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class PrefsStoreTests : GameTest
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-store").FullName;

    [Fact]
    public void TheGamesSettingsSurviveARestartThroughTheSettingsFile()
    {
        Prefs.Init(_dir);
        var store = new PrefsStore();
        store.SetInt(SettingManager.SOUND_KEY, 0);
        store.SetString(AccountInfo.UsKeySetting, "AB12CD34");

        Prefs.Init(_dir); // a new run reads the file again
        var again = new PrefsStore();

        // The default passed is 1, so a lost setting could not pass for the stored 0.
        Assert.Equal(0, again.GetInt(SettingManager.SOUND_KEY, 1));
        Assert.Equal("AB12CD34", again.GetString(AccountInfo.UsKeySetting));
        Assert.True(again.HasKey(SettingManager.SOUND_KEY));
        // A key holds one kind of value: a text is no integer.
        Assert.Equal(7, again.GetInt(AccountInfo.UsKeySetting, 7));
        Assert.False(again.HasKey("missing"));
    }

    public override void Dispose()
    {
        // Prefs lets go of the folder before it is deleted.
        Prefs.Reset();
        Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }
}
