/*
 * Checks that the sound switch mutes both audio players and outlives a restart, that the music
 * player starts its normal loop unasked, and that the named clips exist as files. The restart test
 * plays two runs over one temporary preferences folder. Each run needs Prefs.Init first, then a
 * PrefsStore, then SettingManager.Init, which reads the switch through them.
 */
using Engine;

namespace IdleRpg.Tests;

public sealed class SoundTests : WindowTest
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("sound-prefs-").FullName;

    public override void Dispose()
    {
        // Prefs has been pointed at dataDir by then, so it is reset before the folder is deleted.
        Prefs.Reset();
        base.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void With_the_switch_off_both_players_are_muted_and_the_setting_survives_a_restart()
    {
        Prefs.Init(dataDir);
        Settings.Store = new PrefsStore();
        SettingManager.Init();
        Assert.Equal(1, Prefs.GetInt(SettingManager.SOUND_KEY));
        Assert.False(Audio.Music.Mute || Audio.Effects.Mute);

        SettingManager.SetSoundPlay(false);
        Assert.True(Audio.Music.Mute && Audio.Effects.Mute);

        // A new run: fresh game, fresh players, the settings read back from their file.
        GameReset.ResetAll();
        // Fresh players mean that the mute seen below must come from the stored setting, not from
        // the earlier SetSoundPlay(false).
        Audio.Reset();
        Prefs.Reset();
        Prefs.Init(dataDir);
        Settings.Store = new PrefsStore();
        SettingManager.Init();

        Assert.False(SettingManager.SoundPlay);
        Assert.True(Audio.Music.Mute && Audio.Effects.Mute);
        SettingManager.SetSoundPlay(true);
        Assert.False(Audio.Music.Mute || Audio.Effects.Mute);
        Assert.Equal(1, Prefs.GetInt(SettingManager.SOUND_KEY));
    }

    [Fact]
    public void The_music_player_starts_its_own_loop_and_an_empty_clip_changes_nothing()
    {
        Assert.Equal(MusicBase.Ist.normal, MusicBase.Ist.GetCurrentSound());
        Assert.True(Audio.Music.Loop);
        MusicBase.Ist.PlaySound("");
        SoundBase.Ist.PlaySound(null);
        Assert.Equal(MusicBase.Ist.normal, MusicBase.Ist.GetCurrentSound());
    }

    [Fact]
    public void Every_named_clip_ships_with_the_game()
    {
        var s = SoundBase.Ist;
        var m = MusicBase.Ist;
        string[] clips = [s.click, s.openWindows, s.upLevel, s.equipUpLevel, s.stren, s.soulComp, s.buy, s.cure, s.reBorn, m.start, m.normal, m.boss];
        // The clip name passed last becomes the failure message, so a missing file is named.
        Assert.All(clips, c => Assert.True(File.Exists(Path.Combine(Assets.Root, "Sounds", c + ".wav")), c));
    }
}
